using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Scenes.Demos;

/// <summary>
/// Carries the demo's stand-in rider along the track at a steady speed (a kinematic body moved by its transform),
/// so that the track objects' volumes and contacts fire as the bicycle would fire them. Stops at <see cref="endX"/>.
/// </summary>
public sealed class TrackObjectsDemoRider : Component
{
    /// <summary>Metres per second along +x.</summary>
    public float speed = 6f;
    public float endX = 120f;

    protected override void FixedUpdate()
    {
        var at = Transform.Position;
        if (at.X >= endX) return;
        Transform.Position = at + new Vector3(MathF.Min(speed * Time.DeltaTime, endX - at.X), 0f, 0f);
    }
}
