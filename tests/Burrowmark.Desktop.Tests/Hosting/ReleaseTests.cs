/*
 * Publishes the desktop project with its Linux profile into a temporary folder, checks the files a
 * player needs, then starts the published program and lets it simulate three seconds. Both the
 * publish and the game go through Run, which starts a process, collects its two output streams and
 * enforces a time limit. The whole working folder, with release, artifacts and game data, is
 * deleted at the end.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Burrowmark.Desktop.Tests.Hosting;

/// <summary>The release a player runs without the SDK: the Linux profile publishes a program that starts by itself.</summary>
public class ReleaseTests
{
    static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder until one holds the solution file; above the file
        // system's root Parent is null, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Burrowmark.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository holding these tests was not found");
    }

    static (int exit, string output, string errors) Run(string program, string arguments, int timeoutSeconds)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs: a child that fills an unread pipe would
        // block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            // The whole tree is killed, since a publish can start processes of its own that would
            // outlive it.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {arguments} did not end within {timeoutSeconds} s");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    [Fact]
    public void The_linux_release_publishes_self_contained_and_plays_a_few_game_seconds_headless()
    {
        // The profile targets linux-x64 and the result is run here, so on other systems the test
        // returns early and counts as passed.
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64) return;
        var work = Directory.CreateTempSubdirectory("burrowmark-release-");
        try
        {
            var project = Path.Combine(RepositoryRoot(), "src", "Burrowmark.Desktop");
            var release = Path.Combine(work.FullName, "release");
            // Its own artifacts folder: the publish must not touch the build these tests run from.
            var publish = Run(DesktopProgram.Dotnet,
                $"publish \"{project}\" -p:PublishProfile=linux-x64 -o \"{release}\" --artifacts-path \"{Path.Combine(work.FullName, "artifacts")}\" -nologo",
                timeoutSeconds: 300);
            Assert.True(publish.exit == 0, publish.output + publish.errors);
            Assert.True(File.Exists(Path.Combine(release, "libcoreclr.so")), "the release carries its own runtime");
            foreach (var file in new[] { "burrowmark.desktop", "burrowmark.png", "install-desktop-entry.sh", Path.Combine("assets", "fonts", "DejaVuSans.ttf") })
                Assert.True(File.Exists(Path.Combine(release, file)), $"the release lacks {file}");

            var data = Path.Combine(work.FullName, "data");
            // The published program is started directly, not through dotnet, so it has to find its
            // runtime in its own folder.
            var play = Run(Path.Combine(release, "Burrowmark.Desktop"), $"--headless --simulate 3 --seed 1 --data-dir \"{data}\" --report -", timeoutSeconds: 60);
            Assert.True(play.exit == 0, play.errors);
            // Three seconds at 60 frames each make 180.
            Assert.Contains("\"frames\": 180,", play.output);
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }
}
