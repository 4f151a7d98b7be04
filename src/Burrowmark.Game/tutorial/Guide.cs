using System.Collections;
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Tutorial.GuideNumbers;

namespace Burrowmark.Game.Tutorial;

/// <summary>
/// The scripted first game: an opening scene that plays by itself, then twelve steps, each one
/// routine that tells a line of the story, points the arrow, dims the view with the overlay while
/// lifting the object it is about above it, freezes or frees game time and offers one card of the
/// queen's window. The player moves it on by tapping the queen's chamber and by leaving the
/// anthill; a tap while a step still runs does its normal work and moves nothing.
/// </summary>
public sealed class Guide : Behaviour
{
    /// <summary>Scene data: the dimming overlay, drawn between the objects and the lifted ones.</summary>
    public GameObject? guideImage;
    /// <summary>Scene data: the frame shown over the view during the opening scene.</summary>
    public GameObject? cameraOverlayImage;
    /// <summary>Scene data: the full-screen curtain behind the buildings' windows.</summary>
    public GameObject? rawImage;
    /// <summary>Scene data: the templates of the story text and of the arrow.</summary>
    public GameObject? textInfo, arrow;
    /// <summary>Scene data: where story texts and arrows are created.</summary>
    public Transform? textParent;
    /// <summary>Scene data: the food item the opening loader harvests, switched off until the tutorial runs.</summary>
    public Food? mushroom;
    Anthill? anthill;
    Shop? shop;
    Stock? stock;
    AnthillExit? anthillexit;
    /// <summary>Scene data: the rectangle of the canvas texts and arrows are placed on.</summary>
    public RectTransform? canvasRect;
    /// <summary>Scene data: the queen's window and the game's control panel.</summary>
    public GameObject? shopUI, control;
    CameraController? cameraController;
    /// <summary>Scene data: the three purchase cards of the queen's window.</summary>
    public GameObject? scoutCard, loaderCard, warriorCard;
    /// <summary>Scene data: the window's cards that no step offers; they stay faded while a card is offered.</summary>
    public GameObject[] otherCards = [];
    /// <summary>Scene data: the templates of the tutorial's crab and of the opening loader.</summary>
    public GameObject? crab, loader;
    GameObject? storyText;
    /// <summary>The line's full height, as its template has it.</summary>
    float storyHeight;
    GameObject? arr;
    /// <summary>The arrow's full size, as its template has it.</summary>
    Vector2 arrowSize;
    Vector3 stockCoordinates;
    bool isStepRunning;
    Environment? environment;
    int step;

    /// <summary>Scene data: where the queen's window stands while the tutorial runs, so her chamber stays in sight beside it.</summary>
    public Vector2 shopUIAsideCorner, shopUIAsidePosition;
    /// <summary>
    /// Scene data: the ordered food, and where it stands while the tutorial runs: beside the food
    /// counter instead of under it, where the story line stands.
    /// </summary>
    public RectTransform? orderedFood;
    public Vector2 orderedFoodAsidePosition;

    MainSession? mainSession;
    WindowPlace shopUIPlace, orderedFoodPlace;
    // What each lifted renderer drew at before, so it goes back to its own place.
    readonly Dictionary<SpriteRenderer, int> accented = new(ReferenceEqualityComparer.Instance);

    /// <summary>The routine the next <see cref="NextStep"/> starts; 0 before the opening scene has ended, −1 after the end.</summary>
    public int Step => step;

    public bool IsStepRunning => isStepRunning;

    /// <summary>From the start of the opening scene to the hand-over to normal play.</summary>
    public bool IsRunning => mainSession is { isInGuide: true };

    /// <summary>The story text now on screen, or null before the opening scene made it.</summary>
    public GameObject? StoryText => storyText.IsAlive() ? storyText : null;

    /// <summary>The arrow, or null before the opening scene made it.</summary>
    public GameObject? Arrow => arr.IsAlive() ? arr : null;

    // The main menu's "Tutorial" loads the scene with the choice made; it starts over the new game.
    protected override void Start()
    {
        LookUp();
        if (GuideRequest.Take(Scene.App)) StartTutorial();
    }

