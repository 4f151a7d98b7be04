using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.FoodStore;

/// <summary>
/// Shows in grey how much of the stock is promised to the buildings' orders. The panel is shown
/// while something is ordered and plays its hide clip once when the orders are covered; at the end
/// of the clip <see cref="DisableOrderedFoodPanel"/> puts it away.
/// </summary>
public sealed class OrderedFoodPanel : Behaviour
{
    public const string HideTrigger = "HidePanel";

    public Animator? orderedFoodAnimator;
    public GameObject? panel;
    public Text? foodText;

    int currentValue;
    bool isHided;

    protected override void Awake() => panel?.SetActive(false);

    public int GetCurrentValue() => currentValue;

    /// <summary>Does not show the panel: the buildings show it while they wait for their food.</summary>
    public void IncreaseValue(int value)
    {
        currentValue += value;
        SetFoodTextValue(currentValue);
    }

    public void DecreaseValue(int value)
    {
        if (currentValue - value <= 0)
        {
            currentValue = 0;
            HidePanel();
        }
        else
        {
            currentValue -= value;
        }
        SetFoodTextValue(currentValue);
    }

    /// <summary>Keeps the amount at zero or above but writes <paramref name="value"/> itself, even a negative one.</summary>
    public void SetValue(int value)
    {
        currentValue = value;
        if (value <= 0)
        {
            currentValue = 0;
            HidePanel();
        }
        SetFoodTextValue(value);
    }

    public void SetFoodTextValue(int value)
    {
        foodText?.SpellLater(NumberText.Speller, value);
    }

    public void ShowPanel()
    {
        if (currentValue == 0 || panel == null) return;
        // A new order during the hide clip keeps the panel on screen.
        Disabler?.CancelHideClip();
        panel.SetActive(true);
        isHided = false;
    }

    public void HidePanel()
    {
        if (isHided) return;
        orderedFoodAnimator?.SetTrigger(HideTrigger);
        isHided = true;
        Disabler?.PlayHideClip();
    }

    DisableOrderedFoodPanel? Disabler => panel?.GetComponent<DisableOrderedFoodPanel>();
}
