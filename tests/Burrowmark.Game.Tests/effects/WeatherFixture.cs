/*
 * Builds a headless scene with the weather and the settings on one logic object, already one frame
 * old when the constructor returns. Tests then advance it with Frame or Run and read the
 * properties, which look at the scene anew on each call.
 */
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Effects;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Game.Tests.Effects;

/// <summary>The weather with its rain, drop template and curtain as the game scene builds them, and the settings beside it.</summary>
public sealed class WeatherFixture
{
    public readonly Scene scene;
    public readonly WeatherController weather;
    public readonly SettingsManager settings;

    public WeatherFixture(int seed = 1, bool visualEffects = true)
    {
        var app = Application.CreateHeadless();
        scene = new Scene(app, seed);
        var root = scene.CreateObject("World");
        // Kept inactive until the builder has wired the controller, so nothing under it comes
        // alive half built.
        root.SetActive(false);
        var logic = scene.CreateObject("GameLogic", root.Transform);
        weather = logic.AddComponent<WeatherController>();
        WeatherBuilder.Build(scene, root.Transform, weather);
        settings = logic.AddComponent<SettingsManager>();
        root.SetActive(true);
        // Set after activation but before the first frame, so that frame already runs with the
        // chosen effects.
        settings.SetVFX(visualEffects);
        Frame();
    }

    public void Frame() => scene.Step(HeadlessRunner.FrameSeconds);

    public void Run(float gameSeconds) => HeadlessRunner.Run(scene, gameSeconds);

    public double Time => scene.Clock.TimeAsDouble;

    public bool ParticlesPlaying => weather.rainParticle!.GetComponent<ParticleEmitter>()!.Playing;

    public Burrowmark.Engine.Mathematics.Color32 Curtain => weather.weatherCurtain!.Color;

    public int DropsShown => scene.FindObjectsOfType<Drib>().Count;
}
