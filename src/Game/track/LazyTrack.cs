using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Track;

/// <summary>
/// Stands for one level's track in the level scene and builds its pieces the first time the track is switched on,
/// so the scene holds all 60 tracks but only pays for the one being ridden. Its static pieces are then merged
/// into a few meshes per material.
/// </summary>
public sealed class LazyTrack : Component, ILevelTrack
{
    public LevelDefinition? definition;
    /// <summary>Height of the bicycle's origin above the track at a checkpoint's respawn, metres.</summary>
    public float startHeight;
    public bool built;

    /// <inheritdoc/>
    public bool Ready { get; private set; }

    protected override void Awake()
    {
        if (built || definition is null) return;
        built = true;
        try
        {
            TrackBuilder.Populate(definition, TrackPalette.ForMode(definition.Mode), Transform, startHeight);
            StaticBatcher.Batch(Transform);
            Ready = true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or KeyNotFoundException or NullReferenceException)
        {
            // Half a track would drop the rider into nothing: the level bootstrap sends him back to the menu instead.
            Debug.LogError($"level {definition.Number} could not be built: {e.Message}");
        }
    }
}
