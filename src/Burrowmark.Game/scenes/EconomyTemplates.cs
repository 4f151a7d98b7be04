using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Buildings;
using static Burrowmark.Game.SceneData.EconomyNumbers;
using static Burrowmark.Game.SceneData.GameSceneNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>The underground worker's template, the worker the scene places, and the farm.</summary>
public static class EconomyTemplates
{
    /// <summary>
    /// A root that moves and the child "UnderGroundWorker" with the behaviour, picture and the
    /// "isStanding" animation; its first child shows the carried piece. It has no touch area:
    /// underground, taps belong to the buildings.
    /// </summary>
    public static GameObject UndergroundWorker(Scene scene)
    {
        var root = scene.CreateTemplate("UndergroundWorker");
        root.Layer = PhysicsWorld.UndergroundLayer;
        var body = scene.CreateObject("UnderGroundWorker", root.Transform);
        body.Layer = PhysicsWorld.UndergroundLayer;

        var piece = scene.CreateObject("FoodKeeper", body.Transform);
        piece.Layer = PhysicsWorld.UndergroundLayer;
        piece.Transform.LocalPosition = WorkerFoodOffset;
        var pieceSprite = piece.AddComponent<SpriteRenderer>();
        pieceSprite.Sprite = EconomySprites.FoodPiece;
        pieceSprite.Size = new Vector2(WorkerFoodSize, WorkerFoodSize);
        pieceSprite.SortingOrder = CarriedFoodOrder;
        piece.SetActive(false);

        var sprite = body.AddComponent<SpriteRenderer>();
        sprite.Sprite = EconomySprites.UndergroundWorker;
        sprite.Size = new Vector2(UndergroundWorkerSize, UndergroundWorkerSize);
        sprite.SortingOrder = AntOrder;
        var animator = body.AddComponent<Animator>();
        animator.Controller = EconomySprites.UndergroundWorker;
        animator.FramesPerSecond = LoaderFramesPerSecond;
        animator.SetBool("isStanding", true);

        var worker = body.AddComponent<UnderGroundWorker>();
        worker.initHealth = UndergroundWorkerHealth;
        worker.health = UndergroundWorkerHealth;
        worker.animator = animator;
        worker.foodKeeper = piece;
        return root;
    }

    /// <summary>The worker the scene holds from the start; the queen hires it when she wakes.</summary>
    public static UnderGroundWorker PlaceWorker(Scene scene, GameObject template, Transform parent)
    {
        var copy = scene.Instantiate(template, PlacedWorkerPosition, parent);
        copy.Transform.Rotation = 0;
        return copy.GetComponentInChildren<UnderGroundWorker>(includeInactive: true)!;
    }

    public static Farm Farm(Scene scene, Transform parent)
    {
        var go = scene.CreateObject("Farm", parent);
        go.Layer = PhysicsWorld.UndergroundLayer;
        go.Transform.Position = FarmPosition;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = EconomySprites.Farm;
        renderer.Size = FarmSize;
        renderer.SortingOrder = BuildingOrder;
        renderer.Color = Color32.White;
        go.AddComponent<BoxCollider>().Size = FarmSize * 0.8f;
        return go.AddComponent<Farm>();
    }
}
