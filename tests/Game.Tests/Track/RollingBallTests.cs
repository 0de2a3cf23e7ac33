/*
 * Checks a rolling ball hazard frame by frame: what releases it, how far it moves and turns, and
 * when it is removed. Scene builds the hazard and a rider inside a TrackWorld; a test calls Enter
 * to put the rider in the volume, then reads the ball or the hazard. The speed tests take their
 * first reading after Enter, since its two frames may already have moved the ball.
 */
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Game.Track;
using Crankflip.Game.Track.Props;

namespace Crankflip.Game.Tests.Track;

public sealed class RollingBallTests
{
    private const float Speed = 6f;
    private static readonly Vector3 BallStart = new(10f, 0.9f, 0f);
    private static readonly Vector3 Outside = new(-5f, 1f, 0f);

    /// <summary>A ball hazard at the origin and a rider body standing outside its volume.</summary>
    private sealed class Scene : IDisposable
    {
        public readonly TrackWorld World;
        /// <summary>
        /// Filled by the build callback, which has run by the time the TrackWorld constructor
        /// returns.
        /// </summary>
        public GameObject Hazard = null!;
        public GameObject Rider = null!;

        public Scene(Vector3[] waypoints, string riderTag = "Player", bool isGravity = false)
        {
            World = new TrackWorld(() =>
            {
                Hazard = BallHazard.Build(new GameObject("track").Transform, Vector3.Zero, BallStart, waypoints, Speed, isGravity: isGravity);
                Rider = TrackWorld.Rider(Outside, riderTag);
            });
            // One frame passes with the rider still outside, so the move in Enter is a real
            // crossing into the volume.
            World.Step();
        }

        public RollingBall Rolling => Hazard.GetComponent<RollingBall>()!;
        public GameObject Ball => Rolling.ball!;

        /// <summary>Puts the rider into the volume and steps until the physics has told the hazard.</summary>
        public void Enter()
        {
            Rider.Transform.Position = new Vector3(0f, 1f, 0f);
            World.Step(2);
        }

        public void Leave()
        {
            Rider.Transform.Position = Outside;
            World.Step(2);
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// From x = 10 the ball rolls towards -x: 6 m to the first point, then 10 m to the second.
    /// </summary>
    private static readonly Vector3[] TwoWaypoints = [new(4f, 0.9f, 0f), new(-6f, 0.9f, 0f)];

    [Fact]
    public void A_body_not_tagged_Player_leaves_the_ball_where_it_is()
    {
        using var s = new Scene(TwoWaypoints, riderTag: "tyre");
        s.Enter();
        s.World.Step(30);
        Assert.False(s.Ball.ActiveSelf);
        Assert.Equal(BallStart, s.Ball.Transform.Position);
    }

    [Fact]
    public void Once_released_the_ball_rolls_one_step_a_frame_and_turns_three_degrees_with_each()
    {
        using var s = new Scene(TwoWaypoints);
        s.Enter();
        Assert.True(s.Ball.ActiveSelf);
        var before = s.Ball.Transform.Position;
        float turn = s.Ball.Transform.LocalEulerAngles.Y;
        s.World.Step(5);
        var after = s.Ball.Transform.Position;
        Assert.Equal(5f * Speed * TrackWorld.Frame, before.X - after.X, 4);
        Assert.Equal(before.Y, after.Y, 5);
        // DeltaAngle takes the shortest way round, so a wrap past 360 degrees between the readings
        // does not matter.
        Assert.Equal(15f, Mathf.DeltaAngle(turn, s.Ball.Transform.LocalEulerAngles.Y), 2);
    }

    /// <summary>
    /// Leaving does not end the first chain, so both move the ball in one frame: 0.2 m at 60 frames
    /// a second instead of 0.1 m.
    /// </summary>
    [Fact]
    public void A_second_Player_entry_starts_a_second_chain_and_the_ball_goes_twice_as_fast()
    {
        using var s = new Scene(TwoWaypoints);
        s.Enter();
        s.Leave();
        s.Enter();
        float x = s.Ball.Transform.Position.X;
        s.World.Step();
        Assert.Equal(2f * Speed * TrackWorld.Frame, x - s.Ball.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(1, 0.83f)] // to the only waypoint: 6 m less the arrival metre, at 6 m/s
    [InlineData(2, 2.5f)] // and on 10 m more
    public void At_the_last_waypoint_the_whole_hazard_is_removed(int waypoints, float seconds)
    {
        using var s = new Scene(waypoints == 1 ? [new Vector3(4f, 0.9f, 0f)] : TwoWaypoints);
        // Kept before the removal, because Ball is looked up through the hazard's component.
        var ball = s.Ball;
        s.Enter();
        // Looks 0.1 s either side of the expected moment. With two waypoints the ball arrives at x
        // = 5 and then x = -5, so 15 m at 6 m/s gives 2.5 s.
        s.World.Seconds(seconds - 0.1f);
        Assert.True(s.Hazard.IsAlive);
        s.World.Seconds(0.2f);
        Assert.False(s.Hazard.IsAlive);
        Assert.False(ball.IsAlive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a hazard without waypoints has nowhere to go
    public void A_ball_already_within_reach_of_every_waypoint_is_gone_in_the_frame_it_is_released(bool withWaypoints)
    {
        // Both points lie inside the arrival metre around the start, at 0.6 m and about 0.58 m.
        using var s = new Scene(withWaypoints ? [new Vector3(10.6f, 0.9f, 0f), new Vector3(9.5f, 1.2f, 0f)] : []);
        s.Enter();
        Assert.False(s.Hazard.IsAlive);
    }

    [Fact]
    public void A_gravity_ball_waits_on_its_kinematic_body_and_is_let_go_to_the_physics()
    {
        using var s = new Scene(TwoWaypoints, isGravity: true);
        // The scripted ball is inactive until its release; this one is active from the start and
        // held only by its kinematic flag.
        Assert.True(s.Ball.ActiveSelf);
        var body = s.Ball.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic);
        s.Enter();
        Assert.False(body.IsKinematic);
        Assert.True(s.Ball.Transform.Position.X < BallStart.X);
    }
}
