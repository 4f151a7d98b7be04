using System.Numerics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Effects;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Enemies.EnemyNumbers;

namespace Burrowmark.Game.Enemies;

/// <summary>
/// A spider of a web. It wanders round its web, hides in it while it rains, raids the anthill when
/// the web sends it, and fights the ants that attack it; a fight or a raid outweighs the rain. A
/// nest builder walks off instead and turns into a new web.
/// </summary>
public class Spider : WebSpider, IThinkable
{
    internal static readonly EnemyRow Row = new(
        Health: SpiderHealth, Damage: SpiderDamage, AttackSeconds: SpiderAttackSpeedSeconds,
        AttackRadiusUnits: SpiderAttackRadius, Attackers: SpiderAttackers, MoveSpeed: SpiderMoveSpeed,
        MeatUnits: SpiderMeatUnits, MeatDepth: SpiderMeatDepth, VanishSeconds: SpiderVanishSeconds);

    public GameObject? nest;
    public const float maxRouteLength = SpiderMaxRouteLength;
    WeatherController? weather;
    Vector3 raidTarget;
    Vector3 newNestPosition;
    public bool isCreateNewNest;

    protected override EnemyRow KindRow => Row;

    protected override void Awake()
    {
        base.Awake();
        SetUp(Row);
        enemyBase = FindHomeBase();
    }

    protected override void Start()
    {
        RegisterThinking();
        raidTarget = AnthillPosition(Scene);
        weather = Scene.FindObjectOfType<WeatherController>();
        TakeFightNumbers();
        homePosition = HomeOf(enemyBase);
    }

    /// <summary>Spiders never turn to face where they walk.</summary>
    public override void Rotate(Vector3 coordinates) { }

    public override void Think()
    {
        if (isDead || isInRoutine) return;
        if (isBatling)
        {
            ComeOut();
            status = "Fighting";
            StartCoroutine(Attack());
        }
        else if (isCreateNewNest)
        {
            BuildNewNest();
        }
        else if (isInRaid)
        {
            ComeOut();
            RaidTowards(raidTarget);
        }
        else if (weather is { isRainig: true })
        {
            status = "Hiding";
            HideFromRain();
        }
        else
        {
            status = "Walking";
            ComeOut();
            Wander();
        }
    }

    void Wander()
    {
        status = "Walking";
        SetAnimation("isWalking", true);
        SetAnimation("isStaying", false);
        SetAnimation("isFighting", false);
        SetAnimation("isDead", false);
        WanderAround(maxRouteLength, SpiderStepDrawMin, SpiderStepDrawMax);
    }

    /// <summary>
    /// A nest builder picks a site 10 to 14 units off in one heading, walks there, and becomes a
    /// new web beside its old one.
    /// </summary>
    void BuildNewNest()
    {
        if (newNestPosition == Vector3.Zero)
        {
            SetAnimation("isWalking", true);
            steps = (int)(Scene.Random.Range(NestStepDrawMin, NestStepDrawMax) * CreatureNumbers.StepDrawScale);
            generateDirection();
            newNestPosition = StepTarget(myTransform.Position, currentDirection, steps);
            StartCoroutine(DirectMove(newNestPosition));
        }
        else if (CheckEqual(parentTransform.Position, newNestPosition))
        {
            FoundNest();
        }
        else
        {
            StartCoroutine(DirectMove(newNestPosition));
        }
    }

    void FoundNest()
    {
        if (nest != null)
            Scene.Instantiate(nest, parentTransform.Position, parentTransform.Parent?.Parent);
        HealthBarPool.Return(ref healthBarKeeper, NestBuilderBarSeconds);
        if (enemyBase.IsAlive()) enemyBase!.RemoveEnemy();
        thinkManager?.Remove(this);
        isDead = true; // it has left the world as a spider: nothing may start again this frame
        Vanish();
    }

    public override void Dye() => DieOffBase();
}
