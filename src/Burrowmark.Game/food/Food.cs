using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.FoodStore;

// SHELL: signatures agreed between the colony developers; bodies come with the food work.
public class Food : Behaviour, IInformatable, IScalable
{
    protected int foodCount;
    public int lifeTime;
    protected int foodCountOnCreated;
    protected bool isScaling;
    public string typeOfFood = "";
    /// <summary>Sprite names of the amount stages, 0 nearly eaten to 4 full.</summary>
    public string[] sprites = [];

    public string GetTypeOfFood() => typeOfFood;
    public int GetFoodCount() => foodCount;
    public int GetFoodCountOnCreated() => foodCountOnCreated;
    public void SetFood(int count) => throw new NotImplementedException();
    public virtual bool eat(int count) => throw new NotImplementedException();
    public virtual void FoodSpriteController() => throw new NotImplementedException();
    public virtual Dictionary<string, string> getInformation() => throw new NotImplementedException();
    public virtual void ScaleOneTime() => throw new NotImplementedException();
}