    void LookUp()
    {
        anthill ??= Scene.FindObjectOfType<Anthill>();
        shop ??= Scene.FindObjectOfType<Shop>();
        stock ??= Scene.FindObjectOfType<Stock>();
        anthillexit ??= Scene.FindObjectOfType<AnthillExit>();
        cameraController ??= Scene.FindObjectOfType<CameraController>();
        environment ??= Scene.FindObjectOfType<Environment>();
        mainSession ??= Scene.FindObjectOfType<MainSession>();
    }

    // ---- operations ----------------------------------------------------------------------------

    /// <summary>The player chose the tutorial: the guide book closes if it is open, and the opening scene starts.</summary>
    public void StartTutorial()
    {
        var book = Scene.FindObjectOfType<GuideMenu>();
        if (book is { IsOpen: true }) book.CloseGuide();
        StartGuide();
    }

    /// <summary>Starts the opening scene; the session is in the tutorial until it hands over. Only once per scene.</summary>
    public void StartGuide()
    {
        if (step != 0 || isStepRunning || !Enabled) return;
        LookUp();
        if (mainSession != null) mainSession.isInGuide = true;
        MoveShopWindowAside();
        MoveOrderedFoodAside();
        // Awake now, so the mushroom has taken its own first frame before the script sets its amounts.
        mushroom?.GameObject.SetActive(true);
        isStepRunning = true;
        StartCoroutine(GuideStory());
    }

    /// <summary>Runs the routine of the current step, unless one still runs; after the end it stops what is left.</summary>
    public void NextStep()
    {
        if (isStepRunning) return;
        if (step == Finished)
        {
            StopAllCoroutines();
            return;
        }
        var routine = RoutineOf(step);
        if (routine == null) return;
        isStepRunning = true;
        StartCoroutine(routine);
    }

    /// <summary>
    /// The player went down by the anthill as the arrow asked: the step that shows the queen runs
    /// now, so the arrow is not left pointing at the surface's anthill over the rooms.
    /// </summary>
    public void WentUnderground()
    {
        if (step is 1 or 5 or 9) NextStep();
    }

    IEnumerator? RoutineOf(int number) => number switch
    {
        1 => shopGuide(),
        2 => ScoutGuide(),
        3 => ScoutBought(),
        4 => CrabStory(),
        5 => BuyWarrior(),
        6 => WarriorBought(),
        7 => GoOutWithWarrior(),
        8 => EnemyDefeated(),
        9 => BuyLoader(),
        10 => LoaderBought(),
        11 => GoOutWithLoader(),
        12 => Finish(),
        _ => null,
    };

    /// <summary>Game speed back to 1 and the tutorial switched off; routines already running carry on.</summary>
    public void EndGuide()
    {
        Scene.Clock.TimeScale = 1;
        Enabled = false;
    }

    // ---- the opening scene -------------------------------------------------------------------

    IEnumerator GuideStory()
    {
        control?.SetActive(false);
        SetCatchesTaps(rawImage, false);
        Scene.Clock.TimeScale = 1;
        cameraOverlayImage?.SetActive(true);
        yield return null;

        PrepareMushroom();
        if (stock != null)
        {
            stockCoordinates = stock.Transform.Position;
            if (anthillexit != null) stock.Transform.Position = anthillexit.Transform.Position;
        }
        cameraController?.blockCamera(true);
        SetCameraSize(LockedSize(FarSize));
        rawImage?.SetActive(true);
        StartCoroutine(FadeOutScreen(CurtainBlack, CurtainClear, CurtainFadeSeconds, rawImage));
        storyText = CreateUnderText(textInfo);
        storyHeight = storyText?.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0;
        ShowLine(GuideLines.Welcome);
        if (anthill != null) SetUI(anthill.Transform.Position, storyText, StoryOffset);

        yield return new WaitForSeconds(WelcomeSeconds);
        StartCoroutine(ZoomCamera(CameraSize, LockedSize(CloseSize), ZoomSeconds));
        yield return new WaitForSeconds(ZoomSeconds + AfterZoomSeconds);

        guideImage?.SetActive(true);
        StartCoroutine(FadeOutScreen(OverlayClear, OverlayDim, OverlayFadeSeconds, guideImage));
        Accent(anthill?.GameObject);
        arr = CreateUnderText(arrow);
        arrowSize = arr?.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;
        ShowLine(GuideLines.Anthill);
        ArrowAt(anthill?.GameObject, AnthillArrow);
        PlaceStoryOverArrow();

        environment?.AddAnt();
        var ant = CreateOpeningLoader();
        Accent(mushroom?.GameObject);
        yield return new WaitForSeconds(LoaderWalkSeconds);

        var body = FirstChild(ant);
        Accent(body);
        yield return new WaitForSeconds(LoaderLiftSeconds);

        ArrowAt(OnSurface(body) ?? anthill?.GameObject, LoaderArrow);
        ShowLine(GuideLines.Loader);
        Scene.Clock.TimeScale = 0;
        yield return new WaitForSecondsRealtime(LoaderFreezeRealSeconds);

        arr?.SetActive(false);
        Scene.Clock.TimeScale = 1;
        ShowLine(GuideLines.Carrying);
        StartCoroutine(FadeOutScreen(OverlayDim, OverlayClear, OverlayFadeSeconds, guideImage));
        yield return new WaitForSeconds(CarryingSeconds);

        ShowLine(GuideLines.FoodOver);
        yield return new WaitForSeconds(FoodOverSeconds);

        if (stock != null) stock.Transform.Position = stockCoordinates;
        ArrowAt(anthill?.GameObject, AnthillArrow);
        arr?.SetActive(true);
        ShowLine(GuideLines.CreateScout);
        step = 1;
        cameraOverlayImage?.SetActive(false);
        Unaccent(body);
        isStepRunning = false;
    }

