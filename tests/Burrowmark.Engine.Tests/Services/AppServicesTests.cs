/*
 * Checks AppServices with its launcher, culture and clock passed in as functions, so results do
 * not depend on the machine and no browser is started. The OpenUrl tests read the start
 * information that the recording launcher collected. The rest cover the quit signal, the language
 * name and the local hour.
 */
using System.Diagnostics;
using System.Globalization;
using Burrowmark.Engine.Services;

namespace Burrowmark.Engine.Tests.Services;

public class AppServicesTests
{
    readonly List<ProcessStartInfo> launches = new();

    /// <summary>
    /// Records what would have been started and returns the given outcome in place of a real
    /// process start.
    /// </summary>
    AppServices WithRecordingLauncher(bool launchSucceeds = true) =>
        new(launcher: info => { launches.Add(info); return launchSucceeds; });

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(document.cookie)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("http://x; rm -rf ~")]
    [InlineData("/relative/page.html")]
    [InlineData("www.example.com")]
    [InlineData("http://")]
    [InlineData("")]
    [InlineData(null)]
    public void Only_absolute_web_addresses_are_opened(string? address)
    {
        var services = WithRecordingLauncher();

        // Other schemes, relative or scheme-less addresses, a missing or malformed host and null
        // must all be turned down before the launcher is called.
        Assert.False(services.OpenUrl(address));
        Assert.Empty(launches);
    }

    // Columns: the address given, the single argument the browser launcher receives.
    [Theory]
    [InlineData("https://example.com/makers", "https://example.com/makers")]
    [InlineData("HTTP://Example.com", "http://example.com/")]
    [InlineData("http://x/?q=1; rm -rf ~ && echo \"hi\"", "http://x/?q=1;%20rm%20-rf%20~%20&&%20echo%20%22hi%22")]
    [InlineData("https://example.com/$(reboot)`id`", "https://example.com/$(reboot)%60id%60")]
    public void A_web_address_reaches_the_browser_as_one_argument_without_a_shell(string address, string argument)
    {
        var services = WithRecordingLauncher();

        Assert.True(services.OpenUrl(address));

        var launch = Assert.Single(launches);
        Assert.False(launch.UseShellExecute);
        // ArgumentList passes each entry as one argument, so spaces and quotes in an address
        // cannot split it. In the third case the spaces arrive as %20 and the quotes as %22, while
        // the semicolon and ampersands stay as plain text, since no shell reads them.
        Assert.Equal("", launch.Arguments);
        Assert.Equal([argument], launch.ArgumentList);
        // The program depends on the operating system, so any of the three names is accepted.
        Assert.Contains(launch.FileName, new[] { "xdg-open", "open", "explorer" });
    }

    [Fact]
    public void A_launch_that_fails_is_reported()
    {
        // The address is a valid one, so the false can come only from the launcher's result.
        Assert.False(WithRecordingLauncher(launchSucceeds: false).OpenUrl("https://example.com"));
    }

    [Fact]
    public void Quit_tells_the_host_and_leaves_a_flag_for_headless_runs()
    {
        var services = AppServices.CreateHeadless();
        var told = 0;
        services.QuitRequested += () => told++;

        // Quitting both raises the event and sets the flag, so a run with no subscriber can still
        // see the request.
        services.Quit();

        Assert.Equal(1, told);
        Assert.True(services.IsQuitRequested);
    }

    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("ru-RU", "Russian")]
    [InlineData("cs-CZ", "Czech")]
    [InlineData("es-MX", "Spanish")]
    [InlineData("es", "Spanish")]
    [InlineData("de-DE", "German")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("", "Unknown")]
    public void The_system_language_is_named_in_english_without_its_region(string culture, string language)
    {
        // The region is dropped, so es-MX and es give the same name.
        var services = new AppServices(uiCulture: () => new CultureInfo(culture));

        Assert.Equal(language, services.SystemLanguage);
    }

    [Fact]
    public void The_local_hour_comes_from_the_clock()
    {
        // One second before 15:00, to show that the hour is cut off and not rounded.
        var services = new AppServices(localNow: () => new DateTime(2025, 6, 1, 14, 59, 59));

        Assert.Equal(14, services.LocalHour);
    }
}
