using System.Text.Json;
using System.Text.Json.Nodes;
using Burrowmark.Desktop.Rendering;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.Session;
using Rect = Burrowmark.Engine.Mathematics.Rect;
using Vector2 = System.Numerics.Vector2;

namespace Burrowmark.Desktop.Hosting;

/// <summary>
/// The check that every text of every window fits its box in each language (--fit-check FILE). In
/// the window, for every scene the game has, every language, and both the window's size and the
/// smallest window the game allows, it lays out each text widget of the scene, shown or hidden,
/// with the font the window draws it with; widgets whose key the game changes as it runs (the
/// information window, the message panel, the shop's and the workshop's names, descriptions and
/// value labels, the loading screen's advice, the event feed's stories) are laid out with each key they can carry. The file
/// lists every text that does not fit even at the smallest size it may shrink to ("spills"), those
/// that had to shrink ("shrunk"), and those a picture of their own window is drawn over ("covered").
/// </summary>
internal sealed class FitCheck(UiRenderer ui, string reportFile)
{
    static readonly string[] LanguageNames = ["English", "Russian", "Chezh", "Spanish"];

    // The keys a widget can carry when the game sets them while it runs.
    static readonly string[] NameKeys =
    [
        "Worker.Text", "Loader.Text", "Scout.Text", "Guardian.Text", "Warrior.Text", "UnderGroundWorker.Text",
        "Spider.Text", "StrongSpider.Text", "Bee.Text", "Crab.Text", "SpiderWeb.Text", "BeeHive.Text",
        "Red Mushroom.Text", "Brown Mushroom.Text", "Blueberry.Text", "Honey.Text", "SpiderMeat.Text",
    ];
    static readonly string[] LabelKeys = ["Health.Text", "Damage.Text", "Status.Text", "Food.Text", "Speed.Text", "Amount.Text", "Empty.Text"];
    static readonly string[] StatusKeys =
    [
        "Fighting.Text", "SearchingFor.Text", "Patrols.Text", "Growing.Text", "Bringing Food.Text", "Going for Food.Text",
        "Going to enemy.Text", "Raiding.Text", "Attacking.Text", "Walking.Text", "Hiding.Text", "Carries.Text", "None.Text",
    ];
    static readonly string[] DescriptionKeys =
    [
        "LoaderDescription.Text", "ScoutDescription.Text", "GuardianDescription.Text", "WarriorDescription.Text", "WorkerDescription.Text",
    ];
    static readonly string[] MessageKeys =
    [
        "OnlyOneWorker.Text", "MaximumWorkers.Text", "NoInternet.Text", "NoWorkers.Text", "HasNoWorkers.Text",
        "SecondWorker.Text", "ThirdWorker.Text", "FourthWorker.Text", "FifthWorker.Text", "UpgradeNotAbleFood.Text",
        "UpgradeNotAbleProgress.Text", "ShopSoon.Text", "AdGiftForDevsLimitation.Text", "RecommendScout.Text",
    ];
    // The longest a value of the information window gets: a base's health.
    const string LongestNumber = "1000/1000";

    readonly JsonArray spills = [];
    readonly JsonArray shrunk = [];
    readonly JsonArray scenesChecked = [];
    readonly JsonArray covered = [];
    int laidOut;

    /// <summary>The smallest window the game allows; the check also runs at this size.</summary>
    public static readonly Vector2 SmallestWindow = new(BurrowmarkGame.MinimumWidth, BurrowmarkGame.MinimumHeight);

    /// <summary>Checks every scene the application has at each window size, then writes the report.</summary>
    public void Run(Application application, IReadOnlyList<Vector2> screens, IEnumerable<int> sceneIndexes)
    {
        var manager = LocalizationManager.For(application);
        var chosen = manager.currentLanguage;
        foreach (var index in sceneIndexes)
        {
            var scene = application.Scenes.LoadNow(index);
            for (var frame = 0; frame < 3; frame++) application.Tick(1f / 60);
            var extra = AddTemplates(scene);
            scenesChecked.Add(index);
            foreach (var language in LanguageNames)
            {
                manager.ChangeLanguage(language);
                foreach (var screen in screens) CheckScene(scene, screen, manager, index, language);
            }
            foreach (var go in extra) scene.Destroy(go);
        }
        manager.ChangeLanguage(chosen == LocalizationManager.Language.Czech ? "Chezh" : chosen.ToString());
        Write(screens);
    }

