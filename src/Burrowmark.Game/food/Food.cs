using System.Collections;
using System.Globalization;
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Session;
using static Burrowmark.Game.FoodStore.FoodNumbers;

namespace Burrowmark.Game.FoodStore;

/// <summary>
/// A food item on the map, tagged "Food" so that ants eat from it. It holds 14 to 21 units when it is
/// created and counts whatever it holds at its first frame as full. An exhausted item stays on the
/// map, invisible, until the next <see cref="eat"/> removes it.
/// </summary>
public class Food : Behaviour, IInformatable, IScalable
{
    protected int foodCount;
    public int lifeTime;
    protected int foodCountOnCreated;
    protected bool isScaling;
    public string typeOfFood = "";
    /// <summary>Sprite names of the amount stages, 0 nearly eaten to 4 full.</summary>
    public string[] sprites = [];

    SpriteRenderer? ownRenderer;

    /// <summary>The item's own sprite renderer, or null on an item without a picture.</summary>
    protected SpriteRenderer? OwnRenderer => ownRenderer;

    protected override void Awake()
    {
        ownRenderer = GetComponent<SpriteRenderer>();
        foodCount = RandomUnits();
    }

    // Whatever the creator wrote right after creation is the full amount from now on.
    protected override void Start() => foodCountOnCreated = foodCount;

    protected int RandomUnits() => Scene.Random.Range(MinUnitsOnCreation, MaxUnitsOnCreation + 1);

    public string GetTypeOfFood() => typeOfFood;
    public int GetFoodCount() => foodCount;
    public int GetFoodCountOnCreated() => foodCountOnCreated;

    /// <summary>
    /// Gives the item <paramref name="count"/> units. The full amount is drawn anew, so until the
    /// item's first frame the picture shows <paramref name="count"/> out of a random 14 to 21.
    /// </summary>
    public void SetFood(int count)
    {
        foodCountOnCreated = RandomUnits();
        foodCount = count + 1;
        eat(1);
    }

    /// <summary>Sets what the item holds and what counts as full; for an item that has had its first frame.</summary>
    public void SetAmounts(int count, int countOnCreated)
    {
        foodCount = count;
        foodCountOnCreated = countOnCreated;
    }

    /// <summary>
    /// Takes <paramref name="count"/> units without limiting the take to what is left. An item that
    /// was already exhausted answers false and is removed: the taker gets nothing.
    /// </summary>
    public virtual bool eat(int count)
    {
        if (foodCount > 0)
        {
            foodCount -= count;
            FoodSpriteController();
            return true;
        }
        Remove();
        return false;
    }

    /// <summary>The item goes at the end of this frame, and is kept to be laid out again as new food.</summary>
    public void Remove()
    {
        FloatingNumberPool.TakeBackFrom(Transform);
        Scene.Destroy(GameObject);
        CopyPool.GiveBack(GameObject, ForgetSpent);
    }

    /// <summary>Just before a gone item lives again as new food, the ants that were going to eat from it let go, as they would of a gone one.</summary>
    static void ForgetSpent(GameObject item)
    {
        var thinkers = item.Scene.FindObjectOfType<ThinkManager>()?.thinkables;
        if (thinkers != null)
            for (var i = 0; i < thinkers.Count; i++)
                switch (thinkers[i])
                {
                    case Worker w when w.foodToEat != null && ReferenceEquals(w.foodToEat.GameObject, item): w.foodToEat = null; break;
                    case Scout s when s.foodToEat != null && ReferenceEquals(s.foodToEat.GameObject, item): s.foodToEat = null; break;
                }
        item.Scene.FindObjectOfType<CameraControl.CameraController>()?.Taps.Forget(item);
    }

    public virtual void FoodSpriteController()
    {
        ShowStage(AmountStage(ItemPercentPerStage));
        if (foodCount <= 0 && ownRenderer != null) ownRenderer.Shown = false;
    }

    /// <summary>
    /// (units ÷ full × 100 − 1) ÷ <paramref name="percentPerStage"/> in single precision, truncated,
    /// at most the full stage. A stage above the full one also means an item fuller than full.
    /// </summary>
    protected int AmountStage(float percentPerStage)
    {
        var fraction = (float)((float)foodCount / foodCountOnCreated);
        var percent = (float)(fraction * 100f);
        var stage = (float)((float)(percent - 1f) / percentPerStage);
        if (stage > FullStage) return FullStage;
        return float.IsNaN(stage) ? 0 : (int)stage;
    }

    /// <summary>Shows the amount image of <paramref name="stage"/>; an item that lacks it keeps its picture.</summary>
    protected void ShowStage(int stage)
    {
        if (stage >= 0 && stage < sprites.Length) ShowSprite(ownRenderer, sprites[stage]);
    }

    protected static void ShowSprite(SpriteRenderer? renderer, string? sprite)
    {
        if (renderer == null) return;
        renderer.Sprite = sprite;
        renderer.Shown = true;
    }

    public virtual Dictionary<string, string> getInformation()
    {
        var information = new Dictionary<string, string> { ["Name"] = typeOfFood + ".Text" };
        if (CompareTag("Food"))
            information["Food.Text"] = string.Create(CultureInfo.InvariantCulture, $"{foodCount}/{foodCountOnCreated}");
        information["Status.Text"] = "Growing.Text";
        return information;
    }

    public virtual void ScaleOneTime()
    {
        if (!isScaling) StartCoroutine(ScaleInOut());
    }

    /// <summary>Grows for ten frames and shrinks for ten, ending at the scale it started from.</summary>
    public IEnumerator ScaleInOut()
    {
        isScaling = true;
        var pulse = TapPulse.Frames(Transform, Transform);
        while (pulse.MoveNext()) yield return pulse.Current;
        isScaling = false;
    }
}