    /// <summary>The loader if it is out on the map; one still walking to the way out is about to leave the anthill.</summary>
    static GameObject? OnSurface(GameObject? body) =>
        body?.GetComponent<Worker>() is { isUnderGround: false } ? body : null;

    /// <summary>A few units left of a full 14 to 21, so the loader soon finishes it.</summary>
    void PrepareMushroom()
    {
        if (mushroom == null) return;
        var full = Scene.Random.Range(MushroomFullLeast, MushroomFullMost + 1);
        mushroom.SetAmounts(MushroomUnits, full);
        mushroom.eat(1);
    }

    /// <summary>A loader beside the queen that goes straight for the mushroom.</summary>
    GameObject? CreateOpeningLoader()
    {
        if (loader == null || shop == null) return null;
        var at = shop.Transform.Position;
        var copy = Scene.Instantiate(loader, new Vector3(at.X, at.Y, at.Z + LoaderRiseUnits), shop.Transform);
        copy.Transform.Rotation = 0;
        var worker = copy.GetComponentInChildren<Worker>(includeInactive: true);
        if (worker != null)
        {
            worker.SetUnderGround(true);
            if (mushroom != null) worker.foodCoordinates = mushroom.Transform.Position;
        }
        return copy;
    }

    // ---- the steps -----------------------------------------------------------------------------

    IEnumerator shopGuide()
    {
        cameraOverlayImage?.SetActive(false);
        Unaccent(anthill?.GameObject);
        GoUnderground();
        Accent(shop?.GameObject);
        StartCoroutine(FadeOutScreen(OverlayClear, OverlayDim, ShopFadeSeconds, guideImage));
        ArrowAt(shop?.GameObject, ShopArrow);
        ShowLine(GuideLines.OverHere);
        yield return null;
        EndStep(2);
    }

    IEnumerator ScoutGuide()
    {
        OfferCard(scoutCard, UpgradeManager.Scout);
        EndStep(3);
        yield break;
    }

    IEnumerator ScoutBought()
    {
        SetButtons(true);
        SetCard(scoutCard, false);
        cameraOverlayImage?.SetActive(false);
        ShowLine(null);
        StartCoroutine(FadeOutScreen(OverlayDim, OverlayClear, ScoutFadeSeconds, guideImage));
        shopUI?.SetActive(false);
        Unaccent(shop?.GameObject);
        yield return new WaitForSeconds(BeforeExitSeconds);

        ArrowAt(anthillexit?.GameObject, ExitArrow);
        arr?.SetActive(true);
        EndStep(4);
    }

    IEnumerator CrabStory()
    {
        LeaveAnthill();
        arr?.SetActive(false);
        var enemy = CreateCrab();
        yield return new WaitForSeconds(CrabArrivesSeconds);

        ShowLine(GuideLines.WhatIsThis);
        StartCoroutine(FadeOutScreen(OverlayClear, OverlayDim, CrabFadeSeconds, guideImage));
        Accent(FirstChild(enemy));
        Accent(anthill?.GameObject);
        yield return new WaitForSeconds(CrabShownSeconds);

        ShowLine(GuideLines.CreateWarriors);
        ArrowAt(anthill?.GameObject, AnthillArrow);
        arr?.SetActive(true);
        // The game stands still until the warriors are bought.
        Scene.Clock.TimeScale = 0;
        EndStep(5);
    }

