using System.Collections;
using System.Numerics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Creatures.CreatureNumbers;
using static Burrowmark.Game.Creatures.FightingAntNumbers;

namespace Burrowmark.Game.Creatures;

/// <summary>
/// The guardian: patrols in short steps round the anthill, attacks every enemy it touches, and after
/// each fight looks round for the next enemy within reach, so that it chains fights. It never raids.
/// </summary>
public sealed class Guardian : BasicAnt, IFightable, IThinkable
{
    const string Fighting = "Fighting";
    const string Patrolling = "Patrols";

    public float maxRouteLengthModifier = GuardianRouteLengthModifier;

    public Guardian()
    {
        maxRouteLengthModifier = GuardianRouteLengthModifier;
        isUnderGround = true;
        requiredFood = GuardianPrice;
        antType = "Guardian";
    }

    protected override void Awake()
    {
        base.Awake();
        PrepareForFights();
    }

    protected override void Start()
    {
        JoinColony();
        attackSpeed = DefenderAttackSpeedSeconds;
        health = initHealth;
        moveSpeed = DefenderMoveSpeed;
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
        else
        {
            status = Patrolling;
            Patrols();
        }
    }

    void Patrols() => WanderOrTurnBack(maxRouteLengthModifier, GuardianStepDrawMin, GuardianStepDrawMax);

    protected override void WalkTo(Vector3 target)
    {
        ShowWalking();
        base.WalkTo(target);
    }

    protected override void ShowWalking() => ChangeAnimation("Walk");

    // ---- meeting ------------------------------------------------------------------------------

    static readonly string[] heardTags = ["Enemy"];

    /// <summary>What <see cref="CheckCollisionObject"/> reacts to; other contacts are never looked for.</summary>
    protected override IReadOnlyList<string> ContactTags => heardTags;

    /// <summary>Only enemies count, and only while the guardian is not fighting.</summary>
    public override void CheckCollisionObject(GameObject other)
    {
        if (isInFight || other.Tag != "Enemy") return;
        var opponent = other.GetComponent<BasicEnemy>();
        if (opponent != null) OpenOrJoinFight(opponent);
    }

    // ---- fighting -----------------------------------------------------------------------------

    /// <summary>The guardian's own bar hides after each of its hits; a hit it takes shows it again.</summary>
    protected override void AfterHit() => HideHealthBar();

    /// <summary>After each fight the guardian looks round for the next enemy within reach, so that it chains fights.</summary>
    protected override void EndFight()
    {
        base.EndFight();
        ChangeAnimation("Walk");
        LookAround(FightLookAroundUnits);
    }
}
