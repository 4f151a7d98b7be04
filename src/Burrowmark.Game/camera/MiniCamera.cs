using System.Numerics;
using Burrowmark.Engine.Scenes;
using static Burrowmark.Game.CameraControl.CameraNumbers;

namespace Burrowmark.Game.CameraControl;

/// <summary>
/// The minimap's camera. Its framing is scene data; it only keeps its depth and mirrors the main
/// camera's blocked state. It neither pans nor zooms, and stays on the surface when the main view
/// goes underground.
/// </summary>
public sealed class MiniCamera : Behaviour
{
    public bool isBlocked;

    public void blockCamera(bool value) => isBlocked = value;

    protected override void Update()
    {
        var p = Transform.Position;
        if (p.Z != MiniCameraZ) Transform.Position = new Vector3(p.X, p.Y, MiniCameraZ);
    }
}