    /// <summary>
    /// East of the anthill with 20 health, counted like a crab from the edge: its death counts it
    /// off, and an uncounted one would leave room for a crab too many.
    /// </summary>
    GameObject? CreateCrab()
    {
        if (crab == null || anthill == null) return null;
        var at = anthill.Transform.Position;
        environment?.AddCrab();
        var copy = Scene.Instantiate(crab, new Vector3(at.X + CrabEastUnits, at.Y, CrabZ), Transform);
        copy.Transform.Rotation = 0;
        var enemy = copy.GetComponentInChildren<Crab>(includeInactive: true);
        if (enemy != null) enemy.health = CrabHealth;
        return copy;
    }

    IEnumerator BuyWarrior()
    {
        ShowLine(null);
        Unaccent(anthill?.GameObject);
        GoUnderground();
        Accent(shop?.GameObject);
        StartCoroutine(FadeOutScreen(OverlayDim, OverlayClear, WarriorFadeSeconds, guideImage));
        ArrowAt(shop?.GameObject, ShopArrow);
        EndStep(6);
        yield break;
    }

    IEnumerator WarriorBought()
    {
        OfferCard(warriorCard, UpgradeManager.Warrior);
        EndStep(7);
        yield break;
    }

    IEnumerator GoOutWithWarrior()
    {
        SetButtons(true);
        Scene.Clock.TimeScale = 1;
        shopUI?.SetActive(false);
        ShowLine(null);
        Unaccent(shop?.GameObject);
        yield return new WaitForSeconds(BeforeExitSeconds);

        Accent(anthillexit?.GameObject);
        ArrowAt(anthillexit?.GameObject, WarriorExitArrow);
        arr?.SetActive(true);
        EndStep(8);
    }

    IEnumerator EnemyDefeated()
    {
        LeaveAnthill();
        arr?.SetActive(false);
        yield return new WaitForSeconds(EnemyDefeatedSeconds);

        // Told whatever became of the crab.
        ShowLine(GuideLines.EnemyDefeated);
        yield return new WaitForSeconds(DefeatedShownSeconds);

        ShowLine(GuideLines.CreateLoaders);
        ArrowAt(anthill?.GameObject, AnthillArrow);
        arr?.SetActive(true);
        EndStep(9);
    }

    IEnumerator BuyLoader()
    {
        Unaccent(anthill?.GameObject);
        GoUnderground();
        Accent(shop?.GameObject);
        StartCoroutine(FadeOutScreen(OverlayClear, OverlayDim, LoaderFadeInSeconds, guideImage));
        ArrowAt(shop?.GameObject, ShopArrow);
        EndStep(10);
        yield break;
    }

    IEnumerator LoaderBought()
    {
        OfferCard(loaderCard, UpgradeManager.Loader);
        EndStep(11);
        yield break;
    }

    IEnumerator GoOutWithLoader()
    {
        StartCoroutine(FadeOutScreen(OverlayDim, OverlayClear, LoaderFadeOutSeconds, guideImage));
        shopUI?.SetActive(false);
        yield return new WaitForSeconds(BeforeExitSeconds);

        SetButtons(true);
        ShowLine(null);
        Unaccent(shop?.GameObject);
        yield return new WaitForSeconds(LoaderButtonsSeconds);

        ArrowAt(anthillexit?.GameObject, LoaderExitArrow);
        arr?.SetActive(true);
        EndStep(12);
    }

    IEnumerator Finish()
    {
        LeaveAnthill();
        arr?.SetActive(false);
        ShowLine(GuideLines.Done);
        yield return new WaitForSeconds(DoneSeconds);

        ShowLine(GuideLines.Basics);
        yield return new WaitForSeconds(BasicsSeconds);

        SetBeginState();
    }

    /// <summary>
    /// The player normally went underground already, tapping the anthill; a second switch would make
    /// the camera keep the underground's size as the surface's.
    /// </summary>
    void GoUnderground()
    {
        if (cameraController is not { isUnderWorld: true }) anthill?.GoUnderGround();
        PlaceStoryUnderground();
    }

