using System.Globalization;
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Input;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Effects;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.Session;
using static Burrowmark.Game.CameraControl.CameraNumbers;

namespace Burrowmark.Game.CameraControl;

/// <summary>
/// The player's hold on the view. Every frame, in this order: a released tap selects what lies under
/// it (a clickable on the surface acts, anything else pulses and, if it describes itself, gets the
/// information window); the open window is refreshed; one finger drags the map and two pinch the
/// zoom; the keyboard comforts; the frame-rate readout; the back key. Blocking stops dragging and
/// zooming, never tap selection. The view is either the surface or the underground rooms, switched
/// only by <see cref="setUnderWorld"/>.
/// </summary>
public sealed class CameraController : Behaviour
{
    float touchesPrevPosDifference, touchesCurPosDifference;
    float zoomModifier;
    Vector2 firstTouchPrevPos, secondTouchPrevPos;
    public float zoomModifierSpeed = ZoomPerPinchPixel;
    float elapsed;
    float pointer_x, pointer_y;
    public float maxZ = MaxSize;
    public float minZ = MinSize;
    public bool isBlocked;
    public bool isUnderWorld;
    float minX, maxX, minY, maxY;
    float Under_minX, Under_maxX, Under_minY, Under_maxY;
    /// <summary>Scene data: the underground backdrop.</summary>
    public GameObject? underworld;
    /// <summary>The size the surface view gets back when the player leaves the anthill.</summary>
    public float orthographicSizeKeeper = SurfaceSize;
    /// <summary>Scene data: the surface tile map and the underground one; their cells bound the views.</summary>
    public TileMap? tilemapTop, underground;
    float vertExtent, horzExtent;
    /// <summary>The layers the surface view draws, as the scene set them.</summary>
    public int cullingMask;
    bool wasSwiping;
    Touch touch;
    MiniCamera? minicamera;
    CloudManager? cloud;
    /// <summary>Scene data: the frame-rate readout, shown only while the player has it turned on.</summary>
    public Text? fpsText;
    float deltaTime;
    /// <summary>Scene data: the ant information and ant upgrade panels of the buildings.</summary>
    public GameObject? antInfo, antUpdate;
    Camera? mainCamera;
    PauseMenu? pauseMenu;
    Shop? shop;
    WorkShop? workShop;
    GameObject? objectToWatch;
    /// <summary>Scene data: the template of the information window.</summary>
    public GameObject? objectInformationWindows;
    GameObject? objectInformationWindowsKeeper;
    /// <summary>Scene data: the screen canvas the information windows are created under.</summary>
    public GameObject? canvas;

    // How each building window closes; the buildings register when they come.
    readonly List<Action> menuClosers = new(4);
    readonly List<Collider> hits = new(16);
    bool prepared;
    int lastFpsShown = -1;

    /// <summary>The name the colony shells were written against.</summary>
    public bool isUnderground => isUnderWorld;

    public float MinX => minX;
    public float MaxX => maxX;
    public float MinY => minY;
    public float MaxY => maxY;
    public float UnderMinX => Under_minX;
    public float UnderMaxX => Under_maxX;
    public float UnderMinY => Under_minY;
    public float UnderMaxY => Under_maxY;

    /// <summary>The information window now open, or null.</summary>
    public GameObject? InformationWindow => objectInformationWindowsKeeper.IsAlive() ? objectInformationWindowsKeeper : null;

    /// <summary>The object whose window was opened last.</summary>
    public GameObject? WatchedObject => objectToWatch;

    /// <summary>Whether the player has the frame-rate readout turned on.</summary>
    public bool IsFrameRateShown { get; private set; }

    protected override void Awake()
    {
        minicamera = Scene.FindObjectOfType<MiniCamera>();
        cloud = Scene.FindObjectOfType<CloudManager>();
    }

    protected override void Start() => Prepare();

    /// <summary>Runs once, before the first frame or at the first call from another object if that comes sooner.</summary>
    void Prepare()
    {
        if (prepared) return;
        prepared = true;
        workShop = Scene.FindObjectOfType<WorkShop>();
        pauseMenu = Scene.FindObjectOfType<PauseMenu>();
        shop = Scene.FindObjectOfType<Shop>();
        minicamera ??= Scene.FindObjectOfType<MiniCamera>();
        cloud ??= Scene.FindObjectOfType<CloudManager>();
        mainCamera = GetComponent<Camera>();
        RecountBoundaries();
        if (underground != null)
        {
            Under_minX = underground.Origin.X;
            Under_maxX = underground.Origin.X + underground.Width;
            Under_minY = underground.Origin.Y;
            Under_maxY = underground.Origin.Y + underground.Height;
        }
        if (mainCamera != null) cullingMask = mainCamera.LayerMask;
        orthographicSizeKeeper = SurfaceSize;
        IsFrameRateShown = Scene.App.Preferences.GetInt(FrameRatePreference, 0) == 1;
        ShowFrameRate(IsFrameRateShown);
        CameraScrolledByZ();
    }

