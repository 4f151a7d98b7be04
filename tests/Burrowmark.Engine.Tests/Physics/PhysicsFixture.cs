/*
 * Builds the small scenes the physics tests share and gives them short ways to move, step and
 * inspect colliders. Areas made here carry a ContactRecorder, which is what Met reads back after
 * the scene has been stepped.
 */
using System.Numerics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Tests.Physics;

/// <summary>Small scenes of bodies and fixed areas for the physics tests.</summary>
internal static class PhysicsFixture
{
    public const float Frame = 1 / 60f;

    /// <summary>A moving circle, like a creature.</summary>
    public static CircleCollider Body(Scene scene, string name, float x, float y, float radius = 1, int layer = 9)
    {
        var go = scene.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<Rigidbody>();
        go.AddComponent<ContactRecorder>();
        var c = go.AddComponent<CircleCollider>();
        c.Radius = radius;
        return c;
    }

    /// <summary>A fixed square, like a fog cell or a food item.</summary>
    public static BoxCollider Cell(Scene scene, string name, float x, float y, float size = 8, int layer = 9, Transform? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Layer = layer;
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<ContactRecorder>();
        var c = go.AddComponent<BoxCollider>();
        c.Size = new Vector2(size, size);
        return c;
    }

    /// <summary>
    /// Returns the recorder's own growing list, not a copy. The collider's object must carry a
    /// ContactRecorder, or this throws.
    /// </summary>
    public static List<Collider> Met(this Collider c) => c.GetComponent<ContactRecorder>()!.Met;

    public static void MoveTo(this Collider c, float x, float y) => c.Transform.Position = new Vector3(x, y, 0);

    /// <summary>
    /// Counts frames, not physics steps: at normal speed one frame is too short for a fixed step,
    /// while two contain one.
    /// </summary>
    public static void Run(this Scene scene, int frames)
    {
        for (var i = 0; i < frames; i++) scene.Step(Frame);
    }
}
