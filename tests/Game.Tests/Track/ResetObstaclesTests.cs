using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Game.Track.Props;

namespace Crankflip.Game.Tests.Track;

public sealed class ResetObstaclesTests
{
    [Theory]
    [InlineData("Player", true)]
    [InlineData("tyre", false)]
    public void A_Player_passing_switches_every_obstacle_on_with_its_box_collider_whatever_its_state(string tag, bool resets)
    {
        GameObject barrel = null!, crate = null!, rider = null!;
        using var world = new TrackWorld(() =>
        {
            var track = new GameObject("track").Transform;
            barrel = ExplosiveBarrel.Build(track, new Vector3(10f, -5f, 0f));
            crate = TrackWorld.Point("crate", new Vector3(12f, -5f, 0f));
            crate.AddComponent<BoxCollider>();
            ResetVolume.Build(track, Vector3.Zero, [barrel, crate]);
            rider = TrackWorld.Rider(new Vector3(-6f, 1f, 0f), tag);
        });
        world.Step();
        barrel.SetActive(false);                         // blown up
        crate.GetComponent<BoxCollider>()!.Enabled = false; // on, but its collider off

        rider.Transform.Position = new Vector3(0f, 1f, 0f);
        world.Step(3);
        Assert.Equal(resets, barrel.ActiveSelf);
        Assert.True(barrel.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(crate.ActiveSelf);
        Assert.Equal(resets, crate.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void An_obstacle_gone_from_the_scene_is_passed_over_and_the_ones_after_it_still_come_back()
    {
        GameObject stack = null!, barrel = null!, rider = null!;
        using var world = new TrackWorld(() =>
        {
            var track = new GameObject("track").Transform;
            stack = BoxStack.Build(track, new Vector3(10f, 0f, 0f), StackKind.Loose);
            barrel = ExplosiveBarrel.Build(track, new Vector3(20f, -5f, 0f));
            ResetVolume.Build(track, Vector3.Zero, [stack, barrel]);
            rider = TrackWorld.Rider(new Vector3(-6f, 1f, 0f));
        });
        world.Step();
        GameObject.Destroy(stack);
        barrel.SetActive(false);
        world.Step();

        rider.Transform.Position = new Vector3(0f, 1f, 0f);
        world.Step(3);
        Assert.True(barrel.ActiveSelf);
        Assert.Equal(0, world.ErrorCount);
    }
}
