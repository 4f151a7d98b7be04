/*
 * Checks what a rain, the lightning and the clouds show. A test starts the effect on a
 * WeatherFixture, moves game time on with Frame or Run, and then reads the curtain colour, the
 * splash particles, the drops shown and the pool size. Timings are checked by sampling shortly
 * before and shortly after the expected moment. The cloud test needs no weather and builds a small
 * scene of its own.
 */
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Game.Effects;

namespace Burrowmark.Game.Tests.Effects;

public class WeatherTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_first_rain_comes_150_to_250_seconds_in_and_two_rains_start_at_that_moment(int seed)
    {
        // Steps frame by frame so that the time is read in the frame where the rain begins. The
        // limit of 260 ends the loop when no rain comes, and the range check then fails instead of
        // the test hanging.
        var world = new WeatherFixture(seed);
        while (world.weather.RainsStarted == 0 && world.Time < 260) world.Frame();

        Assert.InRange(world.Time, 150, 250.1);
        Assert.Equal(2, world.weather.RainsStarted);
        Assert.True(world.weather.isRainig);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rain_of_100_seconds_counts_as_rain_for_106_seconds_with_visual_effects_on_or_off(bool visualEffects)
    {
        // The two samples fall at 105.8 and 106.2 seconds, so the end of the rain must lie between
        // them, close to 106.
        var world = new WeatherFixture(visualEffects: visualEffects);
        world.weather.StartRaining(100);

        world.Run(105.8f);
        Assert.True(world.weather.isRainig);
        world.Run(0.4f);
        Assert.False(world.weather.isRainig);
    }

    [Fact]
    public void A_rain_darkens_the_curtain_plays_the_rain_splashes_drops_from_a_pool_of_21_and_flashes_once()
    {
        var world = new WeatherFixture(seed: 9);
        world.weather.StartRaining(100);
        world.Run(2f);
        Assert.InRange(world.Curtain.A, 40, 60);              // half way into the 4 s darkening
        // The splashes wait for the darkening to finish: still off at 2 s, on at 4.2 s.
        Assert.False(world.ParticlesPlaying);
        world.Run(2.2f);
        Assert.True(world.ParticlesPlaying);
        // An alpha of 102 is 0.4 of 255, the level at which the darkening stops.
        Assert.Equal(new Color32(0, 0, 0, 102), world.Curtain);

        var flashes = 0;
        var wasBright = false;
        var mostDrops = 0;
        while (world.Time < 104)
        {
            world.Frame();
            var bright = world.Curtain.R > 0;
            // Counts only the change from dark to bright, so a flash that lasts several frames
            // counts once. The darkened curtain is pure black, which makes any red a sign of
            // lightning.
            if (bright && !wasBright) flashes++;
            wasBright = bright;
            mostDrops = Math.Max(mostDrops, world.DropsShown);
        }
        Assert.Equal(1, flashes);
        Assert.Equal(21, world.weather.PoolSize);
        Assert.InRange(mostDrops, 5, 21);

        world.Run(4f);
        Assert.False(world.ParticlesPlaying);
        Assert.Equal(0, world.Curtain.A);
        Assert.Equal(0, world.DropsShown);

        // A second rain must draw on the drops already made; a pool that grew again would exceed
        // 21.
        world.weather.StartRaining(30);
        world.Run(20f);
        Assert.Equal(21, world.weather.PoolSize);
    }

    [Fact]
    public void A_drop_splashes_where_it_is_placed_and_returns_to_the_pool_when_its_splash_ends()
    {
        var world = new WeatherFixture();
        var drop = world.scene.Instantiate(world.weather.drib!, world.weather.Transform).GetComponent<Drib>()!;
        drop.Splash();
        world.Frame();
        Assert.True(drop.GameObject.ActiveSelf);
        Assert.True(drop.GetComponent<Animator>()!.GetBool(Drib.SplashParameter));

        world.Run(drop.splashSeconds + 0.05f);

        Assert.False(drop.GameObject.ActiveSelf);
        Assert.False(drop.GetComponent<Animator>()!.GetBool(Drib.SplashParameter));
    }

    [Fact]
    public void Turning_visual_effects_off_in_a_rain_stops_the_rain_at_once_while_the_curtain_and_drops_carry_on()
    {
        var world = new WeatherFixture();
        world.weather.StartRaining(50);
        world.Run(10f);
        Assert.True(world.ParticlesPlaying);

        // No frame runs between this call and the next check, so the particles must stop within
        // the call itself and not at a later update.
        world.settings.SetVFX(false);

        Assert.False(world.ParticlesPlaying);
        world.Run(5f);
        Assert.True(world.weather.isRainig);
        Assert.True(world.Curtain.A >= 102);
        Assert.True(world.DropsShown > 0);
    }

    [Fact]
    public void With_visual_effects_off_a_rain_shows_nothing()
    {
        var world = new WeatherFixture(visualEffects: false);
        world.weather.StartRaining(30);

        world.Run(20f);

        Assert.True(world.weather.isRainig);
        Assert.False(world.ParticlesPlaying);
        Assert.Equal(0, world.Curtain.A);
        Assert.Equal(0, world.weather.PoolSize);
    }

    [Fact]
    public void The_blackout_of_the_theme_switch_is_opaque_for_a_second_and_clears()
    {
        var world = new WeatherFixture();
        // The coroutine runs on the weather component and is sampled at 0.8 s, when the curtain
        // must be fully opaque, and at 1.5 s, when it must be clear.
        world.weather.StartCoroutine(world.weather.Lightning(1, 0.1f, new Color32(0, 0, 0, 0), new Color32(0, 0, 0, 255)));

        world.Run(0.8f);
        Assert.Equal(new Color32(0, 0, 0, 255), world.Curtain);
        world.Run(0.7f);
        Assert.Equal(0, world.Curtain.A);
    }

    [Theory]
    [InlineData(2f, 0.95f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(float.NaN, 0f)]
    public void The_clouds_take_an_alpha_between_0_and_095(float asked, float alpha)
    {
        var scene = new Burrowmark.Engine.Scenes.Scene();
        var go = scene.CreateObject("Clouds");
        var sprite = go.AddComponent<SpriteRenderer>();
        // The tile is a child of the cloud object, so equal colours at the end show that the alpha
        // reaches child sprites too.
        var tile = scene.CreateObject("CloudTile", go.Transform).AddComponent<SpriteRenderer>();
        var clouds = go.AddComponent<CloudManager>();

        clouds.SetAlpha(asked);

        Assert.Equal(alpha, clouds.Alpha, 4);
        // Alpha is stored as a byte: 0.95 × 255 = 242.25 gives 242, and 0.5 × 255 = 127.5 rounds
        // to the even 128.
        Assert.Equal((byte)MathF.Round(alpha * 255), sprite.Color.A);
        Assert.Equal(sprite.Color, tile.Color);
    }
}
