using Crankflip.Engine.Rendering;

namespace Crankflip.Game;

/// <summary>A sky for the level: the gradient, the fog that blends the distance into it, and the ambient light under it.</summary>
public sealed record SkyLook(string Name, Color Top, Color Horizon, Color Bottom, Color Fog, Color Ambient)
{
    /// <summary>A clear blue day.</summary>
    public static readonly SkyLook ClearDay = new("clear day",
        Color.FromHex("#3f7fd9"), Color.FromHex("#cfe6f7"), Color.FromHex("#8fa3b5"), Color.FromHex("#cfe6f7"), new Color(0.45f, 0.48f, 0.55f));

    /// <summary>Low grey cloud, as under rain.</summary>
    public static readonly SkyLook Overcast = new("overcast",
        Color.FromHex("#5d6b7c"), Color.FromHex("#b9c3cc"), Color.FromHex("#6c757d"), Color.FromHex("#aeb8c1"), new Color(0.42f, 0.44f, 0.48f));

    /// <summary>A warm evening with the sun low.</summary>
    public static readonly SkyLook Evening = new("evening",
        Color.FromHex("#4a3b7a"), Color.FromHex("#f5a25d"), Color.FromHex("#7d5a50"), Color.FromHex("#e9a978"), new Color(0.52f, 0.44f, 0.42f));

    /// <summary>
    /// A colour as the sky shows it under <paramref name="cover"/> of rain cloud (0 to 1): greyed to its brightness and
    /// darkened, the same blend the renderer gives the sky for <see cref="RenderSettings.CloudCover"/>, so mist can match it.
    /// </summary>
    public static Color UnderCloud(Color c, float cover)
    {
        float grey = (c.R * 0.3f + c.G * 0.55f + c.B * 0.15f) * 0.72f;
        return Color.Lerp(c, new Color(grey, grey, grey, c.A), cover);
    }

    /// <summary>The sky the settings show now.</summary>
    public static SkyLook Of(RenderSettings settings)
        => new("current", settings.SkyTop, settings.SkyHorizon, settings.SkyBottom, settings.FogColor, settings.AmbientColor);

    public void Apply(RenderSettings settings)
    {
        settings.Sky = SkyMode.Gradient;
        settings.SkyTop = Top;
        settings.SkyHorizon = Horizon;
        settings.SkyBottom = Bottom;
        settings.FogColor = Fog;
        settings.AmbientColor = Ambient;
    }
}
