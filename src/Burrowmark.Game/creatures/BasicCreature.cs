using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.Time;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Creatures.CreatureNumbers;

namespace Burrowmark.Game.Creatures;

/// <summary>
/// The base of every creature. A creature is two objects: a root that moves
/// (<see cref="parentTransform"/>) and this behaviour's own child object, which turns and pulses
/// (<see cref="myTransform"/>). Every action is built from timed routines: a move advances in
/// steps every 0.06 s of game time, a stay holds any move, a pulse answers a tap. Thinking kinds
/// register with the <see cref="ThinkManager"/> before their first frame; this base does not.
/// </summary>
public abstract class BasicCreature : Behaviour, IScalable
{
    /// <summary>Compass headings, clockwise from up.</summary>
    public enum Directions
    {
        Top = 0,
        RightTop = 1,
        Right = 2,
        RightBottom = 3,
        Bottom = 4,
        LeftBottom = 5,
        Left = 6,
        TopLeft = 7,
    }

    public Directions currentDirection = Directions.Top;
    public Transform parentTransform = null!;
    public float moveSpeed;
    public int health;
    public int damage;
    public float attackSpeed;
    public bool isFirstStep = true;
    public ThinkManager? thinkManager;
    public Animator? animator;
    public Transform myTransform = null!;
    bool inRoutine;

    /// <summary>One of the creature's action routines runs: it has nothing to decide meanwhile.</summary>
    public bool isInRoutine
    {
        get => inRoutine;
        set
        {
            if (inRoutine == value) return;
            inRoutine = value;
            BusyChanged();
        }
    }

    /// <summary>The creature became, or stopped being, busy with an action.</summary>
    private protected virtual void BusyChanged() { }
    // Waits are immutable, so copies of a template may share them.
    public readonly WaitForSeconds waitForSeconds;
    public bool isWaitFor;
    public bool interrupt;
    public bool isScaling;

    readonly WaitForSeconds holdWait;

    protected BasicCreature()
    {
        waitForSeconds = new WaitForSeconds(StepSeconds);
        holdWait = new WaitForSeconds(HoldSeconds);
    }

    protected override void Awake()
    {
        myTransform = Transform;
        // A lone object without a root still moves: it is then its own root.
        parentTransform = Transform.Parent ?? Transform;
    }

    // ---- moving -----------------------------------------------------------------------------

    /// <summary>
    /// Walks the root to <paramref name="coordinates"/> in steps every 0.06 s of game time, turning
    /// once at the start; start it with <c>StartCoroutine</c>. The body is pooled: it goes back when its
    /// routine ends, so do not keep it or start it twice.
    /// </summary>
    public IEnumerator DirectMove(Vector3 coordinates) => DirectMoveRoutine.Rent(this, coordinates);

    internal void BeginMove(Vector3 coordinates)
    {
        isInRoutine = true;
        interrupt = false;
        Rotate(coordinates);
    }

    /// <summary>One turn of a move's loop: the wait to yield, or null when the move is over.</summary>
    internal WaitForSeconds? ContinueMove(Vector3 coordinates) => ContinueMove(coordinates, parentTransform);

    /// <summary>One turn of a move's loop handed the root it moves (<see cref="parentTransform"/>), so the step need not find it through the creature.</summary>
    internal WaitForSeconds? ContinueMove(Vector3 coordinates, Transform root)
    {
        if (CheckEqual(root.Position, coordinates) || interrupt)
        {
            isInRoutine = false;
            return null;
        }
        if (isWaitFor) return holdWait;
        StepTowards(coordinates, root);
        return waitForSeconds;
    }

    // The scene's clock, kept: a step then reads it without going through the object.
    [NotCloned] Clock? clock;
    Clock Clock => clock ??= Scene.Clock;

    /// <summary>A step grows with the time scale as well as coming sooner: speed k covers k² the ground.</summary>
    void StepTowards(Vector3 coordinates, Transform root)
    {
        var position = root.Position;
        var stepUnits = moveSpeed * StepUnitsPerSpeed * Clock.TimeScale;
        var next = MoveTowards(new Vector2(position.X, position.Y), new Vector2(coordinates.X, coordinates.Y), stepUnits);
        root.Position = new Vector3(next.X, next.Y, position.Z);
    }

