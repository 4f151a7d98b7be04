using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Tests.CameraControl;

/// <summary>A building that counts the taps that reach it.</summary>
public sealed class TestClickable : Behaviour, IClickable
{
    public int clicks;

    public void Click() => clicks++;
}
