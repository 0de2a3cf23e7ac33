using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Tests.Rider.Animation;

public sealed class RiderCrashTests
{
    /// <summary>The rider with a level controller; its respawn flag tells that a respawn was asked for.</summary>
    private static RiderOnBicycle RiderInALevel() => new(s => new GameObject("level").AddComponent<GameManager>());

    /// <summary>Reports a crash and runs a frame; true when the rider asked the level for a respawn in it.</summary>
    private static bool CrashAsksForRespawn(RiderOnBicycle f)
    {
        GameManager.isRespwan = false;
        f.Physics.crashed = true;
        f.Step();
        return GameManager.isRespwan;
    }

    [Fact]
    public void A_crash_asks_for_a_respawn_and_clears_the_crash_every_frame_it_is_reported()
    {
        using var f = RiderInALevel();
        Assert.True(CrashAsksForRespawn(f));
        Assert.False(f.Physics.crashed);
        Assert.True(CrashAsksForRespawn(f));
        Assert.False(f.Physics.crashed);
    }

    [Fact]
    public void After_a_ragdoll_launch_crashes_no_longer_respawn_and_stay_reported()
    {
        using var f = RiderInALevel();
        f.Rider.ragdollLaunched = true;
        Assert.False(CrashAsksForRespawn(f));
        Assert.True(f.Physics.crashed);
    }

    [Fact]
    public void The_ragdoll_replaces_the_rider_where_he_is_once_and_topples_a_rigid_bike()
    {
        GameObject template = null!, model = null!;
        using var f = new RiderOnBicycle(s =>
        {
            // Kept under a switched-off holder, as a scene keeps its templates out of sight.
            var templates = new GameObject("templates", active: false);
            template = new GameObject("ragDoll", templates.Transform);
            template.AddComponent<RagdollMarker>();
            model = s.Rig.Bone(HumanBone.Hips).GameObject;
        });
        f.Bike.Name = "rigid_bike";
        f.Rider.ragDoll = template;
        f.Rider.mainRig = model;
        f.Bike.Transform.Position = new Vector3(4f, 1f, 0f);
        f.Rider.Transform.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        var (position, rotation) = (f.Rider.Transform.Position, f.Rider.Transform.Rotation);

        f.Rider.createRagDoll();
        f.Rider.createRagDoll();

        var ragdoll = Assert.Single(GameObject.FindAll<RagdollMarker>());
        Assert.Equal(position, ragdoll.Transform.Position);
        Assert.True(Quaternion.Dot(rotation, ragdoll.Transform.Rotation) > 0.9999f);
        Assert.False(model.ActiveSelf);
        Assert.True(f.Physics.crashed);
        Assert.Equal(biker_logic_mecanim.ThrownOffCenterOfMass, f.Body.CenterOfMass);
    }

    [Fact]
    public void A_ragdoll_off_any_other_bike_leaves_the_bike_alone()
    {
        using var f = new RiderOnBicycle();
        var before = f.Body.CenterOfMass;
        f.Rider.createRagDoll();
        Assert.True(f.Rider.ragdollLaunched);
        Assert.False(f.Physics.crashed);
        Assert.Equal(before, f.Body.CenterOfMass);
    }

    private sealed class RagdollMarker : Component;
}