    static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxUnits)
    {
        var delta = to - from;
        // The vector's own length squared, summed by hand: its dot-product instruction takes longer.
        var squared = delta.X * delta.X + delta.Y * delta.Y;
        if (squared == 0 || (maxUnits >= 0 && squared <= maxUnits * maxUnits)) return to;
        return from + delta / MathF.Sqrt(squared) * maxUnits;
    }

    /// <summary>The point one step of <paramref name="length"/> away along <paramref name="heading"/>, at z = 0.</summary>
    public static Vector3 StepTarget(Vector3 from, Directions heading, float length)
    {
        var d = length / DiagonalDivisor;
        return heading switch
        {
            Directions.Top => new Vector3(from.X, from.Y + length, 0),
            Directions.RightTop => new Vector3(from.X + d, from.Y + d, 0),
            Directions.Right => new Vector3(from.X + length, from.Y, 0),
            Directions.RightBottom => new Vector3(from.X + d, from.Y - d, 0),
            Directions.Bottom => new Vector3(from.X, from.Y - length, 0),
            Directions.LeftBottom => new Vector3(from.X - d, from.Y - d, 0),
            Directions.Left => new Vector3(from.X - length, from.Y, 0),
            Directions.TopLeft => new Vector3(from.X - d, from.Y + d, 0),
            _ => new Vector3(from.X, from.Y, 0),
        };
    }

    /// <summary>
    /// Holds every move of this creature for <paramref name="time"/> game seconds; start it with
    /// <c>StartCoroutine</c>. Pooled like <see cref="DirectMove"/>: do not keep it or start it twice.
    /// </summary>
    public IEnumerator StayForSeconds(float time) => StayRoutine.Rent(this, time);

    public void ResetWaiting() => isWaitFor = false;

    /// <summary>Ends the running move at its next step, where the creature then stands.</summary>
    public void Interrupt() => interrupt = true;

    public bool isBusy() => isInRoutine;

    /// <summary>Turns the child to face <paramref name="coordinates"/>; at angle 0 it faces +x.</summary>
    public virtual void Rotate(Vector3 coordinates)
    {
        var direction = Normalized(coordinates - parentTransform.Position);
        myTransform.Rotation = MathF.Atan2(direction.Y, direction.X) * DegreesPerRadian;
    }

    /// <summary>A too short vector normalizes to zero, which faces +x.</summary>
    static Vector3 Normalized(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    // ---- wandering ----------------------------------------------------------------------------

    /// <summary>Keeps the heading with probability 0.4 and turns 45 degrees either way with 0.3 each.</summary>
    public void generateDirection()
    {
        var random = Scene.Random;
        if (isFirstStep)
        {
            currentDirection = (Directions)random.Range(0, HeadingCount);
            isFirstStep = false;
        }
        var r = random.Range(0f, 1f);
        var heading = (int)currentDirection;
        if (r <= TurnAnticlockwiseAtMost) heading--;
        else if (r > TurnClockwiseAbove && r < 1f) heading++;
        currentDirection = (Directions)(((heading % HeadingCount) + HeadingCount) % HeadingCount);
    }

    // ---- arrival ------------------------------------------------------------------------------

    /// <summary>
    /// Arrived when a and b share a unit cell of any of six grids (whole numbers, halves, and both
    /// shifted by 0.1); z is ignored. Points up to almost a unit apart can count as arrived.
    /// </summary>
    // Inlined into every step, which is then spared a call for the usual answer (far apart).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool CheckEqual(Vector3 a, Vector3 b) => !FarApart(a, b) && ShareAGridCell(a, b);

    static bool ShareAGridCell(Vector3 a, Vector3 b) =>
        RoundCheck(a, b) || FloorCheck(a, b) || CeilCheck(a, b)
        || SecondRoundCheck(a, b) || SecondFloorCheck(a, b) || SecondCeilCheck(a, b);

    /// <summary>
    /// No grid cell is wider than a unit, so points this far apart on either axis share none: most
    /// tests, made on every step of every walk, end here. Not a number never counts as far apart.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool FarApart(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) > FarApartUnits || MathF.Abs(a.Y - b.Y) > FarApartUnits;

    const float FarApartUnits = 1.5f;

    // The shifted grids add in double precision: 0.4f + 0.1 rounds up where 0.4f + 0.1f would not.
    public static bool RoundCheck(Vector3 a, Vector3 b) =>
        Math.Round(a.X + ArrivalGridShift, MidpointRounding.ToEven) == Math.Round(b.X + ArrivalGridShift, MidpointRounding.ToEven)
        && Math.Round(a.Y + ArrivalGridShift, MidpointRounding.ToEven) == Math.Round(b.Y + ArrivalGridShift, MidpointRounding.ToEven);

    public static bool FloorCheck(Vector3 a, Vector3 b) =>
        Math.Floor(a.X + ArrivalGridShift) == Math.Floor(b.X + ArrivalGridShift)
        && Math.Floor(a.Y + ArrivalGridShift) == Math.Floor(b.Y + ArrivalGridShift);

    public static bool CeilCheck(Vector3 a, Vector3 b) =>
        Math.Ceiling(a.X + ArrivalGridShift) == Math.Ceiling(b.X + ArrivalGridShift)
        && Math.Ceiling(a.Y + ArrivalGridShift) == Math.Ceiling(b.Y + ArrivalGridShift);

    public static bool SecondRoundCheck(Vector3 a, Vector3 b) =>
        Math.Round((double)a.X, MidpointRounding.ToEven) == Math.Round((double)b.X, MidpointRounding.ToEven)
        && Math.Round((double)a.Y, MidpointRounding.ToEven) == Math.Round((double)b.Y, MidpointRounding.ToEven);

    public static bool SecondFloorCheck(Vector3 a, Vector3 b) =>
        MathF.Floor(a.X) == MathF.Floor(b.X) && MathF.Floor(a.Y) == MathF.Floor(b.Y);

    public static bool SecondCeilCheck(Vector3 a, Vector3 b) =>
        MathF.Ceiling(a.X) == MathF.Ceiling(b.X) && MathF.Ceiling(a.Y) == MathF.Ceiling(b.Y);

    // ---- tap pulse and rest -------------------------------------------------------------------

    public virtual void ScaleOneTime()
    {
        if (!isScaling) StartCoroutine(ScaleInOut());
    }

    /// <summary>Grows for ten frames and shrinks for ten, ending at the scale it started from.</summary>
    public IEnumerator ScaleInOut()
    {
        isScaling = true;
        var pulse = TapPulse.Frames(Transform, myTransform);
        while (pulse.MoveNext()) yield return pulse.Current;
        isScaling = false;
    }

    /// <summary>
    /// Stops every routine of this creature and returns it to rest. A stay may have been cut short,
    /// but <see cref="isWaitFor"/> is left as it is: a caller that ends a stay clears it itself.
    /// </summary>
    public void StopAllRoutines()
    {
        StopAllCoroutines();
        var scale = myTransform.LocalScale;
        myTransform.LocalScale = new Vector3(1f, 1f, scale.Z);
        isScaling = false;
        isInRoutine = false;
    }
}
