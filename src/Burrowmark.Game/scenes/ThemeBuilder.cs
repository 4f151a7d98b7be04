/*
 * Creates the lantern object and fills the TileMapManager on it with paired sets of sprite names,
 * default and halloween, beside the tile kinds, renderers, food templates and enemies they belong
 * to. Build reads the maps' kinds, the pictures' current sprites and the environment's food list
 * at the moment of the call, so those must be filled in beforehand. No picture is swapped here;
 * the returned component only receives the data.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Session;
using static Burrowmark.Game.SceneData.GameSceneNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The theme switch: a carved pumpkin beside the anthill that the player taps, carrying the switch
/// with both themes' pictures. Every halloween picture is named after its default one.
/// </summary>
public static class ThemeBuilder
{
    public const string LanternSprite = "theme_lantern";
    public const string HalloweenSuffix = "_halloween";
    public static readonly Vector3 LanternPosition = new(-13, -4, -1);
    public const float LanternSize = 2.6f;
    /// <summary>
    /// Slightly less than half the picture's size (1.2 against 1.3), so the tap circle stays within
    /// the drawn square.
    /// </summary>
    public const float LanternTapRadius = 1.2f;

    public static TileMapManager Build(Scene scene, Transform world, TileMap ground, TileMap soil, IEnumerable<GameObject> undergroundPictures, Environment environment)
    {
        var go = scene.CreateObject("ThemeLantern", world);
        go.Layer = PhysicsWorld.SurfaceLayer;
        go.Transform.Position = LanternPosition;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = LanternSprite;
        sprite.Size = new Vector2(LanternSize, LanternSize);
        sprite.SortingOrder = BuildingOrder;
        go.AddComponent<CircleCollider>().Radius = LanternTapRadius;
        var theme = go.AddComponent<TileMapManager>();

        theme.ground = ground;
        theme.groundTiles = ground.Kinds;
        // Entry i of both name arrays belongs to kind i of the map; a kind added to the map later
        // has no entry in either.
        theme.defaultGroundSpries = Pictures(ground.Kinds);
        theme.halloweenGroundSpries = Halloween(theme.defaultGroundSpries);
        theme.underground = soil;
        theme.undergroundTiles = soil.Kinds;
        theme.defaultUndergroundSpries = Pictures(soil.Kinds);
        theme.halloweenUnderoundSpries = Halloween(theme.defaultUndergroundSpries);

        // Objects without a SpriteRenderer, or whose Sprite is null, are skipped whole. The list
        // and both arrays grow together, so one index finds a renderer and its two names.
        foreach (var picture in undergroundPictures)
            if (picture.GetComponent<SpriteRenderer>() is { Sprite: { } name } drawn)
            {
                theme.undergroundPictures.Add(drawn);
                theme.defaultUndergroundPictures = [.. theme.defaultUndergroundPictures, name];
                theme.halloweenUndergroundPictures = [.. theme.halloweenUndergroundPictures, name + HalloweenSuffix];
            }

        theme.defaultShop = GameSprites.QueenShop;
        theme.halloweenShop = GameSprites.QueenShop + HalloweenSuffix;
        theme.defaultWorkShop = GameSprites.WorkShop;
        theme.halloweenWorkShop = GameSprites.WorkShop + HalloweenSuffix;

        theme.redMushroom = FoodTemplate(environment, GameSprites.RedMushroom);
        theme.brownMushroom = FoodTemplate(environment, GameSprites.BrownMushroom);
        theme.crabMeat = FoodTemplate(environment, GameSprites.Crab);
        theme.defaultRedMushroom = GameSprites.FoodStages(GameSprites.RedMushroomStem);
        // The suffix joins the stem before FoodStages builds the stage names, unlike Halloween
        // below, which appends it to finished names.
        theme.halloweenRedMushroom = GameSprites.FoodStages(GameSprites.RedMushroomStem + HalloweenSuffix);
        theme.defaultBrownMushroom = GameSprites.FoodStages(GameSprites.BrownMushroomStem);
        theme.halloweenBrownMushroom = GameSprites.FoodStages(GameSprites.BrownMushroomStem + HalloweenSuffix);
        theme.defaultCrabMeat = GameSprites.FoodStages(GameSprites.CrabStem);
        theme.halloweenCrabMeat = GameSprites.FoodStages(GameSprites.CrabStem + HalloweenSuffix);

        theme.bee = environment.bee;
        theme.crab = environment.crab;
        theme.defaultBee = EnemySprites.Bee;
        theme.halloweenBee = EnemySprites.Bee + HalloweenSuffix;
        theme.defaultCrab = EnemySprites.Crab;
        theme.halloweenCrab = EnemySprites.Crab + HalloweenSuffix;
        return theme;
    }

    static string[] Pictures(List<TileKind> kinds) => kinds.Select(k => k.Sprite).ToArray();

    static string[] Halloween(string[] pictures) => pictures.Select(p => p + HalloweenSuffix).ToArray();

    /// <summary>
    /// Takes the first entry in list order whose Food has this type. Entries without a Food compare
    /// as null and are passed over; with no match the result is null and the theme's field is left
    /// null.
    /// </summary>
    static GameObject? FoodTemplate(Environment environment, string type) =>
        environment.foodList.Find(f => f.GetComponent<Food>()?.typeOfFood == type);
}
