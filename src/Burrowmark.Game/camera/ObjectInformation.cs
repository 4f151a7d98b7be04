using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.Session;
using static Burrowmark.Game.CameraControl.CameraNumbers;

namespace Burrowmark.Game.CameraControl;

/// <summary>
/// The floating window over a tapped object: its name and up to three label–value rows, refilled
/// every frame from the object's own description and kept above its place on the screen. An enemy
/// base also gets the raid button. A window lives at most seven game seconds, and closes at once
/// when its object changes layer (a creature that goes into the anthill).
/// </summary>
public sealed class ObjectInformation : Behaviour
{
    GameObject? objectToFollow;
    /// <summary>Scene data: the raid button's pictures while no raid runs and while one does.</summary>
    public string? attackButton, stopButton;
    /// <summary>Scene data: the tail's pictures, pointing down at an object below the window and up at one above it.</summary>
    public string? tailDown, tailUp;
    RectTransform? tail;
    Image? tailImage;
    RectTransform? canvasRect;
    RectTransform? parent;
    Vector3 offset;
    Text? objName;
    Text?[] keys = [];
    Text?[] values = [];
    GameObject? button;
    int layerKeeper;
    bool isEnemyBase;

    // The canvas in canvas units: a screen canvas's own rectangle measures in pixels.
    Canvas? canvasUnits;
    readonly List<WindowObstacle> obstacles = new(16);
    readonly List<Rect> obstacleRects = new(16);

    /// <summary>The described object.</summary>
    public GameObject? Target => objectToFollow;

    /// <summary>The followed object died and is about to live again as another: the window stays as a dead one's does.</summary>
    public void Forget(GameObject spent)
    {
        if (TapSelector.IsPartOf(objectToFollow, spent)) objectToFollow = null;
    }

    /// <summary>The raid button's text, or null when the window has none.</summary>
    public Text? RaidButtonText => button?.GetComponentInChildren<Text>(includeInactive: true);

    protected override void Awake()
    {
        keys = new Text?[InformationSlots];
        values = new Text?[InformationSlots];
        parent = GetComponent<RectTransform>();
        objName = TextAt("Name");
        for (var i = 0; i < InformationRows; i++)
        {
            keys[i] = TextAt($"Handler/{i + 1}/Name");
            values[i] = TextAt($"Handler/{i + 1}/Value");
        }
        button = Transform.Find($"Handler/{InformationSlots}")?.GameObject;
        tail = Transform.Find("Tail")?.GameObject.GetComponent<RectTransform>();
        tailImage = tail?.GetComponent<Image>();
        BindRaidButton();
    }

    protected override void Start() => Scene.Destroy(GameObject, InformationWindowSeconds);

    Text? TextAt(string path) => Transform.Find(path)?.GameObject.GetComponent<Text>();

    // A copied template's listeners would still point at the template, so the copy binds its own.
    void BindRaidButton()
    {
        var press = button?.GetComponent<Button>();
        if (press == null) return;
        press.OnClick.Clear();
        press.OnClick.Add(SetRaid);
    }

    public void SetInfoWindowData(GameObject target, GameObject canvas, RectTransform? parent, float offset_x, float offset_y, bool isEnemyBase)
    {
        objectToFollow = target;
        canvasRect = canvas.GetComponent<RectTransform>();
        canvasUnits = canvas.GetComponent<Canvas>();
        offset = new Vector3(offset_x, offset_y, 0);
        layerKeeper = target.Layer;
        RepositionInformationWindow();
        this.isEnemyBase = isEnemyBase;
        SetInfo();
    }

    protected override void Update() => RepositionInformationWindow();

