using Crankflip.Engine.Core;

namespace Crankflip.Engine.Rendering;

/// <summary>What fills the background.</summary>
public enum SkyMode
{
    /// <summary>Top colour overhead, horizon colour at eye level, bottom colour straight down.</summary>
    Gradient,

    /// <summary>One colour everywhere (<see cref="RenderSettings.SkyHorizon"/>).</summary>
    Solid,
}

/// <summary>The look of the whole scene: ambient light, fog, sky and shadows. One per game; read every frame.</summary>
public sealed class RenderSettings : IEngineModule
{
    /// <summary>The settings of the game running on this thread.</summary>
    public static RenderSettings Current => EngineContext.Current.Module<RenderSettings>();

    /// <summary>Light that reaches every surface from all around, added to the sun's.</summary>
    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);

    public bool FogEnabled { get; set; } = true;
    public Color FogColor { get; set; } = new(0.74f, 0.83f, 0.93f);

    /// <summary>Distance from the camera in metres where fog begins.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance from the camera in metres where fog hides everything.</summary>
    public float FogEnd { get; set; } = 300f;

    public SkyMode Sky { get; set; } = SkyMode.Gradient;
    public Color SkyTop { get; set; } = new(0.30f, 0.52f, 0.86f);
    public Color SkyHorizon { get; set; } = new(0.74f, 0.83f, 0.93f);
    public Color SkyBottom { get; set; } = new(0.45f, 0.50f, 0.55f);

    /// <summary>
    /// Rain cloud over the sky, 0 (clear) to 1: the sky's colours are drawn greyed and darker by this much, while
    /// <see cref="SkyTop"/>, <see cref="SkyHorizon"/> and <see cref="SkyBottom"/> keep the sky that was chosen.
    /// </summary>
    public float CloudCover { get; set; }

    /// <summary>How wet the world looks, 0 (dry) to 1: upward faces take on the fog's colour where seen at a low angle, as a rain-soaked road mirrors the sky.</summary>
    public float Wetness { get; set; }

    /// <summary>
    /// Scales every renderer's detail and draw distances (<see cref="MeshRenderer.LodDistance"/>,
    /// <see cref="MeshRenderer.DrawDistance"/>): below 1 the simpler looks come nearer, for slower machines.
    /// </summary>
    public float DetailDistanceScale { get; set; } = 1f;

    /// <summary>Whether moving things cast their soft shadows on the scenery below them.</summary>
    public bool ShadowsEnabled { get; set; } = true;

    /// <summary>Darkness of a shadow right under its caster, 0 (none) to 1 (black).</summary>
    public float ShadowStrength { get; set; } = 0.45f;

    /// <summary>Height in metres above the ground at which a caster's shadow has faded away.</summary>
    public float ShadowFadeHeight { get; set; } = 8f;

    /// <summary>How much fog covers a point <paramref name="distance"/> metres from the camera: 0 clear to 1 hidden.</summary>
    public float FogAmount(float distance)
    {
        if (!FogEnabled) return 0f;
        if (FogEnd <= FogStart) return distance >= FogEnd ? 1f : 0f;
        return Math.Clamp((distance - FogStart) / (FogEnd - FogStart), 0f, 1f);
    }
}
