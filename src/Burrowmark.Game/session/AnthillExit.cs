using Burrowmark.Engine.Scenes;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.Tutorial;

namespace Burrowmark.Game.Session;

/// <summary>The way out underground: a tap brings the view back to the surface and closes every panel.</summary>
public sealed class AnthillExit : Behaviour, IClickable
{
    public GameObject? mainCamera;
    PauseMenu? pauseMenu;
    MainSession? mainSession;

    CameraController? cameraController;

    protected override void Start()
    {
        cameraController = Scene.FindObjectOfType<CameraController>();
        mainCamera = cameraController?.GameObject;
        pauseMenu = Scene.FindObjectOfType<PauseMenu>();
        mainSession = Scene.FindObjectOfType<MainSession>();
    }

    /// <summary>During the tutorial, leaving the anthill moves the script on.</summary>
    public void OutOfAnthill()
    {
        if (pauseMenu != null && pauseMenu.IsBlocked()) return;
        cameraController?.setUnderWorld(false);
        cameraController?.CloseAllMenu();
        if (mainSession is { isInGuide: true }) Scene.FindObjectOfType<Guide>()?.NextStep();
    }

    public void Click() => OutOfAnthill();

    protected override void OnTapped()
    {
        if (cameraController != null && !cameraController.IsPointerOverUIObject()) OutOfAnthill();
    }
}
