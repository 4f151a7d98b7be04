using System.Globalization;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Effects;
using static Burrowmark.Game.Frontend.FrontendNumbers;

namespace Burrowmark.Game.Frontend;

/// <summary>
/// The settings of one run of the application, kept across scene loads: visual weather effects,
/// the window mode and the advertisement limit. What the player changes is written to the
/// preferences store at once, so the next start finds it.
/// </summary>
public sealed class GameSettings
{
    readonly Application application;

    GameSettings(Application application)
    {
        this.application = application;
        var preferences = application.Preferences;
        VFX = preferences.GetInt(VisualEffectsPreference, 1) != 0;
        application.Services.SetFullscreen(preferences.GetInt(FullscreenPreference, 0) == 1);
    }

    /// <summary>The settings of <paramref name="application"/>, read from its preferences on the first ask.</summary>
    public static GameSettings Of(Application application) =>
        application.Keep(static app => new GameSettings(app));

    /// <summary>Visual weather effects are on.</summary>
    public bool VFX { get; private set; }

    /// <summary>The weather of the game scene now running; looked up again in every game scene.</summary>
    public WeatherController? weatherController { get; set; }

    public bool IsFullscreen => application.Services.IsFullscreen;

    public void SetVFX(bool value)
    {
        VFX = value;
        Remember(VisualEffectsPreference, value);
        if (weatherController.IsAlive()) weatherController!.setWeather(value);
    }

    public void SetFullscreen(bool value)
    {
        application.Services.SetFullscreen(value);
        Remember(FullscreenPreference, value);
    }

    void Remember(string key, bool value)
    {
        application.Preferences.SetInt(key, value ? 1 : 0);
        application.Preferences.Save();
    }

    /// <summary>
    /// Six requests pass in one clock hour and the seventh is refused; the first request in another
    /// hour starts the count again. Only the hour is compared, not the day. A request that passes
    /// is counted before anyone asks for a video.
    /// </summary>
    public bool CheckIfCanShowAdversitment()
    {
        var preferences = application.Preferences;
        var hour = application.Services.LocalHour.ToString(CultureInfo.InvariantCulture);
        if (preferences.HasKey(AdvertisementHourPreference) && preferences.GetString(AdvertisementHourPreference) == hour)
        {
            var count = preferences.GetInt(AdvertisementCountPreference);
            if (count >= AdvertisementsPerHour) return false;
            preferences.SetInt(AdvertisementCountPreference, count + 1);
        }
        else
        {
            preferences.SetString(AdvertisementHourPreference, hour);
            preferences.SetInt(AdvertisementCountPreference, 1);
        }
        preferences.Save();
        return true;
    }
}
