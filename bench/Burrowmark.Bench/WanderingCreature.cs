using System.Numerics;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Session;

namespace Burrowmark.Bench;

/// <summary>A creature that only wanders, the way ants and spiders do when nothing else calls.</summary>
public sealed class WanderingCreature : BasicCreature, IThinkable
{
    /// <summary>World units from home within which it wanders.</summary>
    public const float MaxRouteUnits = 15f;

    public Vector3 homePosition;

    protected override void Start()
    {
        thinkManager = Scene.FindObjectOfType<ThinkManager>();
        thinkManager?.Add(this);
    }

    public void Think()
    {
        if (isInRoutine) return;
        var position = parentTransform.Position;
        if (Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(homePosition.X, homePosition.Y)) >= MaxRouteUnits)
        {
            StartCoroutine(DirectMove(homePosition));
            return;
        }
        var steps = (int)(Scene.Random.Range(0.4f, 0.9f) * 10);
        generateDirection();
        StartCoroutine(DirectMove(StepTarget(position, currentDirection, steps)));
    }
}
