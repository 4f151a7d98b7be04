using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.FoodStore;

// SHELL
public sealed class OrderedFoodPanel : Behaviour
{
    public Animator? orderedFoodAnimator;
    public GameObject? panel;
    public Text? foodText;

    public int GetCurrentValue() => throw new NotImplementedException();
    public void IncreaseValue(int value) => throw new NotImplementedException();
    public void DecreaseValue(int value) => throw new NotImplementedException();
    public void SetValue(int value) => throw new NotImplementedException();
    public void SetFoodTextValue(int value) => throw new NotImplementedException();
    public void ShowPanel() => throw new NotImplementedException();
    public void HidePanel() => throw new NotImplementedException();
}