    protected override void Update()
    {
        var input = Scene.Input;
        SelectByTap(input);
        RefreshWindow();
        PanAndPinch(input);
        KeyboardComforts(input);
        FrameRateReadout();
        BackKey(input);
    }

    // ---- operations of the others ----------------------------------------------------------------

    /// <summary>While blocked, dragging and pinching are off and the back key closes the building window.</summary>
    public void blockCamera(bool value)
    {
        isBlocked = value;
        minicamera ??= Scene.FindObjectOfType<MiniCamera>();
        minicamera?.blockCamera(value);
    }

    /// <summary>True when a widget that catches the pointer lies under it.</summary>
    public bool IsPointerOverUIObject() => UiSystem.IsPointerOverUIObject(Scene);

    /// <summary>
    /// A window beyond the queen's and the workshop's registers how it closes (the farm's, the panels
    /// shown in their place), so the back key and the way out of the anthill close it too.
    /// </summary>
    public void RegisterMenu(Action close)
    {
        if (!menuClosers.Contains(close)) menuClosers.Add(close);
    }

    /// <summary>Closes every building window, hides the ant panels and the pause curtain, and frees the camera.</summary>
    public void CloseAllMenu()
    {
        Prepare();
        shop?.OffUi();
        workShop?.OffUi();
        for (var i = 0; i < menuClosers.Count; i++) menuClosers[i]();
        antInfo?.SetActive(false);
        antUpdate?.SetActive(false);
        // Through blockCamera, so the minimap keeps mirroring the main camera.
        blockCamera(false);
        pauseMenu?.SetCurtain(false);
    }

    /// <summary>Switches to the underground rooms (true) or back to the surface at the map's origin (false).</summary>
    public void setUnderWorld(bool value)
    {
        Prepare();
        if (mainCamera != null)
        {
            if (value) ShowUnderground(mainCamera);
            else ShowSurface(mainCamera);
        }
        // The limits kept belong to the zoom before; the size given back needs its own.
        if (!value) RecountBoundaries();
        isUnderWorld = value;
        // A window follows its object's place on the screen, which the other view does not show.
        DestroyWindow();
        CameraScrolledByZ();
    }

    void ShowUnderground(Camera camera)
    {
        // Only a repeated switch underground overwrites the kept size; the first keeps the surface's.
        if (isUnderWorld) orthographicSizeKeeper = camera.OrthographicSize;
        camera.OrthographicSize = UndergroundSize;
        camera.LayerMask = (cullingMask & ~(1 << SurfaceOnlyLayer)) | (1 << UndergroundLayer);
        Transform.Position = UndergroundPosition;
    }

    void ShowSurface(Camera camera)
    {
        camera.OrthographicSize = orthographicSizeKeeper;
        camera.LayerMask = cullingMask;
        Transform.Position = SurfacePosition;
    }

    /// <summary>The surface limits of the view's centre at the current zoom.</summary>
    public void RecountBoundaries()
    {
        if (mainCamera == null || tilemapTop == null) return;
        var screen = Scene.Input.ScreenSize;
        var size = mainCamera.OrthographicSize;
        vertExtent = size;
        horzExtent = size * screen.X / screen.Y;
        var origin = tilemapTop.Origin;
        minX = origin.X + horzExtent + SurfaceLowerMargin;
        maxX = origin.X + tilemapTop.Width - horzExtent;
        minY = origin.Y + vertExtent + SurfaceLowerMargin;
        maxY = origin.Y + tilemapTop.Height - vertExtent + SurfaceTopMargin;
    }

    /// <summary>The clouds fade in over the last sizes of the zoom out.</summary>
    public void CameraScrolledByZ()
    {
        if (mainCamera == null) return;
        cloud ??= Scene.FindObjectOfType<CloudManager>();
        cloud?.SetAlpha(CloudAlpha(mainCamera.OrthographicSize));
    }

    /// <summary>0 up to size 17, then rising to about 1 at size 21.</summary>
    public static float CloudAlpha(float size) =>
        size > CloudStartSize ? 1 - (CloudFullSize - size) / CloudFadeSpan : 0;

    // ---- tap selection -------------------------------------------------------------------------------

