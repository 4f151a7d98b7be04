using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Effects;
using static Burrowmark.Game.SceneData.GameSceneNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The fog of war: the parent of its cells under the session's object, so each cell finds the
/// session among its parents, the cell template, and the manager that lays it.
/// </summary>
public static class FogBuilder
{
    public const string FogParentName = "Fog";
    public const string FogSprite = "fog";
    /// <summary>A cell's picture is a little larger than its 8-unit square, so neighbours blend without seams.</summary>
    public const float FogDrawnSize = 10.5f;
    /// <summary>Over every creature, food and number on the surface, under the clouds.</summary>
    public const int FogOrder = 150;

    public static FogOfWarManager Build(Scene scene, GameObject logic)
    {
        var parent = scene.CreateObject(FogParentName, logic.Transform);
        parent.Layer = PhysicsWorld.SurfaceLayer;
        var manager = logic.AddComponent<FogOfWarManager>();
        manager.fogParent = parent.Transform;
        manager.fog = Cell(scene);
        return manager;
    }

    static GameObject Cell(Scene scene)
    {
        var cell = scene.CreateTemplate("FogCell");
        cell.Layer = PhysicsWorld.SurfaceLayer;
        var sprite = cell.AddComponent<SpriteRenderer>();
        sprite.Sprite = FogSprite;
        sprite.Size = new Vector2(FogDrawnSize, FogDrawnSize);
        sprite.SortingOrder = FogOrder;
        cell.AddComponent<BoxCollider>().Size = new Vector2(EffectsNumbers.FogCellSpacing, EffectsNumbers.FogCellSpacing);
        cell.AddComponent<Fog>();
        return cell;
    }
}
