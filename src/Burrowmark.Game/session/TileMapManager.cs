/*
 * Swaps the looks of tiles, food, enemies and buildings between two parallel groups of picture
 * names. A tap enters through the interface method, which may drop it, and goes on to the public
 * Click, which works out the theme to show and passes it to each repaint step. Those steps write
 * names into tile kinds, food arrays, animators and renderers, after which the maps are refreshed
 * and a coroutine holds the lock. The flag for the theme on show flips only after the repaints.
 * Both groups must list their pictures in the same order, because they are matched by position.
 */
using System.Collections;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Effects;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Frontend;

namespace Burrowmark.Game.Session;

/// <summary>
/// The theme switch on the object that carries it: a tap swaps the default look for the halloween
/// one and back, behind a short blackout. Tiles, the two buildings, mushrooms and crab meat (the
/// templates and every item on the map), crabs and bees (the templates and every living one) change;
/// the choice is not saved, and a switch locks further ones for 3 s of game time.
/// </summary>
public sealed class TileMapManager : Behaviour, IClickable
{
    public const float BlackoutSeconds = 1f;
    public const float BlackoutDelaySeconds = 0.1f;
    public const float LockSeconds = 3f;
    public static readonly Color32 BlackoutFrom = new(0, 0, 0, 0);
    public static readonly Color32 BlackoutTo = new(0, 0, 0, 255);

    /// <summary>Type names of the food whose pictures change: the items and their pieces.</summary>
    static readonly string[] RedMushroomTypes = ["Red Mushroom", "Red_mushroom_part"];
    static readonly string[] BrownMushroomTypes = ["Brown Mushroom", "Brown_mushroom_part"];
    static readonly string[] CrabMeatTypes = ["Crab", "Crab_part"];
    /// <summary>
    /// Index in a food set of the picture a template's renderer gets; a set of four or fewer leaves
    /// that renderer alone.
    /// </summary>
    const int UntouchedPicture = 4;

    PauseMenu? pauseMenu;
    CameraController? cameraScript;
    WeatherController? weather;
    Shop? shop;
    WorkShop? workshop;

    public string? defaultShop, halloweenShop, defaultWorkShop, halloweenWorkShop;
    public GameObject? redMushroom, brownMushroom, crabMeat;
    public GameObject? bee, crab;
    /// <summary>
    /// Empty sets are harmless: the copying loops end at once and the pictures stay as they are.
    /// </summary>
    public string[] defaultRedMushroom = [], halloweenRedMushroom = [], defaultBrownMushroom = [], halloweenBrownMushroom = [];
    // Crab meat shows its amount like the mushrooms, in both themes, so it is a set too.
    public string[] defaultCrabMeat = [], halloweenCrabMeat = [];
    public string? halloweenBee, defaultBee, halloweenCrab, defaultCrab;
    /// <summary>
    /// Tile i of a list takes entry i of the matching picture array below, so reordering one means
    /// reordering both theme arrays.
    /// </summary>
    public List<TileKind> decorTiles = new(), groundTiles = new(), undergroundTiles = new(), undergrounDecorTiles = new();
    public TileMap? decor, ground, underground, undergroundDecor;
    public string[] defauleDecorSpries = [], halloweenDecorSpries = [], defaultGroundSpries = [], halloweenGroundSpries = [],
        defaultUndergroundSpries = [], halloweenUnderoundSpries = [], defauleUndergroundDecorSpries = [], halloweenUndergroundDecorSpries = [];

    // The rooms underground and the soil round them are pictures, not tiles; they change with the tiles.
    public List<SpriteRenderer> undergroundPictures = new();
    public string[] defaultUndergroundPictures = [], halloweenUndergroundPictures = [];

    /// <summary>
    /// True while the halloween look is on.
    /// </summary>
    public bool value;
    public bool isWait;

    /// <summary>Switches made so far, for tests and the window's check.</summary>
    public int Switches { get; private set; }

    /// <summary>
    /// Looked up once, so both may stay null in a scene without these buildings; the repaint then
    /// passes over them.
    /// </summary>
    protected override void Awake()
    {
        shop = Scene.FindObjectOfType<Shop>();
        workshop = Scene.FindObjectOfType<WorkShop>();
    }

    protected override void Start()
    {
        pauseMenu = Scene.FindObjectOfType<PauseMenu>();
        cameraScript = Scene.FindObjectOfType<CameraController>();
        weather = Scene.FindObjectOfType<WeatherController>();
    }

    // The camera hands over taps on the map only when no widget lies under the pointer.
    void IClickable.Click()
    {
        // Only taps that come through the interface are held back here; a direct call of the
        // public Click skips this check. With no pause menu in the scene the tap goes through.
        if (pauseMenu is { isBlocked: true }) return;
        Click();
    }

    public void Click()
    {
        // A tap during the lock is dropped, not kept for later.
        if (isWait) return;
        var halloween = !value;
        Blackout();
        ReplaceTiles(halloween);
        RepaintFoodTemplates(halloween);
        RepaintFoodOnTheMap(halloween);
        RepaintEnemies(halloween);
        RepaintTemplatesAndBuildings(halloween);
        // The repaint steps get the new theme as an argument and don't read this field, so it can
        // flip after them.
        value = !value;
        Switches++;
        RedrawMaps();
        StartCoroutine(Lock());
    }

    void Blackout()
    {
        // Without a weather controller the switch still happens, just with no blackout.
        if (weather == null) return;
        weather.StartCoroutine(weather.Lightning(BlackoutSeconds, BlackoutDelaySeconds, BlackoutFrom, BlackoutTo));
    }

