using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Session;
using Burrowmark.Game.Tutorial;

namespace Burrowmark.Game.Frontend;

/// <summary>
/// The pause menu of the game scene: it stops game time, and while it is open its blocked flag
/// stops every tap and camera move. It offers resuming, the guide book, the shop that is still to
/// come, the weather effects switch, and the way back to the main menu, which saves first.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public bool isBlocked;
    /// <summary>The game speed to restore on closing.</summary>
    public float timescaleKeeper = 1;
    /// <summary>The menu panel, the child "MenuKeeper" unless the scene set one.</summary>
    public GameObject? pauseMenu;
    MainSession? mainSession;
    LoadingScenController? loadingScenController;
    /// <summary>Scene data: the backdrop shown behind the open menu.</summary>
    public GameObject? curtain;
    GuideMenu? almanac;
    SettingsManager? settingsManager;
    /// <summary>Scene data: the cloud layer, switched with the weather effects.</summary>
    public GameObject? _clouds;

    protected override void Start() => LookUp();

    void LookUp()
    {
        pauseMenu ??= Transform.Find("MenuKeeper")?.GameObject;
        mainSession ??= Scene.FindObjectOfType<MainSession>();
        loadingScenController ??= Scene.FindObjectOfType<LoadingScenController>();
        almanac ??= Scene.FindObjectOfType<GuideMenu>();
        settingsManager ??= Scene.FindObjectOfType<SettingsManager>();
    }

    public bool IsBlocked() => isBlocked;

    public void ShowPauseMenu()
    {
        LookUp();
        // Only an open menu is closed first: closing a closed one would restore the speed kept from
        // an earlier pause and forget the one running now.
        if (isBlocked) HideAlmanach();
        almanac?.CloseGuide();
        timescaleKeeper = Scene.Clock.TimeScale;
        pauseMenu?.SetActive(true);
        Scene.Clock.TimeScale = 0;
        isBlocked = true;
        SetCurtain(true);
    }

    public void HidePauseMenu()
    {
        LookUp();
        // The book first: closing it sets the speed 1, and the speed kept must win.
        almanac?.CloseGuide();
        Scene.Clock.TimeScale = timescaleKeeper;
        isBlocked = false;
        pauseMenu?.SetActive(false);
        SetCurtain(false);
    }

    /// <summary>The guide book in the menu's place; the game stays paused.</summary>
    public void ShowAlmanac()
    {
        LookUp();
        pauseMenu?.SetActive(false);
        almanac?.ShowAlmanac();
    }

    /// <summary>
    /// The book opened from the menu closes back into the menu: the player came from there, and the
    /// game stays paused until they choose to resume.
    /// </summary>
    public void CloseAlmanac()
    {
        LookUp();
        if (almanac is not { IsOpen: true }) return;
        // Closing the book lets the game run at speed 1; the pause still holds.
        almanac.CloseGuide();
        Scene.Clock.TimeScale = 0;
        pauseMenu?.SetActive(true);
        SetCurtain(true);
    }

    /// <summary>True while the guide book opened from the menu stands in the menu's place.</summary>
    public bool IsAlmanacOpen => isBlocked && almanac is { IsOpen: true };

    /// <summary>Closes the book opened from the menu and leaves the pause.</summary>
    public void HideAlmanach()
    {
        SetCurtain(false);
        HidePauseMenu();
    }

    public void SetCurtain(bool value) => curtain?.SetActive(value);

    /// <summary>The shop button: it is announced, not built.</summary>
    public void Magazine()
    {
        LookUp();
        mainSession?.ShowMessage(FrontendNumbers.ShopSoonMessage, 0);
    }

    /// <summary>Flips the weather effects, and on its own the cloud layer's visibility.</summary>
    public void ToggleVFX()
    {
        LookUp();
        if (settingsManager != null) settingsManager.SetVFX(!settingsManager.isVFXActive());
        if (_clouds != null) _clouds.SetActive(!_clouds.ActiveSelf);
    }

    /// <summary>
    /// Saves, then goes back to the main menu through the loading screen. A save that fails keeps
    /// the player in the game once, told so; choosing the main menu again leaves without saving.
    /// </summary>
    public void MainMenu()
    {
        LookUp();
        if (mainSession != null && !mainSession.SaveGame(LeaveUnsavedNotice) && !warnedNotSaved)
        {
            warnedNotSaved = true;
            return;
        }
        loadingScenController?.LoadScene(FrontendNumbers.MainMenuIndex);
    }

    const string LeaveUnsavedNotice = "SaveFailedOnLeave.Text";
    bool warnedNotSaved;
}
