using System.Collections;
using System.Numerics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Creatures.CreatureNumbers;
using static Burrowmark.Game.Creatures.FightingAntNumbers;

namespace Burrowmark.Game.Creatures;

/// <summary>
/// The warrior: patrols round the anthill, hunts enemies whose place a scout reported, fights every
/// enemy it touches, and raids enemy bases. On a raid it walks to the base, takes a place on the
/// base's ring and strikes it every second; a fight on the way interrupts the raid without ending
/// it. The circle under it turns while the raid lasts.
/// </summary>
public sealed class Warrior : BasicAnt, IFightable, IThinkable, IRaider
{
    const string Fighting = "Fighting";
    const string GoingToEnemy = "Going to enemy";
    const string Raiding = "Raiding";
    const string Patrolling = "Patrols";

    /// <summary>The warrior's place at the base being raided; zero while it has none.</summary>
    public Vector3 fightPositionKeeper;
    /// <summary>Where a scout last saw an enemy; zero when there is nothing to hunt.</summary>
    public Vector3 enemyPosition;
    public bool isInRaid;
    public float maxRouteLengthModifier = WarriorRouteLengthModifier;
    public CircleController? circle;
    public Vector3 raidTarget;
    /// <summary>The base touched during the raid.</summary>
    public GameObject? enemyBase;

    WaitForSeconds? strikeWait;

    public Warrior()
    {
        maxRouteLengthModifier = WarriorRouteLengthModifier;
        requiredFood = WarriorPrice;
        antType = "Warrior";
    }

    protected override void Awake()
    {
        base.Awake();
        circle ??= GetComponentInChildren<CircleController>(includeInactive: true);
        PrepareForFights();
    }

    protected override void Start()
    {
        JoinColony();
        attackSpeed = DefenderAttackSpeedSeconds;
        moveSpeed = DefenderMoveSpeed;
        health = initHealth;
    }

    // ---- deciding -----------------------------------------------------------------------------

    public override void Think()
    {
        if (isDead || isInRoutine) return;
        if (isInFight)
        {
            status = Fighting;
            Attack();
        }
        else if (enemyPosition != Vector3.Zero)
        {
            status = GoingToEnemy;
            FindEnemy();
        }
        else if (isInRaid)
        {
            // A fight on the way wrote its own status; the raid is what the warrior does again.
            status = Raiding;
            Raid();
        }
        else
        {
            status = Patrolling;
            Patrols();
        }
    }

    void Patrols() => WanderOrTurnBack(maxRouteLengthModifier, WarriorStepDrawMin, WarriorStepDrawMax);

    /// <summary>Walks to where a scout saw an enemy; an enemy met on the way is fought through contact.</summary>
    void FindEnemy()
    {
        var position = parentTransform.Position;
        if (isUnderGround) LeaveAnthill(position);
        else if (!CheckEqual(position, enemyPosition)) WalkTo(enemyPosition);
        else enemyPosition = Vector3.Zero;
    }

    protected override void WalkTo(Vector3 target)
    {
        ShowWalking();
        base.WalkTo(target);
    }

    protected override void ShowWalking() => ChangeAnimation("Walk");

    // ---- raiding ------------------------------------------------------------------------------

    public bool IsInRaid() => isInRaid;

    /// <summary>Sent by an enemy base against <paramref name="target"/>.</summary>
    public void InitRaid(GameObject target)
    {
        StopAllRoutines();
        enemyPosition = Vector3.Zero;
        isInFight = false;
        isInRaid = true;
        status = Raiding;
        raidTarget = target.Transform.Position;
        circle?.SetRotation(true);
    }

    /// <summary>Called back by the base, or giving up when no base or no free place was found.</summary>
    public void StopRaid()
    {
        StopAllRoutines();
        isInRaid = false;
        circle?.SetRotation(false);
        fightPositionKeeper = Vector3.Zero;
        status = Patrolling;
        enemyBase = null;
    }

    public void GetInfoAboutThreat(Vector3 threat) => enemyPosition = threat;

