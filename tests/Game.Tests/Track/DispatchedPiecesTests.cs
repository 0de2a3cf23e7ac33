/*
 * Checks track pieces that react when a rider carrying PlayerCollision enters their trigger
 * volumes: a sliding slab, a crusher, a hurdle, a rolling barrel and breaking glass. Scene takes a
 * build function, so each test puts its own piece on a common floor with the rider parked well
 * away. RideTo then places the rider in a volume and runs a few frames so that the trigger is
 * delivered. Parts are fetched by child index, so changing the order of children in a piece's
 * Build breaks these tests as well as the dispatch that relies on that order.
 */
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Level;
using Crankflip.Game.Track;
using Crankflip.Game.Track.Props;

namespace Crankflip.Game.Tests.Track;

/// <summary>The pieces that the bicycle's trigger dispatch animates by its child-index rules, ridden into by a stand-in.</summary>
public sealed class DispatchedPiecesTests
{
    private sealed class Scene : IDisposable
    {
        public readonly TrackWorld World;
        public GameObject Piece = null!;
        public GameObject Rider = null!;

        public Scene(Func<Transform, GameObject> build)
        {
            World = new TrackWorld(() =>
            {
                var track = new GameObject("track").Transform;
                // Centred at y = -0.2 and 0.4 high, the floor has its top at y = 0 and runs from x
                // = -30 to 30, which leaves room for the rider's parking place at x = -20.
                TrackWorld.Point("floor", new Vector3(0f, -0.2f, 0f), track).AddComponent<BoxCollider>().Size = new Vector3(60f, 0.4f, 3f);
                Piece = build(track);
                Rider = TrackWorld.Rider(new Vector3(-20f, 1f, 0f));
                Rider.AddComponent<PlayerCollision>();
            });
            World.Step();
        }

