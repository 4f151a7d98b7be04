using System.Collections;
using System.Numerics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Enemies.EnemyNumbers;

namespace Burrowmark.Game.Enemies;

/// <summary>
/// The big enemy of a grown colony: it marches 135 units along x and back, keeping its height,
/// steals from the anthill when it walks into it, and fights with a sweep that also hurts the two
/// ants beside its opponent on the ring. It has no base, never raids and ignores the rain.
/// </summary>
public class Crab : BasicEnemy, IThinkable
{
    // The crab's meat keeps its own amount, and its body goes at once.
    internal static readonly EnemyRow Row = new(
        Health: CrabHealth, Damage: CrabDamage, AttackSeconds: CrabAttackSpeedSeconds,
        AttackRadiusUnits: CrabAttackRadius, Attackers: CrabAttackers, MoveSpeed: CrabMoveSpeed,
        MeatUnits: null, MeatDepth: CrabMeatDepth, VanishSeconds: 0);

    static readonly WaitForSeconds fightWait = new(FightIntervalSeconds);

    public Vector3 destination;
    bool goBack = true;
    Environment? environment;

    /// <summary>The numbers this crab is made with; a kind of crab of its own may bring others.</summary>
    protected virtual EnemyRow Kind => Row;

    protected override EnemyRow KindRow => Kind;

    protected override void Awake()
    {
        base.Awake();
        SetUp(Kind);
        // Found at once, so a crab killed in its first frame is still counted off.
        environment = Scene.FindObjectOfType<Environment>();
    }

    protected override void Start()
    {
        RegisterThinking();
        TakeFightNumbers();
    }

    public override void Rotate(Vector3 coordinates) { }

    public override void Think()
    {
        if (isDead || isInRoutine) return;
        if (isBatling)
        {
            status = "Fighting";
            StartCoroutine(FightOnRing());
        }
        else if (anthill.IsAlive())
        {
            status = "Attacking";
            StartCoroutine(AttackAnthill(AnthillAttackWait));
        }
        else
        {
            status = "Walking";
            March();
        }
    }

    /// <summary>The first march goes left; after that each arrival turns it round.</summary>
    void March()
    {
        SetAnimation("isWalking", true);
        SetAnimation("isStaying", false);
        SetAnimation("isAttacking", false);
        var own = myTransform.Position;
        if (CheckEqual(destination, Vector3.Zero))
        {
            destination = new Vector3(own.X - CrabMarchUnits, own.Y, 0);
        }
        else if (CheckEqual(parentTransform.Position, destination))
        {
            destination = new Vector3(goBack ? own.X + CrabMarchUnits : own.X - CrabMarchUnits, own.Y, 0);
            goBack = !goBack;
        }
        StartCoroutine(DirectMove(destination));
    }

    /// <summary>
    /// The crab's own fight: every two seconds a sweep on the neighbours of the lowest claimed
    /// position, then the full blow on that position. Only deaths free positions.
    /// </summary>
    IEnumerator FightOnRing() => Attack();

    protected override void FightBegins()
    {
        status = "Fighting";
        isInRoutine = true;
        SetAnimation("isWalking", false);
        SetAnimation("isStaying", false);
        SetAnimation("isAttacking", true);
    }

    protected override object FightWait => fightWait;

    protected override bool FightStep()
    {
        FreeVanishedOpponents();
        var opponent = getEnemy();
        if (opponent < 0) return false;
        attackNearstandingAnts(opponent);
        HitOpponent(opponent, damage);
        return true;
    }

    protected override void FightEnds()
    {
        isInRoutine = false;
        isBatling = false;
        isFighing = false;
        healthBarKeeper?.SetActive(false);
        status = "Walking";
        SetAnimation("isWalking", true);
        SetAnimation("isStaying", false);
        SetAnimation("isAttacking", false);
    }

    /// <summary>Half a blow on each ring neighbour of <paramref name="position"/>, left first, wrapping round the ring.</summary>
    public void attackNearstandingAnts(int position)
    {
        var n = enemies.Length;
        if (n < 3) return;
        HitOpponent((position - 1 + n) % n, damage / 2);
        HitOpponent((position + 1) % n, damage / 2);
    }

    public override void Dye()
    {
        isDead = true;
        thinkManager?.Remove(this);
        environment?.RemoveCrab();
        HealthBarPool.Return(ref healthBarKeeper);
        DropMeat(Row.MeatDepth, Row.MeatUnits);
        Vanish();
    }
}
