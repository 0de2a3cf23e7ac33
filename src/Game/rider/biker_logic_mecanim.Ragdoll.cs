using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Game.Rider;

public sealed partial class biker_logic_mecanim
{
    /// <summary>Centre of mass the bicycle gets when its rider is thrown off, so it topples.</summary>
    public static readonly Vector3 ThrownOffCenterOfMass = new(0f, -0.2f, 0f);

    /// <summary>Swaps the animated rider for a loose ragdoll where he is (once; for scene bindings).</summary>
    public void createRagDoll() => Guard.Run(() =>
    {
        if (ragdollLaunched) return;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        mainRig?.SetActive(false);
        if (ragDoll is not null) GameObject.Instantiate(ragDoll, position, rotation);
        ragdollLaunched = true;
        if (bikeStatusCrashed is { } bike && bike.Name == "rigid_bike" && !bike.crashed)
        {
            bike.crashed = true;
            var body = bike.GetComponent<Rigidbody>();
            if (body is not null) body.CenterOfMass = ThrownOffCenterOfMass;
        }
    });
}
