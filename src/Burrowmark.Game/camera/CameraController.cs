using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using static Burrowmark.Game.CameraControl.CameraNumbers;

namespace Burrowmark.Game.CameraControl;

// SEAM: panning, zooming, tap selection and the menus come with the camera issue; the camera
// stands still on the surface and switches to the underground view and back.
public sealed class CameraController : Behaviour
{
    public bool isBlocked;
    public bool isUnderWorld;
    /// <summary>The layers the surface view draws, as the scene set them.</summary>
    public int cullingMask;
    /// <summary>The size the surface view gets back when the player leaves the anthill.</summary>
    public float orthographicSizeKeeper = SurfaceSize;
    /// <summary>Scene data: the surface tile map and the underground one (they bound the views).</summary>
    public TileMap? tilemapTop, underground;
    /// <summary>Scene data: the underground backdrop.</summary>
    public GameObject? underworld;
    Camera? mainCamera;

    /// <summary>The name the colony shells were written against.</summary>
    public bool isUnderground => isUnderWorld;

    protected override void Start() => TakeCamera();

    // Read before the first frame, or at the first switch if that comes sooner.
    void TakeCamera()
    {
        if (mainCamera != null) return;
        mainCamera = GetComponent<Camera>();
        if (mainCamera != null) cullingMask = mainCamera.LayerMask;
    }

    public void blockCamera(bool value) => isBlocked = value;

    public void setUnderWorld(bool value)
    {
        TakeCamera();
        if (mainCamera != null)
        {
            if (value) ShowUnderground(mainCamera);
            else ShowSurface(mainCamera);
        }
        isUnderWorld = value;
    }

    void ShowUnderground(Camera camera)
    {
        // Only a repeated switch underground overwrites the kept size; the first keeps the surface's.
        if (isUnderWorld) orthographicSizeKeeper = camera.OrthographicSize;
        camera.OrthographicSize = UndergroundSize;
        camera.LayerMask = (cullingMask & ~(1 << SurfaceOnlyLayer)) | (1 << UndergroundLayer);
        Transform.Position = UndergroundPosition;
    }

    void ShowSurface(Camera camera)
    {
        camera.OrthographicSize = orthographicSizeKeeper;
        camera.LayerMask = cullingMask;
        Transform.Position = SurfacePosition;
    }

    public void CloseAllMenu() { }

    public bool IsPointerOverUIObject() => Engine.UI.UiSystem.IsPointerOverUIObject(Scene);
}
