using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;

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
    /// <summary>The unbroken pane drawn as one mesh; hidden once any piece comes loose, when the piece shows instead.</summary>
    public MeshRenderer? whole;

    protected override void FixedUpdate()
    {
        if (GetComponent<Rigidbody>() is not { IsKinematic: false } body) return;
        body.Velocity = scatter;
        body.AngularVelocity = spin;
        if (whole is not null) whole.Visible = false;
        if (GetComponent<MeshRenderer>() is { } look) look.Visible = true;
        Enabled = false;
    }
}
