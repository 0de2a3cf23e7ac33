using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>
/// The level's scene objects a riding rider is wired to. Any of them may be left out: without a body proxy or a
/// look point <see cref="RiderMount"/> makes a neutral one on the bicycle; without the cameras the stunts play
/// without switching views.
/// </summary>
public sealed record RiderSceneRefs
{
    /// <summary>The level's control hub.</summary>
    public controlHub? OutsideControls { get; init; }
    /// <summary>Where the rider looks.</summary>
    public Transform? CamPoint { get; init; }
    /// <summary>The proxy of the rider's body whose local pitch and heading the rider copies.</summary>
    public Transform? FakeCharPhysJoint { get; init; }
    /// <summary>The bicycle the rider sits on; the rig being mounted unless given.</summary>
    public GameObject? BikeRideOn { get; init; }
    /// <summary>The stunt camera object.</summary>
    public GameObject? Maincam { get; init; }
    /// <summary>The riding camera object.</summary>
    public GameObject? Cyclecam { get; init; }
}
