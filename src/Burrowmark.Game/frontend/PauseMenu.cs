using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Frontend;

// SEAM: the menu's controls, the guide book, the visual-effects switch and the way back to the
// main menu come with the front-end issue; until then the menu stops the game and lets it run
// again at the speed it had, and its blocked flag stops taps and dragging.
public sealed class PauseMenu : Behaviour
{
    public bool isBlocked;
    /// <summary>The game speed to restore on closing.</summary>
    public float timescaleKeeper = 1;
    /// <summary>The menu panel, the child "MenuKeeper" unless the scene set one.</summary>
    public GameObject? pauseMenu;
    /// <summary>Scene data: the backdrop shown behind the open menu.</summary>
    public GameObject? curtain;

    protected override void Start() => pauseMenu ??= Transform.Find("MenuKeeper")?.GameObject;

    public bool IsBlocked() => isBlocked;

    public void ShowPauseMenu()
    {
        // Only an open menu is closed first: closing a closed one would restore the speed kept from
        // an earlier pause and forget the one running now.
        if (isBlocked) HidePauseMenu();
        timescaleKeeper = Scene.Clock.TimeScale;
        pauseMenu?.SetActive(true);
        Scene.Clock.TimeScale = 0;
        isBlocked = true;
        SetCurtain(true);
    }

    public void HidePauseMenu()
    {
        Scene.Clock.TimeScale = timescaleKeeper;
        isBlocked = false;
        pauseMenu?.SetActive(false);
        SetCurtain(false);
    }

    public void SetCurtain(bool value) => curtain?.SetActive(value);

    /// <summary>Leaves for the main menu, saving first so that nothing played is lost.</summary>
    public void GoToMainMenu()
    {
        Scene.FindObjectOfType<Session.MainSession>()?.SaveGame();
        // SEAM: the scene change to the main menu comes with the front-end issue.
    }
}
