using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Settings;

/// <summary>
/// The graphics choices of the running game, one per game: the settings panels change them, the scene's drawing
/// follows at once, and the window's host applies vsync and the cap and remembers them beside the window's size.
/// </summary>
public sealed class GraphicsChoices : IEngineModule
{
    private EngineContext? context;

    public GraphicsOptions Options { get; private set; } = GraphicsOptions.Default;

    /// <summary>Raised after every change, with the new choices (the window's host listens).</summary>
    public event Action<GraphicsOptions>? Changed;

    public void Attach(EngineContext owner)
    {
        context = owner;
        Options.ApplyTo(owner.Module<RenderSettings>());
    }

    /// <summary>Takes new choices (invalid ones are refused and the old kept) and applies them.</summary>
    public void Set(GraphicsOptions options)
    {
        if (!options.IsValid || options == Options) return;
        Options = options;
        if (context is not null) options.ApplyTo(context.Module<RenderSettings>());
        Changed?.Invoke(options);
    }
}