    void LeaveAnthill()
    {
        anthillexit?.OutOfAnthill();
        // The surface comes back at the size the camera keeps for it, widened for a narrow window.
        if (cameraController != null)
        {
            SetCameraSize(LockedSize(cameraController.orthographicSizeKeeper));
            cameraController.RecountBoundaries();
        }
        PlaceStoryOverArrow();
    }

    void EndStep(int next)
    {
        isStepRunning = false;
        step = next;
    }

    /// <summary>
    /// The queen's window with only the card of <paramref name="kind"/> usable, and that kind's
    /// description in the window's text box.
    /// </summary>
    void OfferCard(GameObject? card, string kind)
    {
        SetButtons(false);
        arr?.SetActive(false);
        shopUI?.SetActive(true);
        shop?.setUIinformation();
        SetCard(scoutCard, card == scoutCard);
        SetCard(warriorCard, card == warriorCard);
        SetCard(loaderCard, card == loaderCard);
        foreach (var other in otherCards) SetCard(other, false);
        // The kinds' short information keys have no translations; their descriptions do.
        shop?.ShowTextInfo(kind + "Description.Text");
    }

    // ---- the end -------------------------------------------------------------------------------

    /// <summary>Hands over to normal play: everything the script changed goes back, and the end is remembered.</summary>
    public void SetBeginState()
    {
        LookUp();
        cameraController?.RecountBoundaries();
        control?.SetActive(true);
        Scene.Clock.TimeScale = 1;
        SetCameraSize(PlaySize);
        StopAllCoroutines();
        Paint(rawImage, CurtainRestored);
        SetCatchesTaps(rawImage, true);
        var preferences = Scene.App.Preferences;
        // A record that the tutorial was played to its end, kept over new games; nothing hides the
        // tutorial by it, since the main menu offers it again to anyone who wants to replay it.
        preferences.SetInt(FinishedPreference, 1);
        preferences.Save();
        SetCard(warriorCard, true);
        SetCard(scoutCard, true);
        SetCard(loaderCard, true);
        foreach (var other in otherCards) SetCard(other, true);
        ShowLine(null);
        cameraController?.blockCamera(false);
        guideImage?.SetActive(false);
        if (stock != null && stockCoordinates != Vector3.Zero) stock.Transform.Position = stockCoordinates;
        cameraOverlayImage?.SetActive(false);
        if (shopUI == null || !shopUI.ActiveSelf) rawImage?.SetActive(false);
        DestroyTexts();
        UnaccentAll();
        SetButtons(true);
        PutShopWindowBack();
        PutOrderedFoodBack();
        if (mainSession != null) mainSession.isInGuide = false;
        isStepRunning = false;
        step = Finished;
    }

    /// <summary>The window stands aside so the player can tap the queen again while it is open; it moves on the script.</summary>
    void MoveShopWindowAside()
    {
        var rect = shopUI?.GetComponent<RectTransform>();
        if (rect == null) return;
        shopUIPlace = WindowPlace.Of(rect);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = shopUIAsideCorner;
        rect.AnchoredPosition = shopUIAsidePosition;
    }

    void PutShopWindowBack()
    {
        var rect = shopUI?.GetComponent<RectTransform>();
        if (rect != null && shopUIPlace.Kept) shopUIPlace.Restore(rect);
        shopUIPlace = default;
    }

    void MoveOrderedFoodAside()
    {
        if (orderedFood == null) return;
        orderedFoodPlace = WindowPlace.Of(orderedFood);
        orderedFood.AnchoredPosition = orderedFoodAsidePosition;
    }

    void PutOrderedFoodBack()
    {
        if (orderedFood != null && orderedFoodPlace.Kept) orderedFoodPlace.Restore(orderedFood);
        orderedFoodPlace = default;
    }

    void DestroyTexts()
    {
        if (textParent == null) return;
        for (var i = textParent.ChildCount - 1; i >= 0; i--) Scene.Destroy(textParent.GetChild(i).GameObject);
        storyText = null;
        arr = null;
    }

    // ---- shared actions --------------------------------------------------------------------------

