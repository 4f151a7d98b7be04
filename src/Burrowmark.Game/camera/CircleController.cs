using System.Collections;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.CameraControl;

/// <summary>
/// The circle under a warrior that marks it while it raids an enemy base: hidden at rest, shown and
/// turning while the raid lasts. Each start adds a turning routine of its own, so a second start
/// turns the circle twice as fast until it is stopped.
/// </summary>
public sealed class CircleController : Behaviour
{
    /// <summary>Degrees the circle turns every frame, about the axis out of the map.</summary>
    public const float DegreesPerFrame = 2f;

    Transform? myTransform;
    SpriteRenderer? mySpriteRenderer;

    protected override void Awake()
    {
        myTransform = Transform;
        mySpriteRenderer = GetComponent<SpriteRenderer>();
        if (mySpriteRenderer != null) mySpriteRenderer.Shown = false;
    }

    public bool IsShown => mySpriteRenderer is { Shown: true };

    public void SetRotation(bool isRotating)
    {
        if (isRotating)
        {
            if (mySpriteRenderer != null) mySpriteRenderer.Shown = true;
            StartCoroutine(Turn());
        }
        else
        {
            if (mySpriteRenderer != null) mySpriteRenderer.Shown = false;
            StopAllCoroutines();
        }
    }

    IEnumerator Turn()
    {
        yield return null;
        while (true)
        {
            // Kept within a turn so a long raid does not wear the angle's precision away.
            myTransform!.LocalRotation = (myTransform.LocalRotation + DegreesPerFrame) % 360f;
            yield return null;
        }
    }
}
