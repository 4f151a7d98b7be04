using System.Diagnostics;

namespace Burrowmark.Desktop.Tests;

/// <summary>Runs the built desktop program as the player would, under a virtual display when there is none.</summary>
public static class DesktopProgram
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Burrowmark.Desktop.dll");

    public static string Dotnet => Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";

    /// <summary>Runs the program with these arguments.</summary>
    public static Result Run(IEnumerable<string> args, bool needsDisplay, int timeoutSeconds = 120, IReadOnlyDictionary<string, string?>? environment = null) =>
        Start(needsDisplay, [ProgramPath, .. args], timeoutSeconds, Dotnet, environment);

    /// <summary>Runs a shell script (that starts the program itself) on the display.</summary>
    public static Result RunScript(string script, int timeoutSeconds = 120) =>
        Start(needsDisplay: true, ["-c", script], timeoutSeconds, "bash");

    static Result Start(bool needsDisplay, IEnumerable<string> args, int timeoutSeconds, string program, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Null removes a variable: the child then runs as on a machine that lacks it.
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        if (needsDisplay && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            start.FileName = "xvfb-run";
            // Several test runs share one machine: start the free-display search at a random number so
            // concurrent runs do not race for the same one.
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-n");
            start.ArgumentList.Add(Random.Shared.Next(100, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture));
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x1024x24");
            start.ArgumentList.Add(program);
        }
        else
        {
            start.FileName = program;
        }
        foreach (var a in args) start.ArgumentList.Add(a);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + start.FileName);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not end within {timeoutSeconds} s: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