    void ReplaceTiles(bool halloween)
    {
        Replace(decorTiles, halloween ? halloweenDecorSpries : defauleDecorSpries);
        Replace(groundTiles, halloween ? halloweenGroundSpries : defaultGroundSpries);
        Replace(undergroundTiles, halloween ? halloweenUnderoundSpries : defaultUndergroundSpries);
        Replace(undergrounDecorTiles, halloween ? halloweenUndergroundDecorSpries : defauleUndergroundDecorSpries);
    }

    /// <summary>
    /// Stops at the shorter of the two: with 5 tiles and 3 pictures, tiles 0 to 2 change and tiles
    /// 3 and 4 keep what they show.
    /// </summary>
    static void Replace(List<TileKind> tiles, string[] pictures)
    {
        for (var i = 0; i < tiles.Count && i < pictures.Length; i++) tiles[i].Sprite = pictures[i];
    }

    void RepaintFoodTemplates(bool halloween)
    {
        RepaintTemplate(redMushroom, halloween ? halloweenRedMushroom : defaultRedMushroom);
        RepaintTemplate(brownMushroom, halloween ? halloweenBrownMushroom : defaultBrownMushroom);
        RepaintTemplate(crabMeat, halloween ? halloweenCrabMeat : defaultCrabMeat);
    }

    static void RepaintTemplate(GameObject? template, string[] set)
    {
        var food = template?.GetComponent<Food>();
        if (food == null) return;
        CopyInto(food, set);
        var sprite = template!.GetComponent<SpriteRenderer>();
        if (sprite != null && UntouchedPicture < set.Length) sprite.Sprite = set[UntouchedPicture];
    }

    /// <summary>
    /// Copies names one by one, so the food never holds the theme's own array and later writes to
    /// its sprites can't spoil the set. A food with 3 entries and a set of 5 gets a new array of 5;
    /// one with 7 entries keeps its last 2.
    /// </summary>
    static void CopyInto(Food food, string[] set)
    {
        if (food.sprites.Length < set.Length) food.sprites = new string[set.Length];
        for (var i = 0; i < food.sprites.Length && i < set.Length; i++) food.sprites[i] = set[i];
    }

    void RepaintFoodOnTheMap(bool halloween)
    {
        foreach (var food in Scene.FindObjectsOfType<Food>())
        {
            // Skipped before its type is looked at, so it keeps its pictures even when its type
            // name is in a list.
            if (food is ReusableFoodSource) continue;
            var set = SetFor(food.typeOfFood, halloween);
            if (set == null) continue;
            CopyInto(food, set);
            // Must follow the copy, so that it finds the new names in place.
            food.FoodSpriteController();
        }
    }

    /// <summary>
    /// An item and its pieces share one set. Names must match exactly; a null or unlisted type
    /// gives null, and the caller leaves that food alone.
    /// </summary>
    string[]? SetFor(string? type, bool halloween)
    {
        if (Array.IndexOf(RedMushroomTypes, type) >= 0) return halloween ? halloweenRedMushroom : defaultRedMushroom;
        if (Array.IndexOf(BrownMushroomTypes, type) >= 0) return halloween ? halloweenBrownMushroom : defaultBrownMushroom;
        if (Array.IndexOf(CrabMeatTypes, type) >= 0) return halloween ? halloweenCrabMeat : defaultCrabMeat;
        return null;
    }

    void RepaintEnemies(bool halloween)
    {
        foreach (var living in Scene.FindObjectsOfType<Crab>())
            living.GetComponent<Animator>()?.SetController(halloween ? halloweenCrab : defaultCrab);
        foreach (var living in Scene.FindObjectsOfType<Bee>())
        {
            var animator = living.GetComponent<Animator>();
            if (animator == null) continue;
            // Read before the controller is swapped and written back after it, so a bee in the
            // middle of an attack or a turn carries on with the same flags.
            var (attack, left, right) = (animator.GetBool("isAttack"), animator.GetBool("isLeft"), animator.GetBool("isRight"));
            animator.SetController(halloween ? halloweenBee : defaultBee);
            animator.SetBool("isAttack", attack);
            animator.SetBool("isLeft", left);
            animator.SetBool("isRight", right);
        }
    }

    void RepaintTemplatesAndBuildings(bool halloween)
    {
        SetTemplateSet(crab, halloween ? halloweenCrab : defaultCrab);
        SetTemplateSet(bee, halloween ? halloweenBee : defaultBee);
        SetPicture(shop, halloween ? halloweenShop : defaultShop);
        SetPicture(workshop, halloween ? halloweenWorkShop : defaultWorkShop);
        var pictures = halloween ? halloweenUndergroundPictures : defaultUndergroundPictures;
        for (var i = 0; i < undergroundPictures.Count && i < pictures.Length; i++) undergroundPictures[i].Sprite = pictures[i];
    }

    static void SetTemplateSet(GameObject? template, string? set)
    {
        // Searches children and inactive objects too, since the animator need not sit on the
        // template's root or be switched on.
        var animator = template?.GetComponentInChildren<Animator>(includeInactive: true);
        animator?.SetController(set);
    }

    static void SetPicture(Component? building, string? picture)
    {
        var sprite = building?.GetComponent<SpriteRenderer>();
        // A theme with no picture for the building leaves the present one, rather than blanking
        // it.
        if (sprite != null && picture != null) sprite.Sprite = picture;
    }

    void RedrawMaps()
    {
        decor?.RefreshAllTiles();
        ground?.RefreshAllTiles();
        underground?.RefreshAllTiles();
        undergroundDecor?.RefreshAllTiles();
    }

    IEnumerator Lock()
    {
        isWait = true;
        // Counts game time, so the lock lasts longer while the clock is slowed and does not run
        // down while it stands still.
        yield return new WaitForSeconds(LockSeconds);
        isWait = false;
    }
}
