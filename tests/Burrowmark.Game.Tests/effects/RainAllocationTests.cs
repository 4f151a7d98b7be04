using Burrowmark.Game.Effects;
using Burrowmark.Game.Tests.Creatures;

namespace Burrowmark.Game.Tests.Effects;

/// <summary>
/// Rains come all game long: once the first has filled the drop pool, a rain with its darkening,
/// drops and flash allocates nothing. It runs alone, like the fight's count.
/// </summary>
[Collection(nameof(FightAllocationTests))]
public class RainAllocationTests
{
    [Fact]
    public void A_rain_after_the_first_allocates_nothing()
    {
        var world = new WeatherFixture(seed: 4);
        world.weather.StartRaining(30);
        world.Run(40f);
        Assert.False(world.weather.isRainig);

        // The drops are counted through a lookup made before the count.
        var drops = new List<Drib>(256);
        world.scene.FindObjectsOfType(drops);
        var mostDrops = 0;
        var flashed = false;
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.weather.StartRaining(30);
        while (world.weather.isRainig)
        {
            world.Frame();
            drops.Clear();
            world.scene.FindObjectsOfType(drops);
            mostDrops = Math.Max(mostDrops, drops.Count);
            flashed |= world.Curtain.R > 0;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(mostDrops > 0 && flashed, $"the rain showed {mostDrops} drops at most, flashed: {flashed}");
        Assert.Equal(0, allocated);
    }
}
