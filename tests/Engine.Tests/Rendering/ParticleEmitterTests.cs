/*
 * Checks the life of particles from launch to removal by stepping a RenderWorld frame by frame.
 * MakeEmitter places a configured emitter in the world, and Run turns seconds into frames at 60 a
 * second. Tests that need an exact number of particles switch Emitting off and call Emit
 * themselves, so the steady rate adds none. Counts are read from the emitter and, after a frame,
 * from the render queue's statistics.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// setUp runs once the component is on its object and before the caller steps a frame, so the
    /// first update already sees the chosen settings.
    /// </summary>
    private static ParticleEmitter MakeEmitter(RenderWorld world, Action<ParticleEmitter> setUp)
    {
        var go = new GameObject("dust");
        go.Transform.Position = new Vector3(0, 1, 0);
        var e = go.AddComponent<ParticleEmitter>();
        setUp(e);
        return e;
    }

    private static void Run(RenderWorld world, float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) world.Frame();
    }

    [Fact]
    public void Particles_come_at_the_rate_and_leave_at_the_end_of_their_life()
    {
        using var world = new RenderWorld();
        var e = MakeEmitter(world, e => { e.Rate = 30; e.Lifetime = 0.5f; });

        Run(world, 0.25f);
        // A quarter of a second at 30 a second is 7.5 particles, so either whole number is
        // accepted.
        Assert.InRange(e.Count, 7, 8);
        Run(world, 1f);
        // Steady state: rate × lifetime alive at once.
        Assert.InRange(e.Count, 14, 16);
        Assert.All(e.Particles.ToArray(), p => Assert.True(p.Age < 0.5f));

        e.Emitting = false;
        // Longer than the 0.5 s lifetime, so even the particle launched last has gone.
        Run(world, 0.6f);
        Assert.Equal(0, e.Count);
        Assert.Equal(0, world.Queue.Stats.Particles);
    }

    [Fact]
    public void A_burst_fills_the_pool_and_no_further()
    {
        using var world = new RenderWorld();
        // The 5 s lifetime keeps particles from expiring during the frame, so the pool limit alone
        // decides the count: 40 + 40 stops at 50.
        var e = MakeEmitter(world, e => { e.Emitting = false; e.MaxParticles = 50; e.Lifetime = 5f; });

        e.Emit(40);
        e.Emit(40);
        world.Frame();

        Assert.Equal(50, e.Count);
        Assert.Equal(50, world.Queue.Stats.Particles);
        Assert.Equal(1, world.Queue.Stats.DrawCalls);
    }

    [Fact]
    public void Particles_fly_within_the_cone_fall_with_gravity_and_freeze_while_paused()
    {
        using var world = new RenderWorld();
        var e = MakeEmitter(world, e => { e.Emitting = false; e.Speed = 4f; e.SpreadDegrees = 30f; e.GravityScale = 1f; e.Lifetime = 10f; });
        // The cone is centred on forward at the moment of launch, so the turn has to come before
        // Emit.
        e.Transform.Rotation = Rotations.Euler(-90, 0, 0); // forward points up
        e.Emit(200);

        Assert.All(e.Particles.ToArray(), p =>
        {
            // No frame has run since Emit, so these are still the launch velocities.
            Assert.Equal(4f, p.Velocity.Length(), 1e-3f);
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) >= MathF.Cos(30 * Mathf.Deg2Rad) - 1e-4f);
        });

        Run(world, 1f);
        var fallen = e.Particles[0].Velocity.Y;
        // Within the cone the upward launch speed lies between 4 × cos 30° ≈ 3.46 and 4. One
        // second of gravity takes off 9.81, leaving about -6.35 to -5.81, with 0.1 of slack for
        // stepping.
        Assert.InRange(fallen, 4f * MathF.Cos(30 * Mathf.Deg2Rad) - 9.81f - 0.1f, 4f - 9.81f + 0.1f);

        Time.TimeScale = 0f;
        var before = e.Particles[0];
        // Frames still run here; only the time scale of zero holds the particle's values still.
        Run(world, 0.5f);
        Assert.Equal(before, e.Particles[0]);
    }

    [Fact]
    public void Size_and_colour_blend_from_birth_to_death()
    {
        using var world = new RenderWorld();
        var e = MakeEmitter(world, e =>
        {
            e.StartSize = 1f;
            e.EndSize = 0f;
            e.StartColor = Color.Red;
            e.EndColor = Color.Blue.WithAlpha(0f);
        });

        Assert.Equal(1f, e.SizeAt(0f));
        Assert.Equal(0.25f, e.SizeAt(0.75f));
        // Alpha blends along with the colour: halfway from 1 to 0 is 0.5.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), e.ColorAt(0.5f));
        // Past the end of life the blend is held at EndSize; carried on in a straight line it
        // would give -1.
        Assert.Equal(0f, e.SizeAt(2f));
    }

    [Fact]
    public void The_same_seed_throws_the_same_particles()
    {
        using var world = new RenderWorld();
        var a = MakeEmitter(world, e => { e.Emitting = false; e.Seed = 7; e.SpreadDegrees = 90; });
        var b = MakeEmitter(world, e => { e.Emitting = false; e.Seed = 7; e.SpreadDegrees = 90; });

        a.Emit(20);
        b.Emit(20);

        // The two bursts come one after the other, so they match only if each emitter draws from
        // its own seeded sequence.
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
    }
}