    void SelectByTap(InputState input)
    {
        if (!input.PointerUp || mainCamera == null) return;
        if (IsPointerOverUIObject() || isUnderWorld)
        {
            // Every release ends the drag: one that ended underground or over a widget must not
            // swallow the next tap on the map.
            wasSwiping = false;
            return;
        }
        if (wasSwiping)
        {
            wasSwiping = false;
            return;
        }
        var world = mainCamera.ScreenToWorld(input.PointerPosition);
        var point = new Vector2(world.X, world.Y);
        // Only what the view shows can be tapped: the underground shares the surface's x and y.
        if (Scene.Physics.OverlapPoint(point, hits, mainCamera.LayerMask) == 0)
        {
            DestroyWindow();
            return;
        }
        if (UnderFog())
        {
            // What lies under the fog is not the player's to look at yet.
            hits.Clear();
            DestroyWindow();
            return;
        }
        var best = ChooseHit(point);
        hits.Clear();
        if (best == null) return;
        Select(best.GameObject);
    }

    bool UnderFog()
    {
        for (var i = 0; i < hits.Count; i++)
            if (hits[i].IsAlive() && hits[i].GameObject.GetComponent<Fog>() != null) return true;
        return false;
    }

    /// <summary>
    /// The nearest hit by its object's position, ties to the earlier one; null when a clickable on
    /// the surface took the tap.
    /// </summary>
    Collider? ChooseHit(Vector2 point)
    {
        Collider? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            if (!hit.IsAlive()) continue;
            var go = hit.GameObject;
            var clickable = go.GetComponent<IClickable>();
            if (clickable != null && go.Layer == SurfaceLayer)
            {
                DestroyWindow();
                clickable.Click();
                return null;
            }
            var distance = Vector2.Distance(point, Flat(go.Transform.Position));
            if (best == null || distance < bestDistance)
            {
                best = hit;
                bestDistance = distance;
            }
        }
        return best;
    }

    void Select(GameObject target)
    {
        target.GetComponent<IScalable>()?.ScaleOneTime();
        if (target.GetComponent<IInformatable>() != null)
        {
            objectToWatch = target;
            OpenWindow(target);
        }
        else DestroyWindow();
    }

    void OpenWindow(GameObject target)
    {
        var isEnemyBase = target.GetComponent<EnemyBase>() != null;
        DestroyWindow();
        if (objectInformationWindows == null || canvas == null) return;
        var at = target.Transform.Position;
        var window = Scene.Instantiate(objectInformationWindows, new Vector3(at.X, at.Y, InformationWindowZ), canvas.Transform);
        window.Transform.Rotation = 0;
        objectInformationWindowsKeeper = window;
        window.GetComponent<ObjectInformation>()?.SetInfoWindowData(
            target, canvas, null, InformationWindowOffset.X, InformationWindowOffset.Y, isEnemyBase);
    }

    void DestroyWindow()
    {
        if (objectInformationWindowsKeeper.IsAlive()) Scene.Destroy(objectInformationWindowsKeeper);
        objectInformationWindowsKeeper = null;
    }

    void RefreshWindow()
    {
        if (!objectToWatch.IsAlive() || !objectInformationWindowsKeeper.IsAlive()) return;
        objectInformationWindowsKeeper!.GetComponent<ObjectInformation>()?.SetInfo();
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // ---- dragging and pinching ----------------------------------------------------------------------

    bool CanMove => !isBlocked && !(pauseMenu != null && pauseMenu.IsBlocked()) && mainCamera != null;

    void PanAndPinch(InputState input)
    {
        if (!CanMove) return;
        if (input.TouchCount == 2) Pinch(input.GetTouch(0), input.GetTouch(1));
        else if (input.TouchCount == 1) Drag(input.GetTouch(0));
    }

    void Pinch(Touch first, Touch second)
    {
        if (isUnderWorld) return;
        firstTouchPrevPos = first.Position - first.DeltaPosition;
        secondTouchPrevPos = second.Position - second.DeltaPosition;
        touchesPrevPosDifference = (firstTouchPrevPos - secondTouchPrevPos).Length();
        touchesCurPosDifference = (first.Position - second.Position).Length();
        zoomModifier = (first.DeltaPosition - second.DeltaPosition).Length() * zoomModifierSpeed;
        // Fingers closing zoom out, opening zoom in.
        if (touchesPrevPosDifference > touchesCurPosDifference) Zoom(zoomModifier);
        else if (touchesPrevPosDifference < touchesCurPosDifference) Zoom(-zoomModifier);
        else Zoom(0);
    }

    void Zoom(float sizeChange)
    {
        mainCamera!.OrthographicSize = ClampLowerFirst(mainCamera.OrthographicSize + sizeChange, minZ, maxZ);
        RecountBoundaries();
        CameraScrolledByZ();
    }

    void Drag(Touch first)
    {
        touch = first;
        if (touch.Phase == TouchPhase.Moved) wasSwiping = true;
        pointer_x = first.DeltaPosition.X;
        pointer_y = first.DeltaPosition.Y;
        MoveBy(pointer_x * DragPerPixelPerSize, pointer_y * DragPerPixelPerSize);
    }

    /// <summary>Moves the view by so many orthographic sizes, kept within the limits of the view shown.</summary>
    void MoveBy(float sizesX, float sizesY)
    {
        var size = mainCamera!.OrthographicSize;
        var p = Transform.Position + new Vector3(sizesX * size, sizesY * size, 0);
        var x = isUnderWorld ? ClampLowerFirst(p.X, Under_minX, Under_maxX) : ClampLowerFirst(p.X, minX, maxX);
        var y = isUnderWorld ? ClampLowerFirst(p.Y, Under_minY, Under_maxY) : ClampLowerFirst(p.Y, minY, maxY);
        Transform.Position = new Vector3(x, y, p.Z);
    }

    /// <summary>
    /// The lower limit is tested first, so when a map is narrower than the view (the lower limit
    /// above the upper) the centre is held at one of them instead of failing.
    /// </summary>
    public static float ClampLowerFirst(float value, float lower, float upper) =>
        value < lower ? lower : value > upper ? upper : value;

    // ---- keyboard comforts --------------------------------------------------------------------------

    void KeyboardComforts(InputState input)
    {
        if (input.WasKeyPressed(Key.F3)) ToggleFrameRate();
        if (input.WasKeyPressed(Key.Space)) TogglePause();
        if (!CanMove) return;
        var seconds = Scene.Clock.UnscaledDeltaTime;
        var x = Axis(input, Key.Right, Key.D) - Axis(input, Key.Left, Key.A);
        var y = Axis(input, Key.Up, Key.W) - Axis(input, Key.Down, Key.S);
        if (x != 0 || y != 0) MoveBy(x * KeyPanSizesPerSecond * seconds, y * KeyPanSizesPerSecond * seconds);
        var zoom = Axis(input, Key.Minus, Key.Minus) - Axis(input, Key.Plus, Key.Plus);
        if (zoom != 0 && !isUnderWorld) Zoom(zoom * KeyZoomUnitsPerSecond * seconds);
    }

    static float Axis(InputState input, Key a, Key b) => input.IsKeyHeld(a) || input.IsKeyHeld(b) ? 1 : 0;

    void TogglePause()
    {
        if (pauseMenu == null) return;
        if (pauseMenu.IsBlocked()) pauseMenu.HidePauseMenu();
        else pauseMenu.ShowPauseMenu();
    }

    // ---- frame-rate readout -----------------------------------------------------------------------

    public void ToggleFrameRate()
    {
        IsFrameRateShown = !IsFrameRateShown;
        Scene.App.Preferences.SetInt(FrameRatePreference, IsFrameRateShown ? 1 : 0);
        Scene.App.Preferences.Save();
        ShowFrameRate(IsFrameRateShown);
    }

    void ShowFrameRate(bool shown)
    {
        if (fpsText.IsAlive()) fpsText!.GameObject.SetActive(shown);
    }

    /// <summary>Once per game second, the smoothed real frame time as frames per second; it stands still while paused.</summary>
    void FrameRateReadout()
    {
        elapsed += Scene.Clock.DeltaTime;
        if (elapsed < FrameRateIntervalSeconds) return;
        var frame = Scene.Clock.UnscaledDeltaTime;
        // Smoothing from zero would show ten times the real rate for the first seconds.
        deltaTime = deltaTime == 0 ? frame : deltaTime + (frame - deltaTime) * FrameRateSmoothing;
        elapsed %= FrameRateIntervalSeconds;
        if (deltaTime <= 0 || fpsText == null) return;
        var fps = (int)MathF.Floor(1 / deltaTime);
        if (fps == lastFpsShown) return;
        lastFpsShown = fps;
        fpsText.Content = fps.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The readout's smoothed real frame time in seconds; 0 before its first update.</summary>
    public float SmoothedFrameSeconds => deltaTime;

    // ---- back key ---------------------------------------------------------------------------------

    void BackKey(InputState input)
    {
        if (!input.BackKeyDown || pauseMenu == null) return;
        if (underworld != null && isBlocked)
        {
            if (pauseMenu.IsBlocked()) pauseMenu.HidePauseMenu();
            else CloseAllMenu();
            return;
        }
        if (pauseMenu.IsBlocked()) pauseMenu.HidePauseMenu();
        else pauseMenu.ShowPauseMenu();
    }
}
