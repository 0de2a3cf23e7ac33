using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Rider;

/// <summary>
/// On the bicycle's ground-checker volume: tells the stunts whether the bicycle is clear of the track.
/// <see cref="onGround"/> is false while the volume touches a "track" surface and true once it has left any
/// volume, so true means clear of the track.
/// </summary>
public sealed class CheckOnGround : Component
{
    private static readonly HostLocal<bool> ClearOfTrack = new();

    /// <summary>True when the checker has left the track (shared by every checker).</summary>
    public static bool onGround { get => ClearOfTrack.Value; set => ClearOfTrack.Value = value; }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag("track")) onGround = false;
    }

    protected override void OnTriggerExit(Collider other) => onGround = true;
}
