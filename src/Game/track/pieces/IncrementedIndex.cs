using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Track.Pieces;

/// <summary>
/// On the bicycle: every checkpoint volume it enters advances the track's checkpoint sequence by one. It must come
/// before the bicycle's <c>PlayerCollision</c>, which switches the volume off on entry, so that it hears the entry.
/// </summary>
public sealed class IncrementedIndex : Component
{
    /// <summary>The last checkpoint volume entered.</summary>
    public Transform? playerpos;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("CheckPoints")) return;
        CPL1.checkPointsIndex++;
        playerpos = other.Transform;
    }
}
