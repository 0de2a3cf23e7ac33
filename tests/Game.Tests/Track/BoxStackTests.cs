/*
 * Checks how the three kinds of crate stack behave when broken: bursting, moving along paths, or
 * turning into a single loose body. Each test builds its own Scene, which holds a simulated world,
 * a stack at the origin and a rider body, and which has run a frame by the time the test reads it.
 * The break comes from placing the rider in the volume or from calling breakBox directly. After
 * that the test advances simulated time and compares the crates with what it noted before.
 */
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Game.Level;
using Crankflip.Game.Track;
using Crankflip.Game.Track.Props;

namespace Crankflip.Game.Tests.Track;

public sealed class BoxStackTests
{
    /// <summary>A stack of the given kind at the origin, and a rider body (with the trigger dispatch) before it.</summary>
    private sealed class Scene : IDisposable
    {
        public readonly TrackWorld World;
        public GameObject Stack = null!;
        public GameObject Rider = null!;

        public Scene(StackKind kind)
        {
            // Stack and Rider get their values inside this callback, which is why their fields
            // start as null!; tests read them after the constructor has finished.
            World = new TrackWorld(() =>
            {
                Stack = BoxStack.Build(new GameObject("track").Transform, Vector3.Zero, kind);
                Rider = TrackWorld.Rider(new Vector3(-8f, 1f, 0f));
                Rider.AddComponent<PlayerCollision>();
            });
            World.Step();
        }

        public BrakeableBox Breakable => Stack.GetComponent<BrakeableBox>()!;
        public GameObject[] Boxes => Breakable.boxes;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Riding_into_the_volume_bursts_the_crates_which_vanish_0_3_s_later_and_a_second_burst_throws_them_from_the_stack_again()
    {
        using var s = new Scene(StackKind.Burst);
        // ToArray fixes the positions now; a lazy Select would read the crates again after they
        // had moved.
        var stacked = s.Boxes.Select(b => b.Transform.Position).ToArray();
        Assert.Equal(6, s.Boxes.Length);
        Assert.Equal("Breakable", s.Stack.Transform.GetChild(0).GameObject.Tag);

        s.Rider.Transform.Position = new Vector3(-1.5f, 1f, 0f);
        s.World.Step(2);
        Assert.All(s.Boxes, b => Assert.True(Tweens.Of(b).All(t => t.IsPlaying)));
        s.World.Seconds(0.15f);
        Assert.All(s.Boxes.Zip(stacked), p => Assert.True(Vector3.Distance(p.First.Transform.Position, p.Second) > 0.5f));

        s.Breakable.breakBox(); // again, mid-flight
        // No frame runs between the call and this check, so breakBox itself must put the crates
        // back before it throws them.
        Assert.All(s.Boxes.Zip(stacked), p => Assert.True(Vector3.Distance(p.First.Transform.Position, p.Second) < 1e-4f));
        s.World.Seconds(0.1f);
        Assert.All(s.Boxes, b => Assert.True(b.ActiveSelf));
        // The second burst came about 0.15 s after the first, so a restarted timer would keep the
        // crates until about 0.45 s. They are off at about 0.35 s, so the first burst's timer
        // decides.
        s.World.Seconds(0.1f); // 0.3 s after the first burst
        Assert.All(s.Boxes, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void Moving_crates_travel_their_paths_visible_and_a_second_burst_sends_them_back_to_the_first_waypoint_twice_as_fast()
    {
        using var s = new Scene(StackKind.Moving);
        var box = s.Boxes[0];
        var mover = box.GetComponent<MovingBoxPath>()!;
        var start = box.Transform.Position;
        s.Breakable.breakBox();
        s.World.Seconds(0.5f);
        Assert.True(box.ActiveSelf);
        Assert.True(box.Transform.Position.X > start.X + 2f);

        s.World.Seconds(0.2f);
        Assert.Equal(1, mover.index); // past the first waypoint
        s.Breakable.breakBox();
        Assert.Equal(0, mover.index);
        var before = box.Transform.Position;
        s.World.Step();
        // The speed field is read after the second burst, so the factor of 2 applies to whatever
        // the field holds by then.
        Assert.Equal(2f * mover.speed * TrackWorld.Frame, Vector3.Distance(before, box.Transform.Position), 3);
        Assert.True(box.Transform.Position.X < before.X); // heading back

        s.World.Seconds(3f);
        Assert.All(s.Boxes, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void A_loose_stack_becomes_one_heavy_body_once_and_is_removed_two_seconds_after_the_first_hit()
    {
        using var s = new Scene(StackKind.Loose);
        s.Breakable.breakBox();
        var body = Assert.Single(s.Stack.GetComponents<Rigidbody>());
        Assert.Equal(1000f, body.Mass);
        Assert.False(body.IsKinematic);
        s.World.Seconds(1f);
        s.Breakable.breakBox();
        Assert.Single(s.Stack.GetComponents<Rigidbody>());
        Assert.All(s.Boxes, b => Assert.True(b.ActiveSelf));

        // This makes 1.95 s since the first hit, and the next 0.1 s makes 2.05 s. Had the second
        // hit restarted the count, the stack would have lasted until 3 s.
        s.World.Seconds(0.95f);
        Assert.True(s.Stack.IsAlive);
        s.World.Seconds(0.1f);
        Assert.False(s.Stack.IsAlive);
    }
}
