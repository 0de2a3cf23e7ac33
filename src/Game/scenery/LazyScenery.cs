using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;
using Crankflip.Game.Services;
using Crankflip.Game.Track;

namespace Crankflip.Game.Scenery;

/// <summary>
/// Stands for one mode's environment in the level scene and builds its scenery the first time it is switched on,
/// around the track of the level being ridden, so a level pays only for the land it is ridden in.
/// </summary>
public sealed class LazyScenery : Component
{
    public int mode = 1;
    public bool built;

    /// <summary>The level scene's levels, entry n − 1 for level n (null where a file was refused).</summary>
    public IReadOnlyList<LevelDefinition?> levels = [];

    /// <summary>The valley floor the scenery was built on, once built.</summary>
    public ValleyFloor? Floor { get; private set; }

    protected override void Awake()
    {
        if (built) return;
        built = true;
        // The level bootstrap has settled the stored choice before it switches the environment on.
        int n = Store.GetInt(StoreKeys.LevelNumber);
        Floor = ValleyFloor.Under(n >= 1 && n <= levels.Count ? levels[n - 1] : null, mode);
        EnvironmentBuilder.Populate(mode, Floor, Transform);
    }
}
