/*
 * Puts an English caption on the UI text that shares an object with this behaviour, using a fixed
 * table that turns keys into sentences. A key present in the field when Start runs is applied
 * then, and code that wants another caption later calls SetKey, which stores the key and rewrites
 * the text at once. Both paths end in SetKey, so the lookup and its fallback exist in one place.
 * The table is read directly, without asking LocalizationManager, so a language switch there does
 * not change what is written here.
 */
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Frontend;

// SEAM: the translation tables and the language switch come with the localization issue, which
// replaces this English table of the keys the colony shows.
/// <summary>Shows the text of <see cref="key"/> on the UI text of its object; an unknown key shows itself.</summary>
public sealed class LocalizedText : Behaviour
{
    /// <summary>
    /// One table serves all instances, since it is static and only read after it is built. Keys
    /// compare ordinally, so case and inner spaces count: "Red Mushroom.Text" is found,
    /// "RedMushroom.Text" is not. The index form of the initializer lets a repeated key silently
    /// replace the earlier entry instead of throwing, so check for an existing key before adding
    /// one. Different keys may share a text, as "Worker.Text" and "Loader.Text" both give "Loader".
    /// </summary>
    static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        ["SecondWorker.Text"] = "Congratulations! You have a second worker!",
        ["ThirdWorker.Text"] = "Congratulations! You have a third worker!",
        ["FourthWorker.Text"] = "Congratulations! You have a fourth worker!",
        ["HasNoWorkers.Text"] = "There are no workers in this building",
        ["NoWorkers.Text"] = "There are no free ants for this task",
        ["MaximumWorkers.Text"] = "You have reached the maximum number of workers",
        ["OnlyOneWorker.Text"] = "You can produce only one worker at the time",
        ["NoInternet.Text"] = "You don't have internet to do this",
        ["UpgradeNotAbleProgress.Text"] = "Another improvement is in progress now",
        ["UpgradeNotAbleFood.Text"] = "You dont have enough food",
        ["Upgrade.Text"] = "Upgrade",
        ["MaxLevel.Text"] = "Max Level",
        ["Cancel.Text"] = "Cancel",
        ["Health.Text"] = "Health:",
        ["Damage.Text"] = "Damage:",
        ["Speed.Text"] = "Speed:",
        ["Amount.Text"] = "Amount:",
        ["Empty.Text"] = "",
        ["Level.Text"] = "Level",
        ["Workers.Text"] = "Workers",
        ["QueenShop.Text"] = "Queen's chamber",
        ["WorkShop.Text"] = "Workshop",
        ["Farm.Text"] = "Farm",
        ["WorkerFromQueen.Text"] = "Take from the queen",
        ["VideoThanks.Text"] = "Thank you for supporting the colony!",
        ["Skip.Text"] = "Skip",
        // What the information window, the ant-count panel and the pause show.
        ["Food.Text"] = "Food",
        ["Status.Text"] = "Status:",
        ["Worker.Text"] = "Loader",
        ["Loader.Text"] = "Loader",
        ["Scout.Text"] = "Scout",
        ["Guardian.Text"] = "Guardian",
        ["Warrior.Text"] = "Warrior",
        ["UnderGroundWorker.Text"] = "Underground worker",
        ["WorkerInfo.Text"] = "Finds food near the anthill and carries it into the stock.",
        ["ScoutInfo.Text"] = "Roams far, finds distant food and tells loaders where it lies.",
        ["GuardianInfo.Text"] = "Patrols round the anthill and attacks every enemy it touches.",
        ["WarriorInfo.Text"] = "Hunts the enemies scouts report and raids enemy bases.",
        ["UnderGroundWorkerInfo.Text"] = "Carries food between the stock and the buildings underground.",
        ["LoaderDescription.Text"] = "Loaders wander near the anthill, find food and carry it into the stock. Upgrades let a loader carry more per trip.",
        ["ScoutDescription.Text"] = "Scouts roam far from the anthill, find distant food and tell loaders where it lies. Upgrades make them faster.",
        ["GuardianDescription.Text"] = "Guardians patrol round the anthill and attack every enemy they touch.",
        ["WarriorDescription.Text"] = "Warriors patrol, hunt the enemies scouts report and raid enemy bases when you order it.",
        ["Ants.Text"] = "Ants",
        ["SpiderWeb.Text"] = "Spider web",
        ["BeeHive.Text"] = "Bee hive",
        ["Spider.Text"] = "Spider",
        ["StrongSpider.Text"] = "Strong spider",
        ["Bee.Text"] = "Bee",
        ["Crab.Text"] = "Crab",
        ["Red Mushroom.Text"] = "Red mushroom",
        ["Brown Mushroom.Text"] = "Brown mushroom",
        ["Blueberry.Text"] = "Blueberry",
        ["Honey.Text"] = "Honey",
        ["SpiderMeat.Text"] = "Spider meat",
        ["Growing.Text"] = "Growing",
        ["Fighting.Text"] = "Fighting",
        ["SearchingFor.Text"] = "Searching for food",
        ["Bringing Food.Text"] = "Bringing food",
        ["Going for Food.Text"] = "Going for food",
        ["Patrols.Text"] = "Patrolling",
        ["Raiding.Text"] = "Raiding",
        ["Going to enemy.Text"] = "Going to the enemy",
        ["Walking.Text"] = "Walking",
        ["Hiding.Text"] = "Hiding",
        ["Attacking.Text"] = "Attacking",
        ["PauseMenu.Text"] = "Paused",
        // The tutorial's story.
        ["GuideWelcome.Text"] = "Welcome to our forest",
        ["GuideAnthill.Text"] = "This is your anthill",
        ["GuideLoader.Text"] = "This is your ant: loader",
        ["GuideCarrying.Text"] = "It is carrying food into your stock",
        ["GuideFoodOver.Text"] = "Looks like food is over!",
        ["GuideCreateScout.Text"] = "Create a scout to find food",
        ["GuideOverHere.Text"] = "Over here",
        ["GuideWhatIsThis.Text"] = "Oh no! What is this!?",
        ["GuideCreateWarriors.Text"] = "Quick! Create some warriors!",
        ["GuideEnemyDefeated.Text"] = "The enemy is defeated!",
        ["GuideCreateLoaders.Text"] = "Now create some Loaders to collect the food",
        ["GuideDone.Text"] = "Ok, looks like we're done here!",
        ["GuideBasics.Text"] = "Now you know all basics!",
        ["Tutorial.Text"] = "Tutorial",
    };

    /// <summary>
    /// Assigning this field after Start has run does not redraw the text; call SetKey for that. It
    /// must not be null, because Start reads its length.
    /// </summary>
    public string key = "";

    protected override void Start()
    {
        // With no key the text keeps the content it already has; without this check the lookup
        // would miss and overwrite that content with the key itself. If SetKey ran before Start,
        // the stored key is simply applied again with the same result.
        if (key.Length > 0) SetKey(key);
    }

    /// <summary>
    /// Takes effect immediately and can be called repeatedly, the last key winning. A null key
    /// makes the dictionary lookup throw once a Text is present.
    /// </summary>
    public void SetKey(string key)
    {
        // The parameter hides the field, so "this." is required. Storing comes before the
        // component lookup, so the key is remembered even when the object has no Text to write to.
        this.key = key;
        var text = GetComponent<Text>();
        // For example, "Farm.Text" shows "Farm", while "farm.Text" misses and shows "farm.Text",
        // which makes a mistyped key visible on screen.
        if (text != null) text.Content = English.TryGetValue(key, out var english) ? english : key;
    }
}
