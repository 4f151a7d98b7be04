using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Session;

/// <summary>Tints the speed button of the game speed now running, so the player sees the speed.</summary>
public sealed class GameSpeedHighlight : Behaviour
{
    public Image[] buttons = [];
    public float[] speeds = [];
    public Color32 chosen = SessionNumbers.ChosenSpeedTint;

    protected override void Update()
    {
        var scale = Scene.Clock.TimeScale;
        for (var i = 0; i < buttons.Length && i < speeds.Length; i++)
            buttons[i].Color = speeds[i] == scale ? chosen : Color32.White;
    }
}
