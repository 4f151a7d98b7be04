using System.Numerics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Effects;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Enemies.EnemyNumbers;

namespace Burrowmark.Game.Enemies;

/// <summary>
/// The tougher spider a web spawns once the colony is large. It lives like a spider but builds no
/// nests, and the rain comes before everything: it goes home to hide even from a fight just opened.
/// </summary>
public class StrongSpider : WebSpider, IThinkable
{
    internal static readonly EnemyRow Row = new(
        Health: StrongSpiderHealth, Damage: StrongSpiderDamage, AttackSeconds: StrongSpiderAttackSpeedSeconds,
        AttackRadiusUnits: StrongSpiderAttackRadius, Attackers: StrongSpiderAttackers, MoveSpeed: StrongSpiderMoveSpeed,
        MeatUnits: StrongSpiderMeatUnits, MeatDepth: StrongSpiderMeatDepth, VanishSeconds: StrongSpiderVanishSeconds);

    public const float maxRouteLength = StrongSpiderMaxRouteLength;
    WeatherController? weather;
    Vector3 raidTarget;

    protected override EnemyRow KindRow => Row;

    protected override void Awake()
    {
        base.Awake();
        SetUp(Row);
        // Found at once rather than before the first frame, so a spider killed in its first frame is still counted off.
        enemyBase = FindHomeBase();
    }

    /// <summary>Health is not touched here: a spider restored from a save keeps what the save gave it.</summary>
    protected override void Start()
    {
        RegisterThinking();
        weather = Scene.FindObjectOfType<WeatherController>();
        raidTarget = AnthillPosition(Scene);
        TakeFightNumbers();
        homePosition = HomeOf(enemyBase);
    }

    public override void Rotate(Vector3 coordinates) { }

    public override void Think()
    {
        if (isDead || isInRoutine) return;
        if (weather is { isRainig: true })
        {
            status = "Hiding";
            HideFromRain();
        }
        else if (isBatling)
        {
            ComeOut();
            status = "Fighting";
            StartCoroutine(Attack());
        }
        else if (isInRaid)
        {
            ComeOut();
            RaidTowards(raidTarget);
        }
        else
        {
            ComeOut();
            status = "Walking";
            SetAnimation("isWalking", true);
            SetAnimation("isStaying", false);
            SetAnimation("isFighting", false);
            SetAnimation("isDead", false);
            WanderAround(maxRouteLength, SpiderStepDrawMin, SpiderStepDrawMax);
        }
    }

    public override void Dye() => DieOffBase();
}