    void Raid()
    {
        var position = parentTransform.Position;
        if (!enemyBase.IsAlive())
        {
            if (!CheckEqual(position, raidTarget)) WalkTo(raidTarget);
            else GiveUpUnlessBaseHere();
            return;
        }
        if (fightPositionKeeper != Vector3.Zero)
        {
            fightPosition = fightPositionKeeper;
            if (CheckEqual(position, fightPosition))
            {
                Rotate(raidTarget);
                ChangeAnimation("Fight");
                StartCoroutine(AttackEnemyBase());
            }
            else
            {
                WalkTo(fightPosition);
            }
            return;
        }
        var target = enemyBase!.GetComponent<EnemyBase>();
        fightPositionKeeper = target != null ? target.GetFightPosition(GameObject) : Vector3.Zero;
        // A place named is walked to by the next decision; none free (or a fallen base) ends the raid.
        if (fightPositionKeeper == Vector3.Zero) StopRaid();
    }

    /// <summary>
    /// Arrived without having touched a base. A warrior that already stood on the base when the raid
    /// began never felt it come into reach, so it looks round once before it decides the base is not
    /// where it should be.
    /// </summary>
    void GiveUpUnlessBaseHere()
    {
        LookAround(FightLookAroundUnits);
        if (!enemyBase.IsAlive() && !isInFight) StopRaid();
    }

    /// <summary>Strikes the base every <see cref="BasicCreature.attackSpeed"/> seconds until it falls or a fight calls the warrior away.</summary>
    IEnumerator AttackEnemyBase()
    {
        if (!enemyBase.IsAlive()) yield break;
        isInRoutine = true;
        if (strikeWait == null || strikeWait.Seconds != attackSpeed) strikeWait = new WaitForSeconds(attackSpeed);
        while (true)
        {
            if (isInFight)
            {
                // A fight normally stops this routine itself; should it not, the warrior must not stay busy.
                isInRoutine = false;
                yield break;
            }
            var target = enemyBase.IsAlive() ? enemyBase!.GetComponent<EnemyBase>() : null;
            if (target == null || !target.Attack(damage))
            {
                isInRaid = false;
                enemyBase = null;
                isInRoutine = false;
                yield break;
            }
            yield return strikeWait;
        }
    }

    // ---- meeting ------------------------------------------------------------------------------

    static readonly string[] heardTags = ["Enemy", "EnemyBase"];

    /// <summary>What <see cref="CheckCollisionObject"/> reacts to; other contacts are never looked for.</summary>
    protected override IReadOnlyList<string> ContactTags => heardTags;

    public override void CheckCollisionObject(GameObject other)
    {
        switch (other.Tag)
        {
            case "Enemy":
                if (!isInFight) MeetEnemy(other);
                break;
            case "EnemyBase":
                if (isInRaid) MeetEnemyBase(other);
                break;
        }
    }

    /// <summary>A fight interrupts a raid without ending it: the raid resumes when the fight is over.</summary>
    void MeetEnemy(GameObject other)
    {
        var opponent = other.GetComponent<BasicEnemy>();
        if (opponent != null) OpenOrJoinFight(opponent);
    }

    /// <summary>A warrior joining a fight already open shows its fighting look on the way.</summary>
    protected override void WalkToJoinedFight()
    {
        ChangeAnimation("Fight");
        StartCoroutine(DirectMove(fightPosition));
    }

    /// <summary>The warrior stops where it is; its next decision takes a place at the base.</summary>
    void MeetEnemyBase(GameObject other)
    {
        enemyBase = other;
        StopAllRoutines();
    }

    // ---- fighting -----------------------------------------------------------------------------

    /// <summary>Only an enemy still in its fight is hit.</summary>
    protected override bool CanStrike() => enemy.IsAlive() && enemy!.isInBatle();

    /// <summary>An enemy alive but out of its fight is let go without hiding the bar; a dead one ends the fight.</summary>
    protected override void LeaveSettledFight()
    {
        if (!enemy.IsAlive())
        {
            EndFight();
            return;
        }
        enemy = null;
        isInFight = false;
        LookAround(FightLookAroundUnits);
    }

    /// <summary>After each fight the warrior looks round for the next enemy within reach.</summary>
    protected override void EndFight()
    {
        base.EndFight();
        LookAround(FightLookAroundUnits);
    }
}