    GameObject? CreateUnderText(GameObject? template)
    {
        if (template == null || textParent == null) return null;
        var copy = Scene.Instantiate(template, textParent);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>A line of the story; null empties the text, and its panel goes with it.</summary>
    void ShowLine(string? key)
    {
        if (!storyText.IsAlive()) return;
        storyText!.SetActive(key != null);
        var text = storyText!.GetComponentInChildren<Text>(includeInactive: true);
        var localized = text?.GetComponent<TextElement>();
        if (localized != null) localized.SetKey(key ?? "");
        else if (text != null) text.Content = key ?? "";
    }

    /// <summary>The story line's key now shown, or "" when the text is empty.</summary>
    public string StoryKey => storyText.IsAlive() ? storyText!.GetComponentInChildren<TextElement>(includeInactive: true)?.textID ?? "" : "";

    /// <summary>
    /// The zoom moved the anthill on screen: the line goes back above it, clear of the arrow's top,
    /// and across the middle of the screen, clear of the minimap.
    /// </summary>
    void PlaceStoryOverArrow()
    {
        if (anthill == null || storyText?.GetComponent<RectTransform>() is not { } rect) return;
        SetUI(anthill.Transform.Position, storyText, StoryOverArrowOffset);
        // The line's pivot is its bottom edge: a 16:9 view leaves less room over the anthill's
        // arrow than a whole line, so the line gets lower rather than rising over the counters.
        var room = CanvasSize().Y * 0.5f - StoryHighestTop - rect.AnchoredPosition.Y;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, Math.Clamp(room, StoryLeastHeight, storyHeight));
        rect.AnchoredPosition = new Vector2(0, rect.AnchoredPosition.Y);
    }

