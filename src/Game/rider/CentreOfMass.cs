using System.Numerics;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Rider;

/// <summary>Moves a body's centre of mass to the marker's position.</summary>
internal static class CentreOfMass
{
    public static void Apply(Rigidbody body, Vector3 localPosition)
    {
        if (body.CenterOfMass == localPosition) return;
        body.CenterOfMass = localPosition;
    }
}