    /// <summary>Keeps the window above its object's screen point; closes it once the object changed layer.</summary>
    public void RepositionInformationWindow()
    {
        if (!objectToFollow.IsAlive()) return;
        if (objectToFollow!.Layer != layerKeeper) Scene.Destroy(GameObject);
        var camera = Scene.Cameras.Main;
        if (camera == null || parent == null) return;
        var v = camera.WorldToViewport(objectToFollow.Transform.Position);
        var size = CanvasSize();
        parent.AnchoredPosition = new Vector2(v.X * size.X - size.X * 0.5f + offset.X, v.Y * size.Y - size.Y * 0.5f + offset.Y);
        KeepOnScreenAndClear(size);
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, local.Y, InformationWindowLocalZ);
    }

    /// <summary>Moves the window as little as needed to lie wholly on the screen and off the HUD and open lists.</summary>
    void KeepOnScreenAndClear(Vector2 canvasSize)
    {
        var screen = Scene.Input.ScreenSize;
        obstacleRects.Clear();
        obstacles.Clear();
        Scene.FindObjectsOfType(obstacles);
        foreach (var obstacle in obstacles)
            if (obstacle.GetComponent<RectTransform>() is { } rect) obstacleRects.Add(rect.CanvasRect(screen));
        var bounds = new Rect(0, 0, canvasSize.X, canvasSize.Y);
        var above = parent!.AnchoredPosition;
        var window = parent.CanvasRect(screen);
        var shift = WindowPlacement.Shift(window, bounds, obstacleRects);
        var target = window.Center - offset.Y * Vector2.UnitY;
        // Pushed down over its own object (near the top edge), the window goes below the object instead.
        if (Moved(window, shift).Contains(new Vector2(target.X, target.Y)))
        {
            var below = Moved(window, new Vector2(0, -2 * offset.Y));
            var belowShift = WindowPlacement.Shift(below, bounds, obstacleRects);
            var placed = Moved(below, belowShift);
            if (!placed.Contains(target) && WindowPlacement.CoveredArea(placed, obstacleRects) == 0)
            {
                parent.AnchoredPosition = above + new Vector2(0, -2 * offset.Y) + belowShift;
                PointTail(placed, target);
                return;
            }
        }
        parent.AnchoredPosition = above + shift;
        PointTail(Moved(window, shift), target);
    }

    /// <summary>True while the window stands below its object, its tail pointing up at it.</summary>
    public bool IsBelowObject { get; private set; }

    /// <summary>
    /// Wherever the window had to go, its tail points at the object: down from the bottom edge, or
    /// up from the top edge of a window below it, and along the edge towards the object's side.
    /// </summary>
    void PointTail(Rect placed, Vector2 target)
    {
        var up = placed.Center.Y < target.Y;
        IsBelowObject = up;
        if (tail == null) return;
        if (tailImage != null) tailImage.Sprite = up ? tailUp : tailDown;
        tail.AnchorMin = tail.AnchorMax = new Vector2(0.5f, up ? 1 : 0);
        tail.Pivot = new Vector2(0.5f, 0);
        var reach = MathF.Max(0, placed.Width / 2 - TailClearOfCorner);
        var along = Math.Clamp(target.X - placed.Center.X, -reach, reach);
        tail.AnchoredPosition = new Vector2(along, up ? -TailUpOverlap : 0);
    }

    static Rect Moved(Rect r, Vector2 by) => r with { X = r.X + by.X, Y = r.Y + by.Y };

    Vector2 CanvasSize()
    {
        if (canvasUnits != null) return canvasUnits.Size();
        return canvasRect?.RectSize(Scene.Input.ScreenSize) ?? Vector2.Zero;
    }

    /// <summary>Refills the name and the rows from the object's description, in the order it gives them.</summary>
    public void SetInfo()
    {
        if (!objectToFollow.IsAlive()) return;
        var informatable = objectToFollow!.GetComponent<IInformatable>();
        if (informatable == null) return;
        var info = informatable.getInformation();
        if (info.TryGetValue("Name", out var name) && objName != null)
        {
            objName.Content = name;
            Translate(objName, name);
        }
        var row = 0;
        foreach (var key in info.Keys)
        {
            if (key == "Name") continue;
            if (row < keys.Length && keys[row] != null) Translate(keys[row]!, key);
            row++;
        }
        for (var j = 0; j < info.Count - 1 && j < values.Length; j++) FillValue(j, info);
        if (isEnemyBase)
        {
            button?.SetActive(true);
            ButtonController();
        }
    }

    /// <summary>A status is itself a key and is translated; numbers stand as they are.</summary>
    void FillValue(int row, Dictionary<string, string> info)
    {
        var label = keys[row]?.GetComponent<TextElement>()?.textID;
        var value = values[row];
        if (label == null || value == null || !info.TryGetValue(label, out var text)) return;
        if (label == "Status.Text") Translate(value, text);
        else value.Content = text;
    }

    static void Translate(Text text, string key)
    {
        var localized = text.GetComponent<TextElement>();
        if (localized != null) localized.SetKey(key);
        else text.Content = key;
    }

    /// <summary>"Stop" while a raid on the base runs, "Attack" otherwise.</summary>
    public void ButtonController()
    {
        var enemyBase = DescribedBase();
        if (enemyBase == null || button == null) return;
        var raiding = enemyBase.isBaseUnderAttack;
        var text = button.GetComponentInChildren<Text>(includeInactive: true);
        if (text != null) text.Content = raiding ? StopText : AttackText;
        var image = button.GetComponent<Image>();
        if (image != null) image.Sprite = raiding ? stopButton : attackButton;
    }

    /// <summary>Starts a raid on the base when none runs, and stops the one that runs.</summary>
    public void SetRaid()
    {
        var enemyBase = DescribedBase();
        if (enemyBase == null) return;
        enemyBase.InitRaidOnEnemyBase(!enemyBase.isBaseUnderAttack);
        ButtonController();
    }

    // A fallen base loses its behaviour; its window then has nothing to raid.
    EnemyBase? DescribedBase()
    {
        if (!isEnemyBase || !objectToFollow.IsAlive()) return null;
        var enemyBase = objectToFollow!.GetComponent<EnemyBase>();
        return enemyBase.IsAlive() ? enemyBase : null;
    }
}
