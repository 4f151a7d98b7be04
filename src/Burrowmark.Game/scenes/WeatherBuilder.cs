using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Effects;
using static Burrowmark.Game.SceneData.GameSceneNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// What the weather draws with: the rain that follows the view, the splashing drop the rain lays
/// round the camera, and the curtain over the map that darkens it and carries the flashes.
/// </summary>
public static class WeatherBuilder
{
    public const string DropSprite = "drib";
    public const float DropSize = 1.6f;
    /// <summary>Four splash pictures at twelve a second.</summary>
    public const int DropFrames = 4;
    public const float DropFramesPerSecond = 12f;
    /// <summary>Drops splash over the fog, the rain falls over everything on the map.</summary>
    public const int DropOrder = 160;
    public const int RainOrder = 500;
    public const float RainZ = -5.5f;
    /// <summary>Under every widget: the counters and buttons stay readable in a storm.</summary>
    public const int CurtainCanvasOrder = -5;
    public static readonly Color32 RainStreakColor = new(190, 205, 235, 140);

    public static void Build(Scene scene, Transform world, WeatherController weather)
    {
        weather.rainParticle = Rain(scene, world);
        weather.drib = Drop(scene);
        weather.weatherCurtain = Curtain(scene, world);
    }

    static GameObject Rain(Scene scene, Transform world)
    {
        var go = scene.CreateObject("Rain", world);
        go.Layer = PhysicsWorld.SurfaceOnlyLayer;
        go.Transform.Position = new Vector3(0, 0, RainZ);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.SortingOrder = RainOrder;
        emitter.Color = RainStreakColor;
        emitter.Velocity = new Vector2(-3f, -20f);
        emitter.Lifetime = 1.1f;
        emitter.StreakLength = 0.9f;
        emitter.StreakWidth = 0.07f;
        return go;
    }

    static GameObject Drop(Scene scene)
    {
        var drop = scene.CreateTemplate("Drib");
        drop.Layer = PhysicsWorld.SurfaceOnlyLayer;
        var sprite = drop.AddComponent<SpriteRenderer>();
        sprite.Sprite = DropSprite;
        sprite.Size = new Vector2(DropSize, DropSize);
        sprite.SortingOrder = DropOrder;
        var animator = drop.AddComponent<Animator>();
        animator.Controller = DropSprite;
        animator.FramesPerSecond = DropFramesPerSecond;
        drop.AddComponent<Drib>().splashSeconds = DropFrames / DropFramesPerSecond;
        return drop;
    }

    static Image Curtain(Scene scene, Transform world)
    {
        var go = scene.CreateObject("WeatherCurtain", world);
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = HudNumbers.ReferenceResolution;
        canvas.SortingOrder = CurtainCanvasOrder;
        go.AddComponent<RectTransform>().Stretch();
        var filling = Widgets.Filling(scene, "Shade", go.Transform);
        return Widgets.Picture(filling, null, EffectsNumbers.CurtainClear, catchesPointer: false);
    }
}
