/*
 * Checks when an explosive barrel blows up, how many blasts result and what a blast does to the
 * bodies around it. A blast is reached in four ways here: a wheel touching and leaving the barrel,
 * a call to enableExplosion, the rider leaving a boost barrel's trigger volume, and a direct call
 * to TNTExploder. The tests count ExplosionBlast components in the scene just before and just
 * after the due moment. Since a blast stays for 2.5 s, earlier ones are still counted when later
 * ones arrive, and the expected totals depend on that.
 */
using System.Numerics;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Level;
using Crankflip.Game.Track;
using Crankflip.Game.Track.Props;

namespace Crankflip.Game.Tests.Track;

public sealed class ExplosiveBarrelTests
{
    private static readonly Vector3 BarrelFoot = new(0f, 0f, 0f);

    /// <summary>A barrel on a flat floor whose top is at y = 0, and a rider body away from it.</summary>
    private sealed class Scene : IDisposable
    {
        public readonly TrackWorld World;
        public GameObject Barrel = null!;
        public GameObject Rider = null!;

        public Scene(bool boost = false, bool dispatch = false)
        {
            World = new TrackWorld(() =>
            {
                var floor = new GameObject("floor") { Tag = "track" };
                floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
                floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 4f);
                Barrel = ExplosiveBarrel.Build(new GameObject("track").Transform, BarrelFoot, boost);
                Rider = TrackWorld.Rider(new Vector3(-10f, 1.2f, 0f), tyre: true);
                // PlayerCollision is added on request, so the wheel-touch test shows the barrel
                // reacting to contact without that dispatch.
                if (dispatch) Rider.AddComponent<PlayerCollision>();
            });
            World.Step();
        }

        public TNTBombExplode Bomb => Barrel.GetComponent<TNTBombExplode>()!;

        /// <summary>
        /// Searches the whole scene afresh at each read, so a list taken earlier does not show
        /// later blasts.
        /// </summary>
        public static List<ExplosionBlast> Blasts => GameObject.FindAll<ExplosionBlast>();

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_wheel_that_touches_and_leaves_sets_off_a_blast_0_2_s_after_leaving_and_another_1_2_s_after_touching()
    {
        using var s = new Scene();
        s.World.Seconds(3f);
        Assert.Empty(Scene.Blasts); // nothing touched it, nothing blows up

        // The wheel (0.3 m round, 0.8 m under the rider) touches the barrel's lid at 1 m for a moment, then goes.
        s.Rider.Transform.Position = new Vector3(0f, 1f + 0.3f - 0.01f + 0.8f, 0f);
        // At 2.09 m the rider has its wheel's centre at 1.29 m and the wheel's lowest point at
        // 0.99 m, 1 cm into the lid, so these frames register a contact.
        s.World.Step(3);
        Assert.Contains(s.World.Log, line => line.EndsWith("Colliding111", StringComparison.Ordinal));
        float touched = s.World.GameTime;
        s.Rider.Transform.Position = new Vector3(-10f, 1.2f, 0f);
        s.World.Step(2);
        float left = s.World.GameTime;

        // Subtracting the time already run since leaving brings the clock to 0.15 s after it, and
        // the next 0.1 s to 0.25 s. The margin of 0.05 s on either side absorbs the frames spent
        // on touching and leaving.
        s.World.Seconds(0.2f - (s.World.GameTime - left) - 0.05f);
        Assert.Empty(Scene.Blasts);
        s.World.Seconds(0.1f);
        var first = Assert.Single(Scene.Blasts);
        // The first blast switches the barrel off, yet the one scheduled by the touch must still
        // come, so pending blasts have to survive deactivation.
        Assert.False(s.Barrel.ActiveSelf);
        var top = s.Barrel.Transform.Position + new Vector3(0f, TNTBombExplode.BlastHeight, 0f);
        Assert.True(Vector3.Distance(top, first.Transform.Position) < 0.01f);
        Assert.Equal(s.Barrel.Transform.Rotation, first.Transform.Rotation);

        // The same bracketing, now counted from the touch: 1.15 s here and 1.25 s after the next
        // wait.
        s.World.Seconds(1.2f - (s.World.GameTime - touched) - 0.05f);
        Assert.Single(Scene.Blasts);
        s.World.Seconds(0.1f);
        Assert.Equal(2, Scene.Blasts.Count);
        Assert.Equal(top, Scene.Blasts[1].Transform.Position); // the same place: the barrel is off and still
    }

