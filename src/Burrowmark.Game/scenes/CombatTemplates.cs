using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Buildings;
using static Burrowmark.Game.SceneData.CombatSceneNumbers;
using static Burrowmark.Game.SceneData.GameSceneNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The templates of the scout, the guardian and the warrior. Each is a root that moves (with the
/// rigid body) and a child, named for the kind, that turns and carries the behaviour, picture,
/// animation and touch area; ants of these kinds are created underground, as the queen shop makes them.
/// </summary>
public static class CombatTemplates
{
    /// <summary>Creates the three templates and gives them to the world registry, which creates ants from them.</summary>
    public static void AddTo(Scene scene, Environment environment, GameObject healthBar, GameObject floatingNumber)
    {
        environment.scout = Scout(scene, healthBar, floatingNumber);
        environment.guardian = Guardian(scene, healthBar, floatingNumber);
        environment.warrior = Warrior(scene, healthBar, floatingNumber);
    }

    /// <summary>The scout, with the child "FoodKeeper" that shows the sample it carries.</summary>
    public static GameObject Scout(Scene scene, GameObject healthBar, GameObject floatingNumber)
    {
        var (root, body) = Creature(scene, "Scout", "Scout", CombatSprites.Scout, ScoutSize, ScoutTouchRadius);
        var keeper = CreatureTemplates.CarriedFood(scene, body.Transform);
        var scout = body.AddComponent<Scout>();
        scout.healthBar = healthBar;
        scout.floatingText = floatingNumber;
        scout.initHealth = BuildingNumbers.ScoutHealth[0];
        scout.health = BuildingNumbers.ScoutHealth[0];
        scout.damage = BuildingNumbers.ScoutDamage[0];
        scout.moveSpeed = BuildingNumbers.ScoutSpeed[0];
        scout.foodKeeper = keeper;
        return root;
    }

    public static GameObject Guardian(Scene scene, GameObject healthBar, GameObject floatingNumber)
    {
        var (root, body) = Creature(scene, "Guardian", "Guardian", CombatSprites.Guardian, GuardianSize, GuardianTouchRadius);
        var guardian = body.AddComponent<Guardian>();
        guardian.healthBar = healthBar;
        guardian.floatingText = floatingNumber;
        guardian.initHealth = BuildingNumbers.GuardianHealth[0];
        guardian.health = BuildingNumbers.GuardianHealth[0];
        guardian.damage = BuildingNumbers.GuardianDamage[0];
        return root;
    }

    /// <summary>The warrior, whose child "WarriorAnt" carries the raid circle beneath it.</summary>
    public static GameObject Warrior(Scene scene, GameObject healthBar, GameObject floatingNumber)
    {
        var (root, body) = Creature(scene, "Warrior", "WarriorAnt", CombatSprites.Warrior, WarriorSize, WarriorTouchRadius);
        body.Tag = "Warrior";
        var circle = RaidCircle(scene, body.Transform);
        var warrior = body.AddComponent<Warrior>();
        warrior.healthBar = healthBar;
        warrior.floatingText = floatingNumber;
        warrior.initHealth = BuildingNumbers.WarriorHealth[0];
        warrior.health = BuildingNumbers.WarriorHealth[0];
        warrior.damage = BuildingNumbers.WarriorDamage[0];
        warrior.circle = circle;
        return root;
    }

    static (GameObject root, GameObject body) Creature(Scene scene, string templateName, string bodyName, string sprite, float size, float touchRadius)
    {
        var root = scene.CreateTemplate(templateName);
        root.Layer = PhysicsWorld.UndergroundLayer;
        root.AddComponent<Rigidbody>();

        var body = scene.CreateObject(bodyName, root.Transform);
        body.Layer = PhysicsWorld.UndergroundLayer;
        body.Tag = bodyName;
        var picture = body.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.Size = new Vector2(size, size);
        picture.SortingOrder = AntOrder;
        var animator = body.AddComponent<Animator>();
        animator.Controller = sprite;
        animator.FramesPerSecond = AntFramesPerSecond;
        body.AddComponent<CircleCollider>().Radius = touchRadius;
        return (root, body);
    }

    /// <summary>Hidden until a raid starts; it lies under the warrior and is drawn beneath it.</summary>
    static CircleController RaidCircle(Scene scene, Transform body)
    {
        var go = scene.CreateObject("RaidCircle", body);
        go.Layer = body.GameObject.Layer;
        go.Transform.LocalPosition = new Vector3(0, 0, RaidCircleDepth);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = CombatSprites.RaidCircle;
        sprite.Size = new Vector2(RaidCircleSize, RaidCircleSize);
        sprite.SortingOrder = AntOrder - 1;
        sprite.Shown = false;
        return go.AddComponent<CircleController>();
    }
}