    /// <summary>Windows the game makes from templates on a tap: a copy of each under the scene's canvas.</summary>
    static List<GameObject> AddTemplates(Scene scene)
    {
        var made = new List<GameObject>();
        var camera = scene.FindObjectOfType<Burrowmark.Game.CameraControl.CameraController>();
        var canvas = scene.FindObjectOfType<Canvas>();
        if (camera?.objectInformationWindows is { } info && canvas != null)
            made.Add(scene.Instantiate(info, canvas.Transform));
        return made;
    }

    void CheckScene(Scene scene, Vector2 screen, LocalizationManager manager, int index, string language)
    {
        var variable = VariableWidgets(scene);
        var newsRows = scene.FindObjectsOfType<NewsFeed>().SelectMany(f => f.texts).Select(t => t.GameObject).ToHashSet();
        var messageText = scene.FindObjectOfType<MainSession>()?.messageKeeper?.GetComponentInChildren<TextElement>(includeInactive: true)?.GameObject;
        foreach (var go in scene.Objects)
        {
            if (!go.Exists || go.GetComponent<Text>() is not { } text || go.GetComponent<RectTransform>() is not { } rect) continue;
            if (rect.Canvas is not { } canvas) continue;
            var element = go.GetComponent<TextElement>();
            element?.GetString();
            var area = rect.ScreenRect(screen);
            var scale = canvas.ScaleFactor(screen);
            if (variable.TryGetValue(go, out var keys))
                foreach (var key in keys) Check(text, area, scale, manager.GetStringByID(key), screen, index, language, key);
            if (go == messageText)
                foreach (var (key, line) in SaveFailureLines(manager)) Check(text, area, scale, line, screen, index, language, key);
            else if (newsRows.Contains(go))
                foreach (var (key, line) in NewsLines(manager)) Check(text, area, scale, line, screen, index, language, key);
            else
                Check(text, area, scale, text.Content, screen, index, language, element?.textID);
        }
        foreach (var canvas in scene.Objects.Where(o => o.Exists).Select(o => o.GetComponent<Canvas>()).OfType<Canvas>())
            foreach (var (text, cover) in TextCover.Covered(canvas, screen, ui))
                covered.Add(new JsonObject
                {
                    ["window"] = SizeName(screen),
                    ["scene"] = index,
                    ["language"] = language,
                    ["path"] = PathOf(text.GameObject),
                    ["text"] = text.Content,
                    ["coveredBy"] = PathOf(cover.GameObject),
                });
    }

    static readonly string[] AntKeys = ["Worker.Text", "Scout.Text", "Guardian.Text", "Warrior.Text", "UnderGroundWorker.Text"];
    static readonly string[] EnemyKeys = ["Spider.Text", "StrongSpider.Text", "Bee.Text", "Crab.Text"];
    static readonly string[] BaseKeys = ["SpiderWeb.Text", "BeeHive.Text"];

    /// <summary>
    /// Each story of the event feed as it reads at its longest: the longest name of what the story
    /// can name in the language, a hundred food taken, level 5, twelve of a kind.
    /// </summary>
    static IEnumerable<(string key, string line)> NewsLines(LocalizationManager manager)
    {
        string Longest(string[] keys) => keys.Select(manager.GetStringByID).MaxBy(n => n.Length) ?? "";
        (string subject, string detail, bool counted) Parts(NewsKind kind) => kind switch
        {
            NewsKind.AntLost => (Longest(AntKeys), Longest(EnemyKeys), true),
            NewsKind.AnthillRaided => (Longest(EnemyKeys), "100", false),
            NewsKind.BaseFelled => (Longest(BaseKeys), "", true),
            NewsKind.RaidGivenUp => (Longest(BaseKeys), "", true),
            NewsKind.AntProduced => (Longest(AntKeys), "", true),
            _ => (Longest(["Scout.Text", "Loader.Text", "Guardian.Text", "Warrior.Text"]), "5", false),
        };
        foreach (var kind in Enum.GetValues<NewsKind>())
        {
            var key = "News" + kind + ".Text";
            var (subject, detail, counted) = Parts(kind);
            var line = string.Format(System.Globalization.CultureInfo.InvariantCulture, manager.GetStringByID(key), subject, detail);
            yield return (key, counted ? line + " ×12" : line);
        }
    }

