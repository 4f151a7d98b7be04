using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.CameraControl;

/// <summary>
/// Marks a widget that floating information windows keep clear of while it is shown: the HUD's
/// counters, controls, minimap, news and open lists. Only active widgets count.
/// </summary>
public sealed class WindowObstacle : Component
{
}
