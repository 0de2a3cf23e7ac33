/*
 * Plays the demo scene from start to end and then checks the lasting effect on the objects along
 * the track. The scene moves the rider itself; the test only steps frames and holds references
 * taken at the start, because the ball is gone by the end.
 */
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Game.Scenes.Demos;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Track;

public sealed class TrackObjectsDemoSceneTests
{
    [Fact]
    public void The_stand_in_rider_sets_off_every_object_along_the_demo_track()
    {
        using var world = new TrackWorld(TrackObjectsDemoScene.Build);
        var rider = world.Host.Find("Player")!;
        var gapPiece = world.Host.Find("tweenPiece")!.Transform.Find("piece")!;
        var pane = world.Host.Find("glassPane")!;
        var opponent = world.Host.Find("opponent")!;
        var ball = world.Host.Find("rollingBall")!;
        int blasts = 0;

        // Stops 2.5 m short of the end, or after 40 game seconds if the rider gets stuck.
        while (rider.Transform.Position.X < TrackObjectsDemoScene.EndX - 2.5f && world.GameTime < 40f)
        {
            world.Step();
            // Keeps the highest count seen, so a blast that has vanished before the ride ends
            // still counts.
            blasts = Math.Max(blasts, GameObject.FindAll<ExplosionBlast>().Count);
        }
        world.Seconds(1f);

        Assert.Equal(-0.2f, gapPiece.Position.Y, 2); // risen into the gap
        Assert.False(pane.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(blasts >= 1);
        Assert.False(world.Host.Find("tntBarrel")!.ActiveSelf);
        Assert.False(ball.IsAlive);
        Assert.True(opponent.ActiveSelf);
        Assert.True(opponent.GetComponentInChildren<EnemyPedalControl>()!.stop);
        Assert.Equal(0, world.ErrorCount);
    }
}
