using Burrowmark.Engine.Scenes;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Tutorial;

// SEAM: the guide book's pages, the almanac and their buttons come with the front-end issue. The
// window opens at the first start and its close control lets the game run.
public sealed class GuideMenu : Behaviour
{
    /// <summary>Scene data: the window that holds the pages and the buttons.</summary>
    public GameObject? handler;
    /// <summary>Scene data: the minimap frame, hidden while the window is open.</summary>
    public GameObject? minimap;
    public bool minimapHandler;
    CameraController? cameraController;
    MainSession? mainSession;

    protected override void Start() => LookUp();

    void LookUp()
    {
        cameraController ??= Scene.FindObjectOfType<CameraController>();
        mainSession ??= Scene.FindObjectOfType<MainSession>();
    }

    public bool IsOpen => handler.IsAlive() && handler!.ActiveSelf;

    public void StartGuide()
    {
        minimapHandler = minimap.IsAlive() && minimap!.ActiveSelf;
        minimap?.SetActive(false);
        handler?.SetActive(true);
    }

    public void CloseGuide()
    {
        if (!IsOpen) return;
        LookUp();
        handler!.SetActive(false);
        mainSession?.MinimapSwitcher(true);
        mainSession?.control?.SetActive(true);
        cameraController?.blockCamera(false);
        minimap?.SetActive(minimapHandler);
        Scene.Clock.TimeScale = 1;
    }
}
