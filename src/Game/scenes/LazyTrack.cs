using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Level;

namespace Crankflip.Game.Scenes;

/// <summary>
/// Stands for one level's track in the level scene and builds its pieces the first time the track is switched on,
/// so the scene holds all 60 tracks but only pays for the one being ridden. Its static pieces are then merged
/// into a few meshes per material.
/// </summary>
public sealed class LazyTrack : Component
{
    public LevelDefinition? definition;
    public bool built;

    protected override void Awake()
    {
        if (built || definition is null) return;
        built = true;
        TrackBuilder.Populate(definition, TrackPalette.ForMode(definition.Mode), Transform);
        StaticBatcher.Batch(Transform);
    }
}