    [Fact]
    public void Each_scheduled_blast_adds_its_own_copy_and_a_boost_call_goes_off_0_4_s_later()
    {
        using var s = new Scene();
        s.Bomb.enableExplosion();
        // A second call neither replaces nor cancels the first, so two blasts fall due together.
        s.Bomb.enableExplosion();
        s.World.Seconds(0.38f);
        Assert.Empty(Scene.Blasts);
        Assert.True(s.Barrel.ActiveSelf);
        s.World.Seconds(0.04f);
        Assert.Equal(2, Scene.Blasts.Count);
        Assert.False(s.Barrel.ActiveSelf);
        s.Bomb.enableExplosion(); // the barrel is gone, the call still blows
        // About 0.84 s have passed since the first calls, so their two blasts are still in the
        // scene and the third makes three.
        s.World.Seconds(0.42f);
        Assert.Equal(3, Scene.Blasts.Count);
    }

    [Fact]
    public void Leaving_a_boost_barrels_volume_sets_it_off_once_0_4_s_later()
    {
        using var s = new Scene(boost: true, dispatch: true);
        var volume = s.Barrel.GetComponent<BoxCollider>()!;
        Assert.True(volume.IsTrigger);
        s.Rider.Transform.Position = new Vector3(0f, 1.2f, 0f);
        s.World.Step(3);
        Assert.Empty(Scene.Blasts); // entering does nothing
        s.Rider.Transform.Position = new Vector3(3f, 1.2f, 0f);
        s.World.Step(2);
        // Leaving the volume disables its collider, and that keeps a later pass from scheduling
        // another blast.
        Assert.False(volume.Enabled);
        // Together with the two frames above this is still short of 0.4 s; the 0.1 s that follows
        // goes past it.
        s.World.Seconds(0.32f);
        Assert.Empty(Scene.Blasts);
        s.World.Seconds(0.1f);
        Assert.Single(Scene.Blasts);

        // Passes through the same place again. The 1 s wait exceeds the 0.4 s delay and the first
        // blast is still there, so a second one would raise the count to two.
        s.Rider.Transform.Position = new Vector3(0f, 1.2f, 0f);
        s.World.Step(3);
        s.Rider.Transform.Position = new Vector3(3f, 1.2f, 0f);
        s.World.Seconds(1f);
        Assert.Single(Scene.Blasts);
    }

    [Fact]
    public void A_blast_throws_nearby_loose_bodies_away_and_up_with_its_sound_and_fire_and_is_gone_after_2_5_s()
    {
        Rigidbody near = null!, far = null!, held = null!;
        using var s = new Scene();
        // Makes a half-metre cube with gravity off, so that a velocity found on it later comes
        // from the blast and not from falling.
        GameObject Loose(string name, Vector3 at, bool kinematic)
        {
            var go = TrackWorld.Point(name, at);
            go.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
            var body = go.AddComponent<Rigidbody>();
            body.IsKinematic = kinematic;
            body.UseGravity = false;
            return go;
        }
        near = Loose("near", new Vector3(2f, 0.5f, 0f), false).GetComponent<Rigidbody>()!;
        far = Loose("far", new Vector3(9f, 0.5f, 0f), false).GetComponent<Rigidbody>()!;
        held = Loose("held", new Vector3(-2f, 0.5f, 0f), true).GetComponent<Rigidbody>()!;
        s.World.Step();

        // Called directly, this blows at once: the blast is looked up on the next line without a
        // frame in between.
        s.Bomb.TNTExploder();
        var blast = Assert.Single(Scene.Blasts).GameObject;
        Assert.True(blast.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(blast.Transform.Find("fire")!.GameObject.GetComponent<ParticleEmitter>()!.Count > 0);
        s.World.Step(3);
        Assert.True(near.Velocity.X > 1f && near.Velocity.Y > 1f);
        Assert.True(near.AngularVelocity.Length() > 0.1f);
        // At 9 m the body is out of the blast's reach; the held one is only 2 m away but
        // kinematic, so it is left alone too.
        Assert.Equal(Vector3.Zero, far.Velocity);
        Assert.Equal(Vector3.Zero, held.Velocity);

        // With the three frames above this stays just under the blast's 2.5 s, and a further 0.15
        // s goes past it.
        s.World.Seconds(2.4f);
        Assert.True(blast.IsAlive);
        s.World.Seconds(0.15f);
        Assert.False(blast.IsAlive);
    }
}
