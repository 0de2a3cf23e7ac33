/*
 * Checks how the rider answers a crash, on two set-ups. TinyLevel covers the path from
 * bicycle_code.crashed, through one frame, to the respawn request in GameManager.isRespwan;
 * RiderOnBicycle covers createRagDoll by itself. The two meet in ragdollLaunched: createRagDoll
 * raises it, and while it is up a crash asks for no respawn.
 */
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;
using Crankflip.Game.Tests.Level;

namespace Crankflip.Game.Tests.Rider.Animation;

public sealed class RiderCrashTests
{
    /// <summary>Reports a crash on the level's bicycle and runs a frame; true when the rider asked the level for a respawn in it.</summary>
    private static bool CrashAsksForRespawn(TinyLevel level)
    {
        // The flag is static and would keep an earlier request, so it is cleared before the frame
        // under test.
        GameManager.isRespwan = false;
        level.Bike.GetComponent<bicycle_code>()!.crashed = true;
        level.Host.Step();
        return GameManager.isRespwan;
    }

    [Fact]
    public void A_crash_asks_for_a_respawn_and_clears_the_crash_every_frame_it_is_reported()
    {
        using var level = new TinyLevel().StartRiding();
        var physics = level.Bike.GetComponent<bicycle_code>()!;
        Assert.True(CrashAsksForRespawn(level));
        Assert.False(physics.crashed);
        // Gives the level time to deal with the first request before a second crash is reported.
        level.Run(3f);
        Assert.True(CrashAsksForRespawn(level));
        Assert.False(physics.crashed);
    }

    [Fact]
    public void After_a_ragdoll_launch_crashes_no_longer_respawn_and_stay_reported()
    {
        using var level = new TinyLevel().StartRiding();
        level.Bike.GetComponentInChildren<biker_logic_mecanim>()!.ragdollLaunched = true;
        Assert.False(CrashAsksForRespawn(level));
        // The launched rider skips the crash handling as a whole, including the step that clears
        // the report.
        Assert.True(level.Bike.GetComponent<bicycle_code>()!.crashed);
    }

    [Fact]
    public void The_ragdoll_replaces_the_rider_where_he_is_once_and_topples_a_rigid_bike()
    {
        // Both are filled in by the set-up callback, which has to run before they are used below.
        GameObject template = null!, model = null!;
        using var f = new RiderOnBicycle(s =>
        {
            // Kept under a switched-off holder, as a scene keeps its templates out of sight.
            var templates = new GameObject("templates", active: false);
            template = new GameObject("ragDoll", templates.Transform);
            template.AddComponent<RagdollMarker>();
            model = s.Rig.Bone(HumanBone.Hips).GameObject;
        });
        // The name decides the outcome: a bike called rigid_bike is marked crashed and has its
        // centre of mass moved, as the next test shows by contrast.
        f.Bike.Name = "rigid_bike";
        f.Rider.ragDoll = template;
        f.Rider.mainRig = model;
        f.Bike.Transform.Position = new Vector3(4f, 1f, 0f);
        // The tilt makes the rotation check meaningful: an untilted copy would give a dot product
        // of cos 5° = 0.9962, below the 0.9999 required.
        f.Rider.Transform.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        var (position, rotation) = (f.Rider.Transform.Position, f.Rider.Transform.Rotation);

        f.Rider.createRagDoll();
        // The second call must add nothing, which the single marker found below proves.
        f.Rider.createRagDoll();

        // The template carries a marker too, but its holder is switched off and FindAll passes
        // over it, so the one found is the copy.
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

    /// <summary>
    /// Has no behaviour; it exists so that ragdolls can be counted by type.
    /// </summary>
    private sealed class RagdollMarker : Component;
}
