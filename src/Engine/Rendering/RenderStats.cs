namespace Crankflip.Engine.Rendering;

/// <summary>What one frame drew.</summary>
/// <param name="Visible">Mesh renderers inside the view.</param>
/// <param name="Culled">Mesh renderers skipped because they lie outside the view.</param>
/// <param name="DrawCalls">Draw submissions: one per visible mesh, one per emitter with live particles, one for all shadows.</param>
/// <param name="Particles">Live particles drawn.</param>
/// <param name="Shadows">Shadow blobs drawn.</param>
public readonly record struct RenderStats(int Visible, int Culled, int DrawCalls, int Particles, int Shadows);
