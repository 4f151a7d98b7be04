/*
 * Checks that volume and mute changes reach a second application opened on the same data folder,
 * with no save call in between.
 */
using Burrowmark.Engine.Hosting;
using Burrowmark.Game.Frontend;

namespace Burrowmark.Game.Tests.Frontend;

public class SoundSettingsTests
{
    [Fact]
    public void Volumes_and_mute_are_remembered_by_the_next_start_and_kept_between_0_and_100()
    {
        var folder = Directory.CreateTempSubdirectory("burrowmark-sound-");
        try
        {
            var settings = SoundSettings.Of(Application.CreateDesktop(folder.FullName));
            settings.ChangeMaster(-30);
            settings.ChangeEffects(+50);
            // Twelve steps down must end at the floor of 0, as +50 on the effects must end at the
            // ceiling of 100.
            for (var i = 0; i < 12; i++) settings.ChangeAmbience(-SoundSettings.Step);
            settings.SetMuted(true);

            var next = SoundSettings.Of(Application.CreateDesktop(folder.FullName));
            Assert.Equal((SoundSettings.DefaultMaster - 30, 100, 0, true), (next.Master, next.Effects, next.Ambience, next.Muted));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
