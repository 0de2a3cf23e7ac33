using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Track;

/// <summary>
/// A piece of a glass pane that is given its falling body when the pane shatters: the moment it has one, the
/// piece flies off with its own scatter and spin, so the pane breaks apart instead of dropping in one sheet.
/// </summary>
public sealed class GlassShard : Component
{
    /// <summary>Speed given to the piece when it comes loose, metres per second.</summary>
    public Vector3 scatter;
    /// <summary>Spin given to it, radians per second.</summary>
    public Vector3 spin;

    protected override void FixedUpdate()
    {
        if (GetComponent<Rigidbody>() is not { IsKinematic: false } body) return;
        body.Velocity = scatter;
        body.AngularVelocity = spin;
        Enabled = false;
    }
}
