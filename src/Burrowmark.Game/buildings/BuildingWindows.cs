using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.CameraControl;

namespace Burrowmark.Game.Buildings;

/// <summary>
/// The buildings' windows as one set: the camera's back key (and the way out of the anthill) closes
/// whichever is open, with the panels shown in place of a window and the curtain behind them, and
/// frees the camera.
/// </summary>
public sealed class BuildingWindows : Behaviour
{
    public Shop? shop;
    public WorkShop? workShop;
    public Farm? farm;
    public GameObject? curtain;

    protected override void Start() => Scene.FindObjectOfType<CameraController>()?.RegisterMenu(CloseAll);

    public bool AnyOpen =>
        curtain != null && curtain.ActiveSelf
        || shop is { IsOpen: true } || workShop is { IsOpen: true } || farm is { IsOpen: true }
        || shop?.informationPanel is { ActiveSelf: true } || workShop?.UpgradeInfoUI is { ActiveSelf: true };

    public void CloseAll()
    {
        shop?.OffUi();
        workShop?.OffUi();
        farm?.OffUi();
        shop?.informationPanel?.SetActive(false);
        shop?.antInfo?.SetActive(false);
        workShop?.UpgradeInfoUI?.SetActive(false);
        curtain?.SetActive(false);
        Scene.FindObjectOfType<CameraController>()?.blockCamera(false);
    }
}