        /// <summary>Puts the rider at x on the track and lets the physics tell the volumes.</summary>
        public void RideTo(float x)
        {
            // This is a jump, not a ride: volumes and solid parts between the old place and x are
            // skipped. The crusher test can therefore go from the start volume at -6 to the stop
            // volume at 6 without meeting the crusher.
            Rider.Transform.Position = new Vector3(x, 1f, 0f);
            World.Step(3);
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_MoveTrack_volume_slides_its_slab_into_the_gap_once()
    {
        using var s = new Scene(t => MoveTrackPiece.Build(t, Vector3.Zero));
        var slab = s.Piece.Transform.GetChild(0);
        Assert.Equal(-MoveTrackPiece.Aside, slab.Position.Z, 3);
        s.RideTo(-6f);
        Assert.True(slab.GameObject.GetComponent<ClipAnimation>()!.IsPlaying);
        // The volume's collider is switched off by the first entry, which is what limits the slide
        // to one time.
        Assert.False(s.Piece.GetComponent<BoxCollider>()!.Enabled);
        s.World.Seconds(1f);
        // A height of -0.2 is the floor's own centre height, and z has gone from -Aside to 0, so
        // the slab now lies in line with the track.
        Assert.True(Vector3.Distance(new Vector3(2f, -0.2f, 0f), slab.Position) < 1e-4f);
    }

    [Fact]
    public void The_crusher_pounds_from_the_start_volume_on_and_freezes_where_it_is_in_the_stop_volume()
    {
        using var s = new Scene(t => CrusherStation.Build(t, Vector3.Zero));
        var crusher = s.Piece.Transform.GetChild(1);
        float raised = crusher.Position.Y;
        s.RideTo(-6f);
        s.World.Seconds(1.1f);
        Assert.True(crusher.Position.Y < raised - 2f);
        s.RideTo(6f);
        // Read after RideTo's three frames, when the stop has already taken effect, so the exact
        // comparison half a second later tolerates no further movement.
        float frozen = crusher.Position.Y;
        s.World.Seconds(0.5f);
        Assert.Equal(frozen, crusher.Position.Y);
        Assert.False(crusher.GameObject.GetComponent<ClipAnimation>()!.IsPlaying);
    }

    [Fact]
    public void A_hurdle_rises_out_of_the_track_once_and_its_volume_is_spent()
    {
        using var s = new Scene(t => HurdleGate.Build(t, Vector3.Zero));
        var bar = s.Piece.Transform.GetChild(0);
        Assert.True(bar.Position.Y < 0f);
        s.RideTo(-5f);
        Assert.True(s.Piece.GetComponent<Animator>()!.Enabled);
        // The hurdle is spent by losing its tag, unlike the MoveTrack volume, which has its
        // collider disabled.
        Assert.Equal("Untagged", s.Piece.Tag);
        s.World.Seconds(0.5f);
        Assert.Equal(0.2f, bar.Position.Y, 3); // standing 0.4 m out of the track
    }

    [Fact]
    public void A_barrel_let_go_by_its_volume_rolls_down_its_ramp_towards_the_rider_throwing_dust()
    {
        using var s = new Scene(t => RollingBarrel.Build(t, new Vector3(5f, 0f, 0f)));
        var barrel = s.Piece.Transform.GetChild(1).GameObject;
        var start = barrel.Transform.Position;
        s.World.Seconds(1f);
        // Until the volume is entered the barrel is held kinematic, so gravity on the ramp must
        // not shift it at all, hence the exact comparison.
        Assert.Equal(start, barrel.Transform.Position);
        s.RideTo(2f);
        Assert.False(barrel.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(barrel.Transform.GetChild(0).GameObject.ActiveSelf);
        // The barrel rolls towards negative x, where the rider stands, so the rider is taken out
        // of its way before the roll is measured.
        s.Rider.Transform.Position = new Vector3(-20f, 1f, 0f);
        s.World.Seconds(1.5f);
        Assert.True(barrel.Transform.Position.X < start.X - 1f);
        Assert.True(barrel.Transform.Position.Y < start.Y - 0.2f);
    }

    [Theory]
    [InlineData(GlassKind.Glass)]
    [InlineData(GlassKind.GlassExplosion)]
    public void A_pane_the_bicycle_rides_into_gives_way_to_flying_shards_with_its_sound_and_the_shards_are_gone_two_seconds_later(GlassKind kind)
    {
        using var s = new Scene(t => GlassPane.Build(t, Vector3.Zero, kind));
        var pane = s.Piece;
        var shards = pane.Transform.GetChild(0).GameObject;
        Assert.False(shards.ActiveSelf);
        s.RideTo(-0.5f);

        Assert.True(pane.GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(pane.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(pane.GetComponent<MeshRenderer>()!.Enabled);
        // Child 0 holds the shards; children 1 to 4 are further visible parts that must vanish
        // together with the pane's own renderer.
        for (int i = 1; i <= 4; i++) Assert.False(pane.Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(shards.ActiveSelf);
        // The two kinds differ here: for GlassExplosion child 1 must be active and carry a blast,
        // while for Glass at least one of the two must be missing.
        Assert.Equal(kind == GlassKind.GlassExplosion, pane.Transform.GetChild(1).GameObject.ActiveSelf && pane.Transform.GetChild(1).GameObject.GetComponent<ExplosionBlast>() is not null);

        var pieces = shards.GetComponentsInChildren<Rigidbody>();
        Assert.Equal(24, pieces.Count);
        // Positions are noted after the break, so the 0.3 m demanded below is travelled in the 0.3
        // s that follows, which needs an average of more than 1 m/s along x.
        var before = pieces.Select(p => p.Transform.Position).ToArray();
        s.World.Seconds(0.3f);
        Assert.All(pieces.Zip(before), p => Assert.True(p.First.Transform.Position.X > p.Second.X + 0.3f)); // flying on ahead
        // With the 0.3 s above and RideTo's frames this is just over 2.1 s after the hit, past the
        // two seconds the shards are given. The pane object itself must outlive them.
        s.World.Seconds(1.8f);
        Assert.False(shards.IsAlive);
        Assert.True(pane.IsAlive);
    }
}
