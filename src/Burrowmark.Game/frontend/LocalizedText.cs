using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Frontend;

// SEAM: the translation tables and the language switch come with the localization issue, which
// replaces this English table of the keys the colony shows.
/// <summary>Shows the text of <see cref="key"/> on the UI text of its object; an unknown key shows itself.</summary>
public sealed class LocalizedText : Behaviour
{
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
        // The main menu, the loading screen, the pause menu and the guide book.
        ["LoadGame.Text"] = "Continue",
        ["NewGame.Text"] = "New game",
        ["Settings.Text"] = "Settings",
        ["AdGiftForDevs.Text"] = "A gift for the makers",
        ["AdGiftForDevsLimitation.Text"] = "Thanks for the support! The function will be available again in 60 minutes",
        ["AdGiftForDevsLimitation2.Text"] = "Thanks for the support!",
        ["RateUs.Text"] = "Rate us",
        ["Exit.Text"] = "Quit",
        ["ExitSure.Text"] = "Do you really want to quit?",
        ["About.Text"] = "About",
        ["SaveGame.Text"] = "Save",
        ["MoreGames.Text"] = "More games",
        ["ChooseLandscape.Text"] = "Landscape",
        ["Landscape1.Text"] = "Meadow",
        ["Landscape2.Text"] = "Dunes",
        ["Landscape3.Text"] = "Snowfield",
        ["NewGameSure.Text"] = "Start a new colony? The colony you have now will be given up.",
        ["Yes.Text"] = "Yes",
        ["No.Text"] = "No",
        ["LandscapeSoon.Text"] = "This landscape will come with a later update",
        ["LandscapeNotUnlockied.Text"] = "This landscape is not open yet",
        ["Soon.Text"] = "Soon",
        ["GameModeSoon.Text"] = "This game mode will come with a later update",
        ["Language.Text"] = "Language",
        ["MissingLanguage.Text"] = "Your language is missing? Tell us!",
        ["Loading.Text"] = "Loading...",
        ["Advice1.Text"] = "Loaders bring the food home; buy more of them first.",
        ["Advice2.Text"] = "Scouts find food far away and tell the loaders where it lies.",
        ["Advice3.Text"] = "Guardians stay round the anthill and fight whatever comes near.",
        ["Advice4.Text"] = "Warriors can raid a spider web or a bee hive: tap the base and press Attack.",
        ["Advice5.Text"] = "Spiders hide from the rain, and food grows faster while it rains.",
        ["Advice6.Text"] = "Underground workers carry the food to the queen and the workshop.",
        ["Advice7.Text"] = "The workshop makes every ant of a kind stronger at once.",
        ["Advice8.Text"] = "Food that nobody touches spoils after a while.",
        ["Advice9.Text"] = "The farm grows food by itself, even while your ants rest.",
        ["Resume.Text"] = "Resume",
        ["Shop.Text"] = "Shop",
        ["ShopSoon.Text"] = "Shop is not ready yet but it will be added with the next update!",
        ["Almanach.Text"] = "Almanac",
        ["MainMenu.Text"] = "Main menu",
        ["MiniMap.Text"] = "Minimap",
        ["Back.Text"] = "Back",
        ["WhatDoIDoText.Text"] = "Burrowmark is a colony of ants that you grow. Buy ants from the queen with food, raise them in the workshop and watch them work the meadow by themselves: loaders forage, scouts explore, guardians and warriors fight spiders, bees and crabs.\n\nMade by the Burrowmark team.",
        ["VisualEffects.Text"] = "Weather effects",
        ["Fullscreen.Text"] = "Full screen",
    };

    public string key = "";

    protected override void Start()
    {
        if (key.Length > 0) SetKey(key);
    }

    public void SetKey(string key)
    {
        this.key = key;
        var text = GetComponent<Text>();
        if (text != null) text.Content = English.TryGetValue(key, out var english) ? english : key;
    }
}