    /// <summary>The notices of a failed save, each with the longest reason the language gives.</summary>
    static IEnumerable<(string key, string line)> SaveFailureLines(LocalizationManager manager)
    {
        var reason = SaveFailureText.Keys.Select(manager.GetStringByID).MaxBy(r => r.Length) ?? "";
        foreach (var key in new[] { "SaveFailed.Text", "SaveFailedOnLeave.Text", "SaveFailedOnClose.Text" })
            yield return (key, string.Format(System.Globalization.CultureInfo.InvariantCulture, manager.GetStringByID(key), reason));
    }

    /// <summary>The widgets whose key the game sets as it runs, with the keys each can carry.</summary>
    static Dictionary<GameObject, string[]> VariableWidgets(Scene scene)
    {
        var widgets = new Dictionary<GameObject, string[]>();
        void Add(Component? c, string[] keys) { if (c != null) widgets[c.GameObject] = keys; }
        void AddObject(GameObject? go, string[] keys) { if (go?.GetComponentInChildren<TextElement>(includeInactive: true) is { } e) widgets[e.GameObject] = keys; }

        foreach (var info in scene.FindObjectsOfType<Burrowmark.Game.CameraControl.ObjectInformation>())
        {
            AddObject(info.Transform.Find("Name")?.GameObject, NameKeys);
            for (var row = 1; row <= 3; row++)
            {
                AddObject(info.Transform.Find($"Handler/{row}/Name")?.GameObject, LabelKeys);
                if (info.Transform.Find($"Handler/{row}/Value")?.GameObject is { } value)
                    widgets[value] = [.. StatusKeys, LongestNumber];
            }
        }
        // Shown or not: the loading screen waits hidden.
        foreach (var go in scene.Objects)
            if (go.GetComponent<TextRotator>() is { textId.Length: > 0 } rotator) widgets[go] = rotator.textId;
        if (scene.FindObjectOfType<MainSession>()?.messageKeeper is { } messages) AddObject(messages, MessageKeys);
        if (scene.FindObjectOfType<Shop>() is { } shop)
        {
            Add(shop.panelName, NameKeys);
            Add(shop.Description, DescriptionKeys);
            AddObject(shop.antName, NameKeys);
            AddObject(shop.antText, DescriptionKeys);
            foreach (var feature in new[] { shop.firstFeature, shop.secondFeature, shop.thirdFeature }) Add(feature, LabelKeys);
        }
        if (scene.FindObjectOfType<WorkShop>() is { } workShop)
        {
            Add(workShop.antName, NameKeys);
            foreach (var feature in new[] { workShop.firstFeature, workShop.secondFeature, workShop.thirdFeature }) Add(feature, LabelKeys);
        }
        return widgets;
    }

    void Check(Text text, Rect area, float scale, string content, Vector2 screen, int index, string language, string? key)
    {
        // A key is only a translation's name: the number shown there is what the game writes in.
        if (key == LongestNumber) content = LongestNumber;
        if (content.Length == 0) return;
        var kept = text.Content;
        text.Content = content;
        var fitted = ui.Fit(text, area, scale);
        text.Content = kept;
        laidOut++;
        if (fitted.Fits && fitted.Pixels == fitted.BasePixels) return;
        (fitted.Fits ? shrunk : spills).Add(new JsonObject
        {
            ["window"] = SizeName(screen),
            ["scene"] = index,
            ["language"] = language,
            ["path"] = PathOf(text.GameObject),
            ["key"] = key,
            ["text"] = content,
            ["box"] = new JsonArray(MathF.Round(area.Width), MathF.Round(area.Height)),
            ["needed"] = new JsonArray(MathF.Round(fitted.NeededWidth), MathF.Round(fitted.NeededHeight)),
            ["pixels"] = fitted.Pixels,
            ["ownPixels"] = fitted.BasePixels,
        });
    }

    static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    static string SizeName(Vector2 screen) => $"{screen.X}x{screen.Y}";

    void Write(IReadOnlyList<Vector2> screens)
    {
        var report = new JsonObject
        {
            ["windows"] = new JsonArray([.. screens.Select(s => (JsonNode?)SizeName(s))]),
            ["languages"] = new JsonArray([.. LanguageNames.Select(n => (JsonNode?)n)]),
            ["scenes"] = scenesChecked,
            ["textsLaidOut"] = laidOut,
            ["spills"] = spills,
            ["shrunk"] = shrunk,
            ["covered"] = covered,
        };
        File.WriteAllText(reportFile, report.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }
}
