using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.CameraControl;

// SEAM: panning, zooming and tap selection come with the camera issue.
public sealed class CameraController : Behaviour
{
    public bool isBlocked;
    public bool isUnderground;

    public void blockCamera(bool value) => isBlocked = value;
    public void setUnderWorld(bool value) => isUnderground = value;
    public void CloseAllMenu() { }
    public bool IsPointerOverUIObject() => Engine.UI.UiSystem.IsPointerOverUIObject(Scene);
}
