using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Scenery;

/// <summary>
/// On the rain object: while the rain is on, the sky clouds over, the sun dims, mist closes in, and the track,
/// ground and scenery turn darker and glossy. Everything goes back as it was when the rain is switched off.
/// </summary>
public sealed class RainWeather : Component
{
    /// <summary>Names of the materials that get wet: the tracks, the ground and the merged scenery.</summary>
    private static readonly HashSet<string> WetMaterials = ["track", "ground", "scenery"];

    /// <summary>Wet surfaces are this much darker, a little bluer.</summary>
    private static readonly Color WetTint = new(0.66f, 0.69f, 0.76f);

    private const float Cloud = 0.7f, SunUnderCloud = 0.55f, AmbientUnderCloud = 0.85f, MistReach = 0.6f, Wetness = 0.55f, ShadowUnderCloud = 0.6f;

    private readonly List<(Material Material, Color Dry)> soaked = [];
    private readonly List<(DirectionalLight Sun, float Dry)> suns = [];
    private SkyLook? drySky;
    private float dryFogEnd, dryWetness, dryShadow, dryCloud;
    private bool started;

    protected override void Start()
    {
        started = true;
        Soak();
    }

    protected override void OnEnable()
    {
        if (started) Soak();
    }

    protected override void OnDisable() => Dry();

    private void Soak()
    {
        if (drySky is not null) return;
        var s = RenderSettings.Current;
        drySky = SkyLook.Of(s);
        (dryFogEnd, dryWetness, dryShadow, dryCloud) = (s.FogEnd, s.Wetness, s.ShadowStrength, s.CloudCover);
        // The sky keeps its chosen colours and is drawn under cloud; the mist and the light are greyed to match.
        s.CloudCover = Cloud;
        s.FogColor = SkyLook.UnderCloud(s.FogColor, Cloud);
        s.AmbientColor *= AmbientUnderCloud;
        s.FogEnd = s.FogStart + (s.FogEnd - s.FogStart) * MistReach;
        s.Wetness = Wetness;
        s.ShadowStrength *= ShadowUnderCloud;
        foreach (var sun in GameObject.FindAll<DirectionalLight>())
        {
            suns.Add((sun, sun.Intensity));
            sun.Intensity *= SunUnderCloud;
        }
        var seen = new HashSet<Material>();
        foreach (var r in GameObject.FindAll<MeshRenderer>())
        {
            if (r.Material is not { } m || !WetMaterials.Contains(m.Name) || !seen.Add(m)) continue;
            soaked.Add((m, m.Color));
            m.Color = m.Color * WetTint;
        }
    }

    private void Dry()
    {
        if (drySky is null) return;
        var s = RenderSettings.Current;
        drySky.Apply(s);
        (s.FogEnd, s.Wetness, s.ShadowStrength, s.CloudCover) = (dryFogEnd, dryWetness, dryShadow, dryCloud);
        foreach (var (sun, dry) in suns) sun.Intensity = dry;
        foreach (var (m, dry) in soaked) m.Color = dry;
        suns.Clear();
        soaked.Clear();
        drySky = null;
    }
}
