using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.FoodStore;
using static Burrowmark.Game.SceneData.GameSceneNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The food templates, in the order of the world registry's list: food spawning uses the first two,
/// the save finds the others by their type name.
/// </summary>
public static class FoodTemplates
{
    static readonly (string type, string stem)[] Kinds =
    [
        (GameSprites.RedMushroom, GameSprites.RedMushroomStem),
        (GameSprites.BrownMushroom, GameSprites.BrownMushroomStem),
        (GameSprites.Honey, GameSprites.HoneyStem),
        (GameSprites.Spider, GameSprites.SpiderStem),
        (GameSprites.Crab, GameSprites.CrabStem),
        (GameSprites.Blueberry, GameSprites.BlueberryStem),
    ];

    /// <summary>
    /// Room for the numbers of loads taken from one food at once: each loader takes a load a second
    /// at most and its number floats for 0.6 s, so eight are a crowd round one item or bush.
    /// </summary>
    internal const int FoodNumbersAtOnce = 8;

    public static List<GameObject> All(Scene scene)
    {
        var list = new List<GameObject>(Kinds.Length);
        foreach (var (type, stem) in Kinds) list.Add(Item(scene, type, stem));
        return list;
    }

    /// <summary>An item that ants can eat: tag "Food", its five amount pictures and a touch area.</summary>
    static GameObject Item(Scene scene, string type, string stem)
    {
        var item = scene.CreateTemplate(type);
        item.Tag = "Food";
        item.Layer = PhysicsWorld.SurfaceLayer;
        var stages = GameSprites.FoodStages(stem);
        var sprite = item.AddComponent<SpriteRenderer>();
        sprite.Sprite = stages[^1];
        sprite.Size = new Vector2(FoodSize, FoodSize);
        sprite.SortingOrder = FoodOrder;
        item.AddComponent<CircleCollider>().Radius = FoodTouchRadius;
        var food = item.AddComponent<Food>();
        food.typeOfFood = type;
        food.sprites = stages;
        // The numbers of the loads taken from it float over it for a moment.
        item.Transform.ReserveChildren(FoodNumbersAtOnce);
        return item;
    }
}
