using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Scenery;

/// <summary>
/// Stands for one mode's environment in the level scene and builds its scenery the first time it is switched on,
/// so a level pays only for the land it is ridden in; the static scenery is then batched like a track.
/// </summary>
public sealed class LazyScenery : Component
{
    public int mode = 1;
    public bool built;

    protected override void Awake()
    {
        if (built) return;
        built = true;
        EnvironmentBuilder.Populate(mode, Transform);
        StaticBatcher.Batch(Transform);
    }
}
