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

    static readonly WaitForSeconds hitWait = new(AntHitSeconds);

    public Vector3 fightPosition;
    public bool isInFight;
    public BasicEnemy? enemy;
    public float maxRouteLengthModifier = GuardianRouteLengthModifier;
    public GameObject? canvas;
    /// <summary>Template of the health bar.</summary>
    public GameObject? healthBar;
    public Collider[] objectsInRadius = [];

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
        objectsInRadius = new Collider[PhysicsWorld.OverlapBufferSize];
        canvas = InitializeHealthBar(healthBar);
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

    void Patrols()
    {
        var position = parentTransform.Position;
        if (isUnderGround)
        {
            if (CheckEqual(position, new Vector3(anthillExit.X, anthillExit.Y, UndergroundAntZ))) OutAnthill();
            else WalkTo(anthillExit);
            return;
        }
        if (AntSenses.MapDistance(anthillEnter, position) >= maxRouteLengthModifier * (environment?.maxDistanceLength ?? 0))
        {
            WalkTo(anthillEnter);
            return;
        }
        steps = (int)(StepDrawScale * Scene.Random.Range(GuardianStepDrawMin, GuardianStepDrawMax));
        generateDirection();
        ChangeAnimation("Walk");
        Moving();
    }

    void WalkTo(Vector3 target)
    {
        ChangeAnimation("Walk");
        StartCoroutine(DirectMove(target));
    }

    // ---- meeting ------------------------------------------------------------------------------

    static readonly string[] heardTags = ["Enemy"];

    /// <summary>What <see cref="CheckCollisionObject"/> reacts to; other contacts are never looked for.</summary>
    protected override IReadOnlyList<string> ContactTags => heardTags;

    protected override void OnTriggerEnter(Collider other) => CheckCollisionObject(other.GameObject);

    /// <summary>Only enemies count, and only while the guardian is not fighting.</summary>
    public void CheckCollisionObject(GameObject other)
    {
        if (isInFight || other.Tag != "Enemy") return;
        var opponent = other.GetComponent<BasicEnemy>();
        if (opponent == null) return;
        if (!opponent.isInBatle())
        {
            ShowHealthBar();
            isInFight = true;
            opponent.InitBattle();
            var firstSlot = opponent.TryToJoinBatle();
            enemy = opponent;
            StopAllRoutines();
            fightPosition = opponent.GetFightPosition(firstSlot, GameObject);
            WalkTo(fightPosition);
            return;
        }
        var slot = opponent.TryToJoinBatle();
        if (slot == -1) return;
        isInFight = true;
        ShowHealthBar();
        StopAllRoutines();
        fightPosition = opponent.GetFightPosition(slot, GameObject);
        WalkTo(fightPosition);
        enemy = opponent;
    }

    /// <summary>Meets every trigger area within reach, nearest world only; the first enemy found starts the next fight.</summary>
    void LookAround()
    {
        var count = AntSenses.LookAround(GameObject, FightLookAroundUnits, objectsInRadius);
        for (var i = 0; i < count; i++)
        {
            var found = objectsInRadius[i];
            objectsInRadius[i] = null!;
            if (found.Exists) CheckCollisionObject(found.GameObject);
        }
    }

    // ---- fighting -----------------------------------------------------------------------------

    void Attack()
    {
        if (!CheckEqual(parentTransform.Position, fightPosition))
        {
            WalkTo(fightPosition);
            return;
        }
        if (enemy.IsAlive())
        {
            AntSenses.Face(myTransform, parentTransform.Position, enemy!.parentTransform.Position);
            ChangeAnimation("Fight");
            StartCoroutine(Fight());
            return;
        }
        EndFight();
    }

    /// <summary>
    /// One hit a second until the enemy is gone or out of battle. The guardian's own bar hides after
    /// each of its hits; a hit it takes shows it again.
    /// </summary>
    IEnumerator Fight()
    {
        isInRoutine = true;
        while (isInFight)
        {
            yield return hitWait;
            if (!enemy.IsAlive())
            {
                EndFight();
            }
            else if (enemy!.isInBatle())
            {
                Rotate(enemy.parentTransform.Position);
                enemy.GetDamage(damage);
                HideHealthBar();
            }
            else
            {
                enemy = null;
                EndFight();
            }
        }
        isInRoutine = false;
    }

    void EndFight()
    {
        HideHealthBar();
        isInFight = false;
        ChangeAnimation("Walk");
        LookAround();
    }
}
