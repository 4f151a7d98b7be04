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
    static readonly WaitForSeconds anthillWait = new(StrongSpiderAttackSpeedSeconds);

    public const float maxRouteLength = StrongSpiderMaxRouteLength;
    int maxNumberOfAttackers = StrongSpiderAttackers;
    float attackRadius = StrongSpiderAttackRadius;
    WeatherController? weather;
    Vector3 raidTarget;
    EnemyBase? enemyBase;

    protected override WaitForSeconds AnthillAttackWait => anthillWait;

    protected override void Awake()
    {
        base.Awake();
        health = StrongSpiderHealth;
        CreateRing(maxNumberOfAttackers);
        InitializeHealthBar();
        // Found at once rather than before the first frame, so a spider killed in its first frame is still counted off.
        enemyBase = FindHomeBase();
    }

    /// <summary>Health is not touched here: a spider restored from a save keeps what the save gave it.</summary>
    protected override void Start()
    {
        RegisterThinking();
        weather = Scene.FindObjectOfType<WeatherController>();
        raidTarget = AnthillPosition(Scene);
        damage = StrongSpiderDamage;
        attackSpeed = StrongSpiderAttackSpeedSeconds;
        attackRadius = StrongSpiderAttackRadius;
        moveSpeed = StrongSpiderMoveSpeed;
        homePosition = HomeOf(enemyBase);
    }

    public int GetBaseId() => enemyBase?.spawnId ?? -1;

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

    public override void InitBattle() => OpenBattle(attackRadius);

    public override void Dye()
    {
        if (animator != null && animator.GetBool("isDead")) return;
        StopAllRoutines();
        isDead = true;
        thinkManager?.Remove(this);
        Scene.Destroy(healthBarKeeper, StrongSpiderVanishSeconds);
        SetAnimation("isWalking", false);
        SetAnimation("isStaying", false);
        SetAnimation("isFighting", false);
        SetAnimation("isDead", true);
        if (enemyBase.IsAlive()) enemyBase!.RemoveEnemy();
        DropMeat(StrongSpiderMeatDepth, StrongSpiderMeatUnits);
        Scene.Destroy(parentTransform.GameObject, StrongSpiderVanishSeconds);
    }
}
