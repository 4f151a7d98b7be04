using System.Diagnostics;
using System.Globalization;

namespace Burrowmark.Engine.Services;

/// <summary>
/// What the game asks of the machine it runs on: quitting, opening a web page, the system language
/// and the local hour. The launcher, the clock and the culture can be replaced for tests.
/// </summary>
public sealed class AppServices
{
    readonly Func<ProcessStartInfo, bool> launcher;
    readonly Func<DateTime> localNow;
    readonly Func<CultureInfo> uiCulture;

    public AppServices(
        Func<ProcessStartInfo, bool>? launcher = null,
        Func<DateTime>? localNow = null,
        Func<CultureInfo>? uiCulture = null)
    {
        this.launcher = launcher ?? BrowserCommand.Launch;
        this.localNow = localNow ?? (() => DateTime.Now);
        this.uiCulture = uiCulture ?? (() => CultureInfo.CurrentUICulture);
    }

    /// <summary>Services that open no windows: for tests and headless runs.</summary>
    public static AppServices CreateHeadless() => new(launcher: static _ => false);

    /// <summary>Raised by <see cref="Quit"/>; the host closes the application (saving first).</summary>
    public event Action? QuitRequested;

    public bool IsQuitRequested { get; private set; }

    public void Quit()
    {
        IsQuitRequested = true;
        QuitRequested?.Invoke();
    }

    /// <summary>Whether the window covers the whole screen; the host follows <see cref="FullscreenChanged"/>.</summary>
    public bool IsFullscreen { get; private set; }

    /// <summary>Raised by <see cref="SetFullscreen"/> when the wish changes; the host resizes the window.</summary>
    public event Action<bool>? FullscreenChanged;

    public void SetFullscreen(bool value)
    {
        if (IsFullscreen == value) return;
        IsFullscreen = value;
        FullscreenChanged?.Invoke(value);
    }

    /// <summary>
    /// Opens an absolute http or https address in the system browser. Anything else (files, scripts,
    /// other schemes, relative addresses) is refused with false, as is a launch that failed.
    /// </summary>
    public bool OpenUrl(string? address)
    {
        var uri = BrowserCommand.AsWebAddress(address);
        return uri != null && launcher(BrowserCommand.For(uri));
    }

    /// <summary>"English", "Russian", "Czech", "Spanish", or the English name of another language.</summary>
    public string SystemLanguage => LanguageName(uiCulture());

    public int LocalHour => localNow().Hour;

    public static string LanguageName(CultureInfo culture)
    {
        switch (culture.TwoLetterISOLanguageName)
        {
            case "en": return "English";
            case "ru": return "Russian";
            case "cs": return "Czech";
            case "es": return "Spanish";
        }
        if (culture.Equals(CultureInfo.InvariantCulture)) return "Unknown";
        // "Portuguese (Brazil)" → "Portuguese": the language, not the region.
        var language = culture.IsNeutralCulture || culture.Parent.Equals(CultureInfo.InvariantCulture) ? culture : culture.Parent;
        return language.EnglishName;
    }
}
