using System.Numerics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Enemies.EnemyNumbers;

namespace Burrowmark.Game.Enemies;

/// <summary>
/// A bee of a hive: weak, indifferent to rain, facing left or right as it flies. It raids the
/// anthill when its hive sends it, and an attack on the way makes it forget the raid.
/// </summary>
public class Bee : BasicEnemy, IThinkable
{
    // A bee's body goes at once.
    internal static readonly EnemyRow Row = new(
        Health: BeeHealth, Damage: BeeDamage, AttackSeconds: BeeAttackSpeedSeconds,
        AttackRadiusUnits: BeeAttackRadius, Attackers: BeeAttackers, MoveSpeed: BeeMoveSpeed,
        MeatUnits: BeeMeatUnits, MeatDepth: BeeMeatDepth, VanishSeconds: 0);

    public const float maxRouteLength = BeeMaxRouteLength;
    Vector3 raidTarget;

    protected override EnemyRow KindRow => Row;

    protected override void Awake()
    {
        base.Awake();
        SetUp(Row);
        // Found at once, so a bee killed in its first frame is still counted off its hive.
        enemyBase = FindHomeBase();
    }

    protected override void Start()
    {
        RegisterThinking();
        raidTarget = AnthillPosition(Scene);
        TakeFightNumbers();
        homePosition = HomeOf(enemyBase);
    }

    public override void Think()
    {
        if (isDead || isInRoutine) return;
        if (isBatling)
        {
            StartCoroutine(Attack());
        }
        else if (isInRaid)
        {
            RaidTowards(raidTarget);
        }
        else
        {
            status = "Walking";
            WanderAround(maxRouteLength, BeeStepDrawMin, BeeStepDrawMax);
        }
    }

    /// <summary>An attacked bee gives up its raid; after the fight it wanders.</summary>
    public override void InitBattle()
    {
        isInRaid = false;
        OpenBattle(attackRadius);
    }

    /// <summary>
    /// Faces the picture right for headings strictly between −90 and 90 degrees, left otherwise;
    /// the object itself never turns.
    /// </summary>
    public override void Rotate(Vector3 coordinates)
    {
        var v = coordinates - parentTransform.Position;
        var length = v.Length();
        var direction = length > 0 ? v / length : Vector3.Zero;
        var angle = MathF.Atan2(direction.Y, direction.X) * CreatureNumbers.DegreesPerRadian;
        var isRight = angle > -90f && angle < 90f;
        SetAnimation("isRight", isRight);
        SetAnimation("isLeft", !isRight);
    }

    public override void Dye() => DieOffBase();
}
