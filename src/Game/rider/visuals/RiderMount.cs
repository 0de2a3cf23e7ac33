using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider.Visuals;

/// <summary>What <see cref="RiderMount.Mount"/> made, by character.</summary>
/// <param name="StartPose">The start-sequence riders (also the rig's <c>dummyCharacter</c>), all switched off.</param>
/// <param name="Riding">The riding riders (also the rig's <c>characters</c>), all switched off.</param>
public sealed record MountedRiders(GameObject[] StartPose, GameObject[] Riding);

/// <summary>
/// Seats every character on a dressed bicycle rig (see <see cref="BicycleDressing"/>): per character a
/// start-pose rider and a riding rider under the rig's "rider" object, all switched off for the level to choose.
/// It fills the rig's <see cref="BicycleParts.dummyCharacter"/> and <c>characters</c>, and points the crank's
/// pedalling at the riders: the body it leans (<c>veloMan</c>, the "rider" object) and the rider its stunts
/// animate (<c>linkToRider</c>, whichever riding rider is switched on; the first one until then).
/// </summary>
public static class RiderMount
{
    /// <summary>Where a rider looks when the level gives no look point: ahead of the bicycle at head height.</summary>
    public static readonly Vector3 DefaultLookPoint = new(0f, 1.2f, 4f);

    public static MountedRiders Mount(GameObject rig, IReadOnlyList<CharacterLook> characters, RiderSceneRefs refs)
    {
        var parts = BicycleRigParts.Of(rig);
        var seat = parts.Root.FindDeep(BicycleDressing.SeatPointName) is { } marker ? parts.Local(marker) : DefaultSeat(parts);
        var pedals = parts.Crank.GameObject.GetComponent<pedalControls>();
        var wiring = new RiderWiring(refs,
            refs.CamPoint ?? Marker("camPoint", parts.Root, DefaultLookPoint),
            refs.FakeCharPhysJoint ?? Marker("fakeCharPhysJoint", parts.Rider, Vector3.Zero),
            refs.BikeRideOn ?? rig,
            pedals);

        var startPose = new GameObject[characters.Count];
        var riding = new GameObject[characters.Count];
        for (int i = 0; i < characters.Count; i++)
        {
            startPose[i] = StartPoseRider.Build(parts, characters[i], seat, i);
            riding[i] = RidingRider.Build(parts, characters[i], seat, i, wiring);
        }

        if (rig.GetComponent<BicycleParts>() is { } collision)
        {
            collision.dummyCharacter = startPose;
            collision.characters = riding;
        }
        if (pedals is not null)
        {
            pedals.veloMan = parts.Rider;
            if (riding.Length > 0) pedals.linkToRider = riding[0].GetComponent<biker_logic_mecanim>();
        }
        return new MountedRiders(startPose, riding);
    }

    /// <summary>A saddle's usual place on an undressed rig: above and behind the crank.</summary>
    private static Vector3 DefaultSeat(BicycleRigParts parts) => parts.BottomBracket + new Vector3(0f, 0.58f, -0.2f);

    private static Transform Marker(string name, Transform parent, Vector3 localPosition)
    {
        var marker = new GameObject(name, parent).Transform;
        marker.LocalPosition = localPosition;
        return marker;
    }
}