    /// <summary>
    /// Underground the line stands just under the counters: where it stood over the surface's
    /// anthill, a window narrower than 16:9 brings it down over the way out's name.
    /// </summary>
    void PlaceStoryUnderground()
    {
        var rect = storyText?.GetComponent<RectTransform>();
        if (rect == null || canvasRect == null) return;
        var size = CanvasSize();
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, storyHeight);
        // The line's pivot is its bottom edge; anchored positions count from the canvas's centre.
        rect.AnchoredPosition = new Vector2(0, size.Y * 0.5f - StoryHighestTop - storyHeight);
    }

    void ArrowAt(GameObject? target, Vector2 offset)
    {
        if (target == null) return;
        SetUI(target.Transform.Position, arr, offset);
        KeepArrowUnderCounters(target.Transform.Position);
    }

    /// <summary>
    /// The arrow's top keeps under the counters: where its object stands high on the screen, as the
    /// way out does in a view of 16:9 or wider, the arrow comes down, its tip at most to the
    /// object's middle, and is made smaller when even that leaves too little room.
    /// </summary>
    void KeepArrowUnderCounters(Vector3 target)
    {
        var rect = arr?.GetComponent<RectTransform>();
        var camera = MainCamera;
        if (rect == null || camera == null || arrowSize.Y <= 0) return;
        rect.SizeDelta = arrowSize;
        // The arrow's pivot is its tip, at its bottom edge; anchored positions count from the canvas's centre.
        var size = CanvasSize();
        var underCounters = size.Y * 0.5f - StoryHighestTop;
        if (rect.AnchoredPosition.Y + arrowSize.Y <= underCounters) return;
        var middle = camera.WorldToViewport(target).Y * size.Y - size.Y * 0.5f;
        var tip = MathF.Max(underCounters - arrowSize.Y, middle);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, tip);
        rect.SizeDelta = arrowSize * MathF.Min(1, (underCounters - tip) / arrowSize.Y);
    }

    /// <summary>Puts a widget over a world point as the main camera shows it now; it does not follow the camera later.</summary>
    void SetUI(Vector3 world, GameObject? widget, Vector2 offset)
    {
        var rect = widget?.GetComponent<RectTransform>();
        var camera = MainCamera;
        if (rect == null || camera == null || canvasRect == null) return;
        var v = camera.WorldToViewport(world);
        var size = CanvasSize();
        rect.AnchoredPosition = new Vector2(v.X * size.X - size.X * 0.5f, v.Y * size.Y - size.Y * 0.5f) + offset;
    }

    /// <summary>The canvas in canvas units: the rectangle of a screen canvas measures in pixels.</summary>
    Vector2 CanvasSize() =>
        canvasRect?.GetComponent<Canvas>()?.Size() ?? canvasRect?.RectSize(Scene.Input.ScreenSize) ?? Vector2.Zero;

    Camera? MainCamera => cameraController?.GetComponent<Camera>();

    float CameraSize => MainCamera?.OrthographicSize ?? CloseSize;

    /// <summary>
    /// A size of the locked view for this window: one narrower than 16:9 sees more height, so that
    /// it shows the width a 16:9 one does and nothing the story points at stands past its edge.
    /// </summary>
    float LockedSize(float size)
    {
        var screen = Scene.Input.ScreenSize;
        return screen.X > 0 && screen.Y > 0 ? size * MathF.Max(1, LockedViewAspect * screen.Y / screen.X) : size;
    }

    // The clouds are left as they were: from afar the opening shows the forest, not the sky.
    void SetCameraSize(float size)
    {
        var camera = MainCamera;
        if (camera != null) camera.OrthographicSize = size;
    }

    /// <summary>Lifts an object's picture above the overlay, and shows the overlay.</summary>
    void Accent(GameObject? target)
    {
        guideImage?.SetActive(true);
        var renderer = target?.GetComponent<SpriteRenderer>();
        if (renderer == null) return;
        if (!accented.ContainsKey(renderer)) accented[renderer] = renderer.SortingOrder;
        renderer.SortingOrder = AccentOrder;
    }

    void Unaccent(GameObject? target)
    {
        var renderer = target?.GetComponent<SpriteRenderer>();
        if (renderer == null || !accented.Remove(renderer, out var order)) return;
        renderer.SortingOrder = order;
    }

    void UnaccentAll()
    {
        foreach (var (renderer, order) in accented)
            if (renderer.Exists) renderer.SortingOrder = order;
        accented.Clear();
    }

    static GameObject? FirstChild(GameObject? root) =>
        root.IsAlive() && root!.Transform.ChildCount > 0 ? root.Transform.GetChild(0).GameObject : null;

    /// <summary>A card's price shows full or faded, and every button in it works or not.</summary>
    static void SetCard(GameObject? card, bool enabled)
    {
        if (card == null) return;
        var main = card.Transform.Find("MainPart")?.GameObject.GetComponent<Image>();
        if (main != null) main.Color = enabled ? CardEnabled : CardDisabled;
        SetButtonsIn(card.Transform, enabled);
    }

    static void SetButtonsIn(Transform node, bool interactable)
    {
        var button = node.GameObject.GetComponent<Button>();
        if (button != null) button.Interactable = interactable;
        for (var i = 0; i < node.ChildCount; i++) SetButtonsIn(node.GetChild(i), interactable);
    }

    /// <summary>The curtain's and the overlay's own buttons, where the scene gives them any.</summary>
    void SetButtons(bool on)
    {
        SetOwnButton(rawImage, on);
        SetOwnButton(guideImage, on);
    }

    static void SetOwnButton(GameObject? go, bool on)
    {
        var button = go?.GetComponent<Button>();
        if (button != null) button.Interactable = on;
    }

    static void SetCatchesTaps(GameObject? go, bool catches)
    {
        var image = go?.GetComponent<Image>();
        if (image != null) image.RaycastTarget = catches;
        var raw = go?.GetComponent<RawImage>();
        if (raw != null) raw.RaycastTarget = catches;
    }

    static void Paint(GameObject? go, Color32 color)
    {
        if (go == null) return;
        var sprite = go.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Color = color;
        var image = go.GetComponent<Image>();
        if (image != null) image.Color = color;
        var raw = go.GetComponent<RawImage>();
        if (raw != null) raw.Color = color;
    }

    /// <summary>Blends a picture's colour in game time, so it stands still while the game does.</summary>
    IEnumerator FadeOutScreen(Color32 from, Color32 to, float duration, GameObject? image)
    {
        for (var elapsed = 0f; elapsed < duration;)
        {
            elapsed += Scene.Clock.DeltaTime;
            Paint(image, Color32.Lerp(from, to, MathF.Min(elapsed / duration, 1)));
            yield return null;
        }
    }

    IEnumerator ZoomCamera(float from, float to, float duration)
    {
        for (var elapsed = 0f; elapsed < duration;)
        {
            elapsed += Scene.Clock.DeltaTime;
            SetCameraSize(from + (to - from) * MathF.Min(elapsed / duration, 1));
            yield return null;
        }
    }
}
