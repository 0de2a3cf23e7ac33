using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>The fixed colours of bicycle parts that do not follow the paint.</summary>
internal static class Palette
{
    public static readonly Color Chrome = new(0.78f, 0.79f, 0.81f);
    public static readonly Color Steel = new(0.45f, 0.46f, 0.48f);
    public static readonly Color Rubber = new(0.07f, 0.07f, 0.08f);
    public static readonly Color DarkGrey = new(0.18f, 0.18f, 0.2f);
    public static readonly Color LampGlass = new(1f, 0.95f, 0.7f);
}
