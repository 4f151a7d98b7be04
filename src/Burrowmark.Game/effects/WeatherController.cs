using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Effects;

// SEAM: rain comes with the weather issue; until then it never rains.
public sealed class WeatherController : Behaviour
{
    public bool isRainig;

    /// <summary>Visual weather effects switched on or off by the settings.</summary>
    public void setWeather(bool value) { }
}
