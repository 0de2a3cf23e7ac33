using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Track;

/// <summary>Turns its object at a steady rate (degrees per game second about each local axis).</summary>
public sealed class Spinner : Component
{
    public Vector3 DegreesPerSecond;

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
