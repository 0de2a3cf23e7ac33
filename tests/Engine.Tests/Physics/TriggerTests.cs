/*
 * Checks which Enter, Stay and Exit events trigger volumes raise, in what order and on which
 * objects. ContactLog components collect the events as strings such as "Enter volume", and the
 * tests compare these lists after stepping the scene. PassThrough supplies the shared case of a
 * box gliding through a volume; the other tests build their own scene. Enter comes in the first
 * step of overlap together with a Stay, and an Exit comes when the shapes part, but not when one
 * of them is switched off.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;

namespace Crankflip.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A 1 m box gliding along +x at 5 m/s (0.1 m a step) from x = −5, towards a 2 m volume at the origin.</summary>
    private sealed class PassThrough : IDisposable
    {
        /// <summary>
        /// Scene is ready here because property initialisers run before the constructor's body.
        /// Gravity is turned off before the first step so that the glider stays level with the
        /// volume.
        /// </summary>
        public PassThrough()
        {
            Volume = Scene.Volume(Vector3.Zero, new Vector3(2f), "volume");
            VolumeLog = Volume.GameObject.AddComponent<ContactLog>();
            Body = Scene.Box(new Vector3(-5f, 0f, 0f), name: "glider");
            Body.UseGravity = false;
            Body.Velocity = new Vector3(5f, 0f, 0f);
            BodyLog = Body.GameObject.AddComponent<ContactLog>();
        }

        public PhysicsScene Scene { get; } = new();
        public BoxCollider Volume { get; }
        public ContactLog VolumeLog { get; }
        public Rigidbody Body { get; }
        public ContactLog BodyLog { get; }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void A_body_passing_through_reports_enter_then_a_stay_every_step_of_contact_then_exit_on_both_objects()
    {
        using var pass = new PassThrough();
        int touchingSteps = 0;
        // 100 steps carry the glider 10 m, from x = −5 to 5, well out on the far side.
        for (int i = 0; i < 100; i++)
        {
            pass.Scene.Step();
            // Grows by at most one a step. If a step raised two Stay events, the log would run
            // ahead and the counter would climb on past the range checked below.
            if (pass.VolumeLog.Count("Stay") > touchingSteps) touchingSteps++;
        }

        // Overlap while |x| < 1.5 m at 0.1 m a step: about 30 steps.
        Assert.InRange(touchingSteps, 29, 31);
        // The whole list is compared for each side, so a missing, repeated or misplaced event
        // fails the test.
        foreach (var (log, other) in new[] { (pass.VolumeLog, "glider"), (pass.BodyLog, "volume") })
        {
            var expected = new List<string> { $"Enter {other}" };
            expected.AddRange(Enumerable.Repeat($"Stay {other}", touchingSteps));
            expected.Add($"Exit {other}");
            Assert.Equal(expected, log.Events);
        }
        // Triggers never push.
        Assert.Equal(5f, pass.Body.Velocity.X, 5);
    }

    [Theory]
    [InlineData("collider off")]
    [InlineData("object off")]
    [InlineData("destroyed")]
    public void A_volume_switched_off_midway_ends_its_contact_without_an_exit(string how)
    {
        using var pass = new PassThrough();
        while (pass.VolumeLog.Count("Stay") < 10) pass.Scene.Step();

        switch (how)
        {
            case "collider off": pass.Volume.Enabled = false; break;
            case "object off": pass.Volume.GameObject.SetActive(false); break;
            default: GameObject.Destroy(pass.Volume.GameObject); break;
        }
        // The glider is still inside at the tenth Stay; these steps take it far beyond the volume,
        // so a late Exit would show up.
        pass.Scene.Step(100);

        Assert.Equal(["Enter volume", .. Enumerable.Repeat("Stay volume", 10)], pass.BodyLog.Events);
        Assert.Equal(1, pass.VolumeLog.Count("Enter"));
        Assert.Equal(0, pass.VolumeLog.Count("Exit"));
    }

    [Fact]
    public void A_volume_switched_back_on_around_a_body_reports_a_fresh_enter()
    {
        using var pass = new PassThrough();
        while (pass.VolumeLog.Count("Stay") < 5) pass.Scene.Step();
        pass.Volume.Enabled = false;
        // A step must run while the volume is off, so that the contact ends before it is switched
        // on again. The glider is then still well inside, so the second Enter cannot come from
        // flying in anew.
        pass.Scene.Step();
        pass.Volume.Enabled = true;
        pass.Scene.Step();

        Assert.Equal(2, pass.BodyLog.Count("Enter"));
        Assert.Equal(0, pass.BodyLog.Count("Exit"));
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_its_own_object_and_to_the_body_object()
    {
        using var scene = new PhysicsScene();
        scene.Volume(Vector3.Zero, new Vector3(2f), "volume");
        var root = new GameObject("rider");
        root.Transform.Position = new Vector3(-0.2f, 0f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var rootLog = root.AddComponent<ContactLog>();
        var child = new GameObject("foot", root.Transform);
        // The only collider sits on the child and the Rigidbody on the root, so the root can hear
        // of the contact only through its body.
        child.AddComponent<SphereCollider>().Radius = 0.2f;
        var childLog = child.AddComponent<ContactLog>();

        scene.Step();

        Assert.Same(body, child.GetComponent<SphereCollider>()!.AttachedRigidbody);
        // The sphere starts inside the volume, so a single step yields both the Enter and the
        // first Stay.
        Assert.Equal(["Enter volume", "Stay volume"], rootLog.Events);
        Assert.Equal(["Enter volume", "Stay volume"], childLog.Events);
    }

    [Fact]
    public void Static_geometry_reports_nothing_to_a_static_volume()
    {
        using var scene = new PhysicsScene();
        var log = scene.Volume(Vector3.Zero, new Vector3(2f)).GameObject.AddComponent<ContactLog>();
        // The floor fills y = −0.5 to 0.5 and so overlaps the volume, but neither object has a
        // Rigidbody.
        scene.Floor(top: 0.5f);
        scene.Step(5);
        Assert.Empty(log.Events);
    }

    [Fact]
    public void Callbacks_that_switch_objects_off_or_throw_do_not_break_the_dispatch()
    {
        using var scene = new PhysicsScene();
        var volume = scene.Volume(Vector3.Zero, new Vector3(4f), "volume");
        var volumeLog = volume.GameObject.AddComponent<ContactLog>();
        var first = scene.Box(new Vector3(-0.5f, 0f, 0f), name: "first");
        var second = scene.Box(new Vector3(0.5f, 0f, 0f), name: "second");
        first.UseGravity = second.UseGravity = false;
        var firstLog = first.GameObject.AddComponent<ContactLog>();
        var secondLog = second.GameObject.AddComponent<ContactLog>();
        // The volume's first listener switches the first box off as soon as it arrives, then fails.
        var thrower = volume.GameObject.AddComponent<ContactLog>();
        thrower.OnEvent = kind =>
        {
            // ActiveSelf is false after the first pass, so the listener throws once and lets the
            // later Enter events through.
            if (kind == "Enter" && first.GameObject.ActiveSelf)
            {
                first.GameObject.SetActive(false);
                throw new InvalidOperationException("listener failed");
            }
        };

        scene.Step(3);

        Assert.Contains("Enter first", volumeLog.Events);
        // The first box was switched off before its own Enter was delivered, so its log must stay
        // empty although the volume has already heard of it.
        Assert.Empty(firstLog.Events);
        Assert.Contains("Enter second", volumeLog.Events);
        // The exception must cost the second box nothing: one Enter, then a Stay in each of the
        // three steps.
        Assert.Equal(["Enter volume", "Stay volume", "Stay volume", "Stay volume"], secondLog.Events);
        Assert.DoesNotContain("Exit first", volumeLog.Events);
        // The exception does not reach the test through Step; it ends up in the context's log.
        Assert.True(scene.Context.Log.Contains("listener failed"));
    }

    [Fact]
    public void A_body_resting_in_a_volume_keeps_reporting_stay_after_it_falls_asleep()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var volume = scene.Volume(new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
        var log = volume.GameObject.AddComponent<ContactLog>();
        var box = scene.Box(new Vector3(0f, 0.5f, 0f));

        scene.StepSeconds(4f);

        Assert.True(box.IsSleeping);
        Assert.Equal(1, log.Count("Enter"));
        Assert.Equal(0, log.Count("Exit"));
        // 4 s make 200 steps and the box overlaps from the first, so one Stay a step leaves no gap
        // for the time it sleeps.
        Assert.Equal(200, log.Count("Stay"));
    }

    [Fact]
    public void A_kinematic_trigger_moved_through_static_geometry_reports_enter_and_exit()
    {
        using var scene = new PhysicsScene();
        scene.Floor(top: 0f, thickness: 0.2f, width: 2f);
        var probe = scene.Box(new Vector3(0f, 3f, 0f), size: 0.5f, name: "probe");
        probe.IsKinematic = true;
        // The trigger is on the moving body this time. The floor has no Rigidbody, but the
        // kinematic one on the probe is enough for events.
        probe.GetComponent<BoxCollider>()!.IsTrigger = true;
        var log = probe.GameObject.AddComponent<ContactLog>();

        for (int i = 0; i < 60; i++)
        {
            probe.MovePosition(probe.Transform.Position - new Vector3(0f, 0.1f, 0f));
            scene.Step();
        }

        Assert.Equal("Enter floor", log.Events[0]);
        Assert.Equal("Exit floor", log.Events[^1]);
        Assert.Equal(1, log.Count("Exit"));
        // The probe's half edge is 0.25 m and the floor spans −0.2 to 0, so they overlap while the
        // centre is between 0.25 and −0.45. The range leaves room for rounding at both ends.
        Assert.InRange(log.Count("Stay"), 6, 8); // 0.7 m of overlap at 0.1 m a step
    }
}
