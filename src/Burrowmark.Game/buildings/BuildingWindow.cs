using Burrowmark.Engine.Scenes;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Frontend;

namespace Burrowmark.Game.Buildings;

/// <summary>
/// The window of a building: a tap opens it unless the game is paused or the pointer is over a
/// widget; it opens refreshed with the curtain behind it, and the camera is held while it is open.
/// </summary>
public sealed class BuildingWindow
{
    readonly Behaviour building;
    CameraController? camera;
    PauseMenu? pauseMenu;

    public BuildingWindow(Behaviour building) => this.building = building;

    /// <summary>The scene's camera, looked up again when the one kept is gone.</summary>
    public CameraController? Camera => camera.IsAlive() ? camera : camera = building.Scene.FindObjectOfType<CameraController>();

    PauseMenu? Pause => pauseMenu.IsAlive() ? pauseMenu : pauseMenu = building.Scene.FindObjectOfType<PauseMenu>();

    public static bool IsOpen(GameObject? window) => window != null && window.ActiveSelf;

    /// <summary>Whether a tap may open or close the window: not while paused, nor through a widget.</summary>
    public bool TapReaches()
    {
        if (Pause is { } pause && pause.IsBlocked()) return false;
        return Camera is not { } view || !view.IsPointerOverUIObject();
    }

    /// <summary>Opens <paramref name="window"/> (refreshed, the curtain behind it) or closes it.</summary>
    public void Toggle(GameObject? window, GameObject? curtain, Action refresh)
    {
        if (window == null) return;
        if (!window.ActiveSelf)
        {
            curtain?.SetActive(true);
            refresh();
        }
        window.SetActive(!window.ActiveSelf);
        Camera?.blockCamera(window.ActiveSelf);
    }

    /// <summary>Closes an open window with its curtain and frees the camera; false when it was not open.</summary>
    public bool Close(GameObject? window, GameObject? curtain)
    {
        if (!IsOpen(window)) return false;
        window!.SetActive(false);
        curtain?.SetActive(false);
        Camera?.blockCamera(false);
        return true;
    }
}
