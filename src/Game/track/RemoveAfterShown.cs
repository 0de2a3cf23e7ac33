using Crankflip.Engine.Core;

namespace Crankflip.Game.Track;

/// <summary>Removes its object from the scene <see cref="delay"/> seconds after it is first switched on (shards, debris).</summary>
public sealed class RemoveAfterShown : Component
{
    public float delay = 2f;

    protected override void OnEnable() => GameObject.Destroy(GameObject, delay);
}
