/*
 * Checks what the rain object does to the shared render settings, the sun and the materials when
 * it is switched on, off and on again. Scene builds a small world with the rain inactive and steps
 * once, so a test can note the dry look first. After that a test only toggles the rain and steps
 * the host, since the changes are read after a frame has run.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Scenery;

namespace Crankflip.Game.Tests.Scenery;

public sealed class RainWeatherTests
{
    private static readonly Color TrackColour = Color.FromHex("#e8823a"), GateColour = Color.FromHex("#2f6fd6");

    /// <summary>A sun, a track, a gate and a switched-off rain object under the clear-day sky.</summary>
    private sealed class Scene : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public GameObject Rain = null!;
        public DirectionalLight Sun = null!;
        public Material Track = null!, Gate = null!;

        public Scene()
        {
            Host.Register("weather", () =>
            {
                EnvironmentBuilder.ApplySky(1);
                // The clear-day look goes on after the sky is set up, and the tests take its
                // colours as the level's own.
                SkyLook.ClearDay.Apply(RenderSettings.Current);
                Sun = new GameObject("Sun").AddComponent<DirectionalLight>();
                Track = Renderer("track", TrackColour);
                Gate = Renderer("gate", GateColour);
                // Created inactive, so the rain component is in place but the look stays dry until
                // a test activates the object.
                Rain = new GameObject("rain", active: false);
                Rain.AddComponent<RainWeather>();
            }).Load("weather");
            Host.Step();
        }

        /// <summary>
        /// Track and gate differ only in name and colour. The material is returned so that a test
        /// can read its colour later.
        /// </summary>
        private static Material Renderer(string name, Color colour)
        {
            var r = new GameObject(name).AddComponent<MeshRenderer>();
            r.Mesh = MeshFactory.Box(1f);
            r.Material = new Material(colour, name);
            return r.Material;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Rain_clouds_the_sky_dims_the_sun_and_darkens_the_wet_track_but_keeps_the_level_s_sky_colours()
    {
        using var s = new Scene();
        var settings = RenderSettings.Current;
        // RenderSettings.Current is the live object the rain changes, so the dry values must be
        // noted before the rain is switched on.
        var dry = (settings.FogColor, settings.AmbientColor, settings.FogEnd);

        s.Rain.SetActive(true);
        s.Host.Step(2);

        Assert.Equal(SkyLook.ClearDay.Top, settings.SkyTop);
        Assert.Equal(SkyLook.ClearDay.Horizon, settings.SkyHorizon);
        Assert.True(settings.CloudCover > 0.3f);
        Assert.True(settings.Wetness > 0f);
        Assert.True(settings.FogEnd < dry.FogEnd, "the mist closes in");
        Assert.True(Brightness(settings.FogColor) < Brightness(dry.FogColor));
        Assert.True(Brightness(settings.AmbientColor) < Brightness(dry.AmbientColor));
        Assert.True(s.Sun.Intensity < 1f);
        Assert.True(Brightness(s.Track.Color) < Brightness(TrackColour));
        // The gate stands in the same rain, but its colour must stay exactly as it was; only the
        // track gets wet.
        Assert.Equal(GateColour, s.Gate.Color);
    }

    [Fact]
    public void Switching_the_rain_off_brings_back_the_dry_look_exactly_and_on_again_soaks_it_once_more()
    {
        using var s = new Scene();
        var settings = RenderSettings.Current;
        var dry = (settings.FogColor, settings.AmbientColor, settings.FogEnd, settings.ShadowStrength);

        s.Rain.SetActive(true);
        s.Host.Step(2);
        var wet = s.Track.Color;
        s.Rain.SetActive(false);
        s.Host.Step();

        // Exact equality is meant: the dry values have to be put back as they were, since undoing
        // the dimming by arithmetic could leave rounding errors that build up with repeated
        // showers.
        Assert.Equal(dry, (settings.FogColor, settings.AmbientColor, settings.FogEnd, settings.ShadowStrength));
        Assert.Equal((0f, 0f), (settings.CloudCover, settings.Wetness));
        Assert.Equal(1f, s.Sun.Intensity);
        Assert.Equal(TrackColour, s.Track.Color);

        s.Rain.SetActive(true);
        s.Host.Step();
        // The second soaking must start from the dry colour, as darkening an already wet one would
        // come out darker. It gets one frame where the first had two, so the wet colour must be
        // complete after a single frame.
        Assert.Equal(wet, s.Track.Color);
    }

    /// <summary>
    /// A weighted sum in which green counts most. The weights add up to 1, so white gives 1 and
    /// black 0.
    /// </summary>
    private static float Brightness(Color c) => c.R * 0.3f + c.G * 0.55f + c.B * 0.15f;
}
