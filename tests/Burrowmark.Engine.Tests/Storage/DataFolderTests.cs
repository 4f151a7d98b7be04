/*
 * Checks the order in which DataFolder.Resolve looks for the data folder and the form of the path
 * it returns. The platform flags and the variable lookup are passed in as arguments, so the macOS
 * and Linux rules can be tried on any machine. The results are compared as plain strings.
 */
using Burrowmark.Engine.Storage;

namespace Burrowmark.Engine.Tests.Storage;

public class DataFolderTests
{
    // Columns: --data-dir, BURROWMARK_DATA, XDG_DATA_HOME, HOME, expected folder (on Linux).
    [Theory]
    [InlineData("/srv/play", "/env/data", "/xdg", "/home/ant", "/srv/play")]
    [InlineData(null, "/env/data", "/xdg", "/home/ant", "/env/data")]
    [InlineData("", "  ", "/xdg", "/home/ant", "/xdg/Burrowmark")]
    [InlineData(null, null, null, "/home/ant", "/home/ant/.local/share/Burrowmark")]
    [InlineData(null, null, "relative/xdg", "/home/ant", "/home/ant/.local/share/Burrowmark")]
    public void The_folder_comes_from_the_command_line_then_the_variable_then_the_user_data_directory(
        string? commandLine, string? variable, string? xdg, string? home, string expected)
    {
        // Null and blank values go in as they stand, so the third row shows that "" and two spaces
        // both fall through to XDG_DATA_HOME.
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };

        var folder = DataFolder.Resolve(commandLine, name => environment.GetValueOrDefault(name), isLinux: true);

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void On_macos_the_folder_lies_in_application_support()
    {
        var folder = DataFolder.Resolve(null, name => name == "HOME" ? "/Users/ant" : null, isLinux: false, isMacOS: true);

        Assert.Equal("/Users/ant/Library/Application Support/Burrowmark", folder);
    }

    [Fact]
    public void A_relative_folder_on_the_command_line_is_made_absolute()
    {
        // The ".." must be folded away too: "saves/../data" comes back as "data" under the current
        // directory.
        var folder = DataFolder.Resolve("saves/../data", _ => null, isLinux: true);

        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "data"), folder);
    }
}
