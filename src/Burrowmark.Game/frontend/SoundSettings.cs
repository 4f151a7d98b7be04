using Burrowmark.Engine.Hosting;

namespace Burrowmark.Game.Frontend;

/// <summary>
/// The sound's settings, kept for the whole run and written to the preferences store as soon as the
/// player changes one: the master, effects and ambience volumes in percent, and mute.
/// </summary>
public sealed class SoundSettings
{
    public const string MasterPreference = "soundMaster";
    public const string EffectsPreference = "soundEffects";
    public const string AmbiencePreference = "soundAmbience";
    public const string MutedPreference = "soundMuted";
    public const int Step = 10;
    public const int DefaultMaster = 80, DefaultEffects = 100, DefaultAmbience = 70;

    readonly Application application;

    SoundSettings(Application application)
    {
        this.application = application;
        var preferences = application.Preferences;
        Master = Percent(preferences.GetInt(MasterPreference, DefaultMaster));
        Effects = Percent(preferences.GetInt(EffectsPreference, DefaultEffects));
        Ambience = Percent(preferences.GetInt(AmbiencePreference, DefaultAmbience));
        Muted = preferences.GetInt(MutedPreference, 0) != 0;
    }

    public static SoundSettings Of(Application application) => application.Keep(static app => new SoundSettings(app));

    public int Master { get; private set; }
    public int Effects { get; private set; }
    public int Ambience { get; private set; }
    public bool Muted { get; private set; }

    /// <summary>Raised after any change, so the panels showing the values refresh.</summary>
    public event Action? Changed;

    public void ChangeMaster(int by)
    {
        Master = Store(MasterPreference, Master + by);
        Changed?.Invoke();
    }

    public void ChangeEffects(int by)
    {
        Effects = Store(EffectsPreference, Effects + by);
        Changed?.Invoke();
    }

    public void ChangeAmbience(int by)
    {
        Ambience = Store(AmbiencePreference, Ambience + by);
        Changed?.Invoke();
    }

    public void SetMuted(bool value)
    {
        Muted = value;
        Store(MutedPreference, value ? 1 : 0);
        Changed?.Invoke();
    }

    int Store(string key, int value)
    {
        value = Percent(value);
        application.Preferences.SetInt(key, value);
        application.Preferences.Save();
        return value;
    }

    static int Percent(int value) => Math.Clamp(value, 0, 100);
}
