using System.Globalization;
using Burrowmark.Engine.Input;
using Burrowmark.Engine.Scenes;
using static Burrowmark.Game.CameraControl.CameraNumbers;

namespace Burrowmark.Game.CameraControl;

/// <summary>
/// The camera's keys and readout: arrows and W A S D pan, plus and minus zoom, Space pauses, F3
/// shows the frame-rate readout (remembered), and the back key closes a building window or toggles
/// the pause menu.
/// </summary>
public sealed class CameraKeys
{
    readonly CameraController camera;
    float elapsed;
    float deltaTime;
    int lastFpsShown = -1;

    public CameraKeys(CameraController camera) => this.camera = camera;

    /// <summary>Whether the player has the frame-rate readout turned on.</summary>
    public bool IsFrameRateShown { get; private set; }

    /// <summary>The readout's smoothed real frame time in seconds; 0 before its first update.</summary>
    public float SmoothedFrameSeconds => deltaTime;

    public void KeyboardComforts(InputState input)
    {
        if (input.WasKeyPressed(Key.F3)) ToggleFrameRate();
        if (input.WasKeyPressed(Key.Space)) TogglePause();
        if (!camera.CanMove) return;
        var seconds = camera.Scene.Clock.UnscaledDeltaTime;
        var x = Axis(input, Key.Right, Key.D) - Axis(input, Key.Left, Key.A);
        var y = Axis(input, Key.Up, Key.W) - Axis(input, Key.Down, Key.S);
        if (x != 0 || y != 0) camera.Moves.MoveBy(x * KeyPanSizesPerSecond * seconds, y * KeyPanSizesPerSecond * seconds);
        var zoom = Axis(input, Key.Minus, Key.Minus) - Axis(input, Key.Plus, Key.Plus);
        if (zoom != 0 && !camera.isUnderWorld) camera.Moves.Zoom(zoom * KeyZoomUnitsPerSecond * seconds);
    }

    static float Axis(InputState input, Key a, Key b) => input.IsKeyHeld(a) || input.IsKeyHeld(b) ? 1 : 0;

    void TogglePause()
    {
        var pauseMenu = camera.Pause;
        if (pauseMenu == null) return;
        if (pauseMenu.IsBlocked()) pauseMenu.HidePauseMenu();
        else pauseMenu.ShowPauseMenu();
    }

    /// <summary>Reads the remembered choice and shows or hides the readout by it.</summary>
    public void LoadFrameRateChoice()
    {
        IsFrameRateShown = camera.Scene.App.Preferences.GetInt(FrameRatePreference, 0) == 1;
        ShowFrameRate(IsFrameRateShown);
    }

    public void ToggleFrameRate()
    {
        IsFrameRateShown = !IsFrameRateShown;
        var preferences = camera.Scene.App.Preferences;
        preferences.SetInt(FrameRatePreference, IsFrameRateShown ? 1 : 0);
        preferences.Save();
        ShowFrameRate(IsFrameRateShown);
    }

    void ShowFrameRate(bool shown)
    {
        var fpsText = camera.fpsText;
        if (fpsText.IsAlive()) fpsText!.GameObject.SetActive(shown);
    }

    /// <summary>Once per game second, the smoothed real frame time as frames per second; it stands still while paused.</summary>
    public void FrameRateReadout()
    {
        var clock = camera.Scene.Clock;
        elapsed += clock.DeltaTime;
        if (elapsed < FrameRateIntervalSeconds) return;
        var frame = clock.UnscaledDeltaTime;
        // Smoothing from zero would show ten times the real rate for the first seconds.
        deltaTime = deltaTime == 0 ? frame : deltaTime + (frame - deltaTime) * FrameRateSmoothing;
        elapsed %= FrameRateIntervalSeconds;
        var fpsText = camera.fpsText;
        if (deltaTime <= 0 || fpsText == null) return;
        var fps = (int)MathF.Floor(1 / deltaTime);
        if (fps == lastFpsShown) return;
        lastFpsShown = fps;
        fpsText.Content = fps.ToString(CultureInfo.InvariantCulture);
    }

    public void BackKey(InputState input)
    {
        var pauseMenu = camera.Pause;
        if (!input.BackKeyDown || pauseMenu == null) return;
        // Back from the guide book is back to the menu it was opened from.
        if (pauseMenu.IsAlmanacOpen)
        {
            pauseMenu.CloseAlmanac();
            return;
        }
        if (camera.underworld != null && camera.isBlocked)
        {
            if (pauseMenu.IsBlocked()) pauseMenu.HidePauseMenu();
            else camera.CloseAllMenu();
            return;
        }
        if (pauseMenu.IsBlocked()) pauseMenu.HidePauseMenu();
        else pauseMenu.ShowPauseMenu();
    }
}
