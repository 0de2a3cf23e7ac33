using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Settings;

/// <summary>How much the game draws: less for slow machines and software rendering, more for fast ones.</summary>
public enum GraphicsQuality
{
    /// <summary>No soft shadows, simpler looks from half the distance.</summary>
    Low,

    /// <summary>Everything the game draws, as it was made to look.</summary>
    High,

    /// <summary>As high, with the edges smoothed by 4× multisampling (from the next start; costly on software rendering).</summary>
    Best,
}

/// <summary>The player's graphics choices: quality, vertical sync and a frame cap (0: none).</summary>
public readonly record struct GraphicsOptions(GraphicsQuality Quality, bool VSync, int FrameCap)
{
    /// <summary>Today's look, vsync off and no cap: the game runs as fast as the machine draws.</summary>
    public static readonly GraphicsOptions Default = new(GraphicsQuality.High, VSync: false, FrameCap: 0);

    /// <summary>The caps a player steps through, frames per second; 0 is none.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [0, 30, 60, 120, 144];

    /// <summary>Multiplier on every detail and draw distance at the low quality.</summary>
    public const float LowDetailDistance = 0.5f;

    public bool IsValid => Enum.IsDefined(Quality) && FrameCaps.Contains(FrameCap);

    /// <summary>Whether the window is opened with 4× multisampling.</summary>
    public bool Multisampling => Quality == GraphicsQuality.Best;

    public GraphicsOptions NextQuality() => this with { Quality = (GraphicsQuality)(((int)Quality + 1) % 3) };

    public GraphicsOptions NextFrameCap()
    {
        int at = Math.Max(0, FrameCaps.ToList().IndexOf(FrameCap));
        return this with { FrameCap = FrameCaps[(at + 1) % FrameCaps.Count] };
    }

    /// <summary>Sets what the quality changes in the drawing of the scene.</summary>
    public void ApplyTo(RenderSettings settings)
    {
        settings.ShadowsEnabled = Quality != GraphicsQuality.Low;
        settings.DetailDistanceScale = Quality == GraphicsQuality.Low ? LowDetailDistance : 1f;
    }

    /// <summary>The words a settings button shows for each choice.</summary>
    public string QualityLabel => Quality switch { GraphicsQuality.Low => "LOW", GraphicsQuality.High => "HIGH", _ => "BEST" };

    public string VSyncLabel => VSync ? "ON" : "OFF";

    public string FrameCapLabel => FrameCap == 0 ? "NONE" : $"{FrameCap} FPS";
}
