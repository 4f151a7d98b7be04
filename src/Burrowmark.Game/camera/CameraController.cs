using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Effects;
using Burrowmark.Game.Frontend;
using static Burrowmark.Game.CameraControl.CameraNumbers;
using Burrowmark.Engine.Physics;

namespace Burrowmark.Game.CameraControl;

/// <summary>
/// The player's hold on the view. Every frame, in this order: a released tap selects what lies under
/// it and the open information window is refreshed (<see cref="TapSelector"/>); one finger drags the
/// map and two pinch the zoom (<see cref="PanAndZoom"/>); the keyboard comforts, the frame-rate
/// readout and the back key (<see cref="CameraKeys"/>). Blocking stops dragging and zooming, never
/// tap selection. The view is either the surface or the underground rooms, switched only by
/// <see cref="setUnderWorld"/>.
/// </summary>
public sealed class CameraController : Behaviour
{
    public float zoomModifierSpeed = ZoomPerPinchPixel;
    public float maxZ = MaxSize;
    public float minZ = MinSize;
    public bool isBlocked;
    public bool isUnderWorld;
    /// <summary>Scene data: the underground backdrop.</summary>
    public GameObject? underworld;
    /// <summary>The size the surface view gets back when the player leaves the anthill.</summary>
    public float orthographicSizeKeeper = SurfaceSize;
    /// <summary>Scene data: the surface tile map and the underground one; their cells bound the views.</summary>
    public TileMap? tilemapTop, underground;
    /// <summary>The layers the surface view draws, as the scene set them.</summary>
    public int cullingMask;
    MiniCamera? minicamera;
    CloudManager? cloud;
    /// <summary>Scene data: the frame-rate readout, shown only while the player has it turned on.</summary>
    public Text? fpsText;
    /// <summary>Scene data: the ant information and ant upgrade panels of the buildings.</summary>
    public GameObject? antInfo, antUpdate;
    Camera? mainCamera;
    PauseMenu? pauseMenu;
    Shop? shop;
    WorkShop? workShop;
    /// <summary>Scene data: the template of the information window.</summary>
    public GameObject? objectInformationWindows;
    /// <summary>Scene data: the screen canvas the information windows are created under.</summary>
    public GameObject? canvas;

    // How each building window closes; the buildings register when they come.
    readonly List<Action> menuClosers = new(4);
    bool prepared;
    // Made on waking, so that a copy of the camera never shares them with its template.
    TapSelector? taps;
    PanAndZoom? moves;
    CameraKeys? keys;

    /// <summary>The name the colony shells were written against.</summary>
    public bool isUnderground => isUnderWorld;

    internal TapSelector Taps => taps ??= new TapSelector(this);
    internal PanAndZoom Moves => moves ??= new PanAndZoom(this);
    internal CameraKeys Keys => keys ??= new CameraKeys(this);
    internal Camera? View => mainCamera;
    internal PauseMenu? Pause => pauseMenu;

    public float MinX => Moves.MinX;
    public float MaxX => Moves.MaxX;
    public float MinY => Moves.MinY;
    public float MaxY => Moves.MaxY;
    public float UnderMinX => Moves.UnderMinX;
    public float UnderMaxX => Moves.UnderMaxX;
    public float UnderMinY => Moves.UnderMinY;
    public float UnderMaxY => Moves.UnderMaxY;

    /// <summary>The information window now open, or null.</summary>
    public GameObject? InformationWindow => Taps.Window;

    /// <summary>The object whose window was opened last.</summary>
    public GameObject? WatchedObject => Taps.Watched;

    /// <summary>Whether the player has the frame-rate readout turned on.</summary>
    public bool IsFrameRateShown => Keys.IsFrameRateShown;

    /// <summary>The readout's smoothed real frame time in seconds; 0 before its first update.</summary>
    public float SmoothedFrameSeconds => Keys.SmoothedFrameSeconds;

    /// <summary>Dragging and zooming are allowed: no building window holds the camera and the game is not paused.</summary>
    internal bool CanMove => !isBlocked && !(pauseMenu != null && pauseMenu.IsBlocked()) && mainCamera != null;

    protected override void Awake()
    {
        taps = new TapSelector(this);
        moves = new PanAndZoom(this);
        keys = new CameraKeys(this);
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
        Moves.CountUndergroundBoundaries();
        if (mainCamera != null) cullingMask = mainCamera.LayerMask;
        orthographicSizeKeeper = SurfaceSize;
        Keys.LoadFrameRateChoice();
        CameraScrolledByZ();
    }

    protected override void Update()
    {
        var input = Scene.Input;
        Moves.FollowScreenSize(input);
        Taps.SelectByTap(input);
        Taps.RefreshWindow();
        Moves.PanAndPinch(input);
        Keys.KeyboardComforts(input);
        Keys.FrameRateReadout();
        Keys.BackKey(input);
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

    /// <summary>
    /// Shows a place the player asked to see (a line of the event feed): the rooms for what happened
    /// underground, else the surface centred on it as far as the limits allow.
    /// </summary>
    public void LookAt(System.Numerics.Vector3 where, bool underground)
    {
        Prepare();
        if (pauseMenu != null && pauseMenu.IsBlocked()) return;
        if (underground)
        {
            if (!isUnderWorld) setUnderWorld(true);
            return;
        }
        if (isUnderWorld)
        {
            setUnderWorld(false);
            CloseAllMenu();
        }
        Transform.Position = Transform.Position with { X = where.X, Y = where.Y };
        Moves.MoveBy(0, 0);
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
        Taps.DestroyWindow();
        CameraScrolledByZ();
    }

    void ShowUnderground(Camera camera)
    {
        // Only a repeated switch underground overwrites the kept size; the first keeps the surface's.
        if (isUnderWorld) orthographicSizeKeeper = camera.OrthographicSize;
        camera.OrthographicSize = UndergroundSizeFor(Scene.Input.ScreenSize);
        camera.LayerMask = (cullingMask & ~(1 << PhysicsWorld.SurfaceOnlyLayer)) | (1 << PhysicsWorld.UndergroundLayer);
        Transform.Position = UndergroundPosition;
    }

    void ShowSurface(Camera camera)
    {
        camera.OrthographicSize = orthographicSizeKeeper;
        camera.LayerMask = cullingMask;
        Transform.Position = SurfacePosition;
    }

    /// <summary>The underground view's size for a window: its height, unless the window is too narrow to show every room.</summary>
    public static float UndergroundSizeFor(System.Numerics.Vector2 screen) =>
        screen.X > 0 && screen.Y > 0 ? MathF.Max(UndergroundSize, UndergroundHalfWidth * screen.Y / screen.X) : UndergroundSize;

    /// <summary>The surface limits of the view's centre at the current zoom.</summary>
    public void RecountBoundaries() => Moves.RecountBoundaries();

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

    /// <inheritdoc cref="PanAndZoom.ClampLowerFirst"/>
    public static float ClampLowerFirst(float value, float lower, float upper) => PanAndZoom.ClampLowerFirst(value, lower, upper);

    public void ToggleFrameRate() => Keys.ToggleFrameRate();
}
