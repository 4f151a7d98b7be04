using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.CameraControl;

namespace Burrowmark.Game.Buildings;

/// <summary>
/// The buildings' windows as one set. The camera closes the queen's and the workshop's windows
/// itself when the back key (or the way out of the anthill) closes every menu; this closes what it
/// registers for: the farm's window, the panels shown in place of a window, and the curtain.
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

    /// <summary>Run by the camera's closing of every menu, after it closed the queen's and the workshop's windows.</summary>
    public void CloseAll()
    {
        farm?.OffUi();
        shop?.informationPanel?.SetActive(false);
        shop?.antInfo?.SetActive(false);
        workShop?.UpgradeInfoUI?.SetActive(false);
        curtain?.SetActive(false);
    }
}
