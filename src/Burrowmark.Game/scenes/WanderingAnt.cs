using System.Collections;
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// A stand-in ant of the wander scene until the shared creature movement lands: it walks short
/// random steps on the eight compass headings, turning 45 degrees now and then, and turns back at
/// the map's edge. The behaviour sits on the child object, which turns; the root moves.
/// </summary>
public sealed class WanderingAnt : Behaviour
{
    const float StepSeconds = 0.06f;
    const float StepFactor = 0.16f;

    public float moveSpeed = 0.7f;
    public Rect bounds;

    static readonly WaitForSeconds stepWait = new(StepSeconds);
    int heading;

    protected override void Start()
    {
        heading = Scene.Random.Range(0, 8);
        GetComponent<Animator>()?.SetBool("isStaying", false);
        StartCoroutine(Wander());
    }

    IEnumerator Wander()
    {
        var root = Transform.Parent ?? Transform;
        while (true)
        {
            Turn();
            var length = Scene.Random.Range(2, 6);
            var from = root.Position;
            var target = Step(from, heading, length);
            if (!bounds.Contains(new Vector2(target.X, target.Y)))
            {
                heading = (heading + 4) % 8;
                target = Step(from, heading, length);
            }
            var angle = MathF.Atan2(target.Y - from.Y, target.X - from.X) * (180f / MathF.PI);
            Transform.LocalRotation = angle;
            while (true)
            {
                var p = root.Position;
                var to = new Vector2(target.X - p.X, target.Y - p.Y);
                var stepLength = moveSpeed * StepFactor * Scene.Clock.TimeScale;
                if (to.Length() <= 1e-4f) break;
                var move = to.Length() <= stepLength ? to : Vector2.Normalize(to) * stepLength;
                root.Position = new Vector3(p.X + move.X, p.Y + move.Y, p.Z);
                yield return stepWait;
            }
        }
    }

    void Turn()
    {
        var r = Scene.Random.Value;
        if (r <= 0.3f) heading = (heading + 7) % 8;
        else if (r > 0.7f && r < 1f) heading = (heading + 1) % 8;
    }

    static Vector3 Step(Vector3 from, int heading, float s)
    {
        var d = s / 1.4142135f;
        return heading switch
        {
            0 => new Vector3(from.X, from.Y + s, 0),
            1 => new Vector3(from.X + d, from.Y + d, 0),
            2 => new Vector3(from.X + s, from.Y, 0),
            3 => new Vector3(from.X + d, from.Y - d, 0),
            4 => new Vector3(from.X, from.Y - s, 0),
            5 => new Vector3(from.X - d, from.Y - d, 0),
            6 => new Vector3(from.X - s, from.Y, 0),
            _ => new Vector3(from.X - d, from.Y + d, 0),
        };
    }
}
