/*
 * Checks that StateName lowers the name and drops a leading "is" before a capital: isFighting
 * gives fighting, while island stays whole.
 */
using Burrowmark.Desktop.Rendering;

namespace Burrowmark.Desktop.Tests.Rendering;

public class FrameChooserTests
{
    [Theory]
    [InlineData("isFighting", "fighting")]
    [InlineData("isStaying", "staying")]
    [InlineData("walk", "walk")]
    [InlineData("island", "island")]
    [InlineData("Dead", "dead")]
    public void A_parameter_names_its_frames(string parameter, string state) =>
        Assert.Equal(state, FrameChooser.StateName(parameter));
}
