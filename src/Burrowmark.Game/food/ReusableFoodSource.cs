using System.Collections;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Routines;
using Burrowmark.Game.Session;
using static Burrowmark.Game.FoodStore.FoodNumbers;

namespace Burrowmark.Game.FoodStore;

/// <summary>
/// A source placed on the map that regrows its food: hidden from ants ("Untagged") while it grows,
/// ripe ("Food") with 14 to 21 units after 350 game seconds, and growing again from zero once an
/// ant finds it empty. It is never removed, and it keeps its age at zero so ageing spares it.
/// </summary>
public class ReusableFoodSource : Food, IInformatable
{
    public string? defaultSprite;
    /// <summary>Sprite names of the three growth stages.</summary>
    public string[] growingSprites = [];

    SpriteRenderer? spriteRenderer;
    float secondsPerFood = SourceSecondsPerFood;
    float timer;

    static readonly WaitForSeconds RegrowthPass = new(RegrowthPassSeconds);

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        Tag = "Untagged";
        StartCoroutine(FoodSpawn());
        foodCount = 0;
    }

    /// <summary>One pass per game second for the whole life of the source.</summary>
    IEnumerator FoodSpawn()
    {
        while (true)
        {
            if (timer < secondsPerFood)
            {
                timer += 1;
                if (!CompareTag("Food")) Growing();
            }
            else
            {
                // A source that still holds food when its time is up only restarts its timer.
                if (foodCount <= 0) Ripen();
                timer = 0;
            }
            lifeTime = 0;
            yield return RegrowthPass;
        }
    }

    void Ripen()
    {
        Tag = "Food";
        foodCount = RandomUnits();
        foodCountOnCreated = foodCount;
        if (sprites.Length > 0) ShowSprite(Renderer, sprites[^1]);
    }

    void Growing()
    {
        var stage = (int)(float)((float)((float)(timer / secondsPerFood) * 100f) / GrowingPercentPerStage);
        if (stage > LastGrowingStage) stage = LastGrowingStage;
        if (stage < growingSprites.Length) ShowSprite(Renderer, growingSprites[stage]);
    }

    public override void FoodSpriteController()
    {
        var stage = AmountStage(SourcePercentPerStage);
        if (stage >= 0 && stage < sprites.Length) ShowSprite(Renderer, sprites[stage]);
        if (foodCount <= 0) ShowSprite(Renderer, defaultSprite);
    }

    /// <summary>An empty source answers false and starts regrowing from zero.</summary>
    public override bool eat(int count)
    {
        if (foodCount > 0)
        {
            foodCount -= count;
            FoodSpriteController();
            return true;
        }
        ShowSprite(Renderer, defaultSprite);
        timer = 0;
        Tag = "Untagged";
        return false;
    }

    // Before the first frame the source's own renderer is not looked up yet.
    SpriteRenderer? Renderer => spriteRenderer ?? OwnRenderer;
}
