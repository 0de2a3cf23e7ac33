/*
 * Checks the reset volume, which brings obstacles back when the player passes, and the level line
 * that creates it. The first class builds the volume by hand with a list of obstacles, spoils
 * their state, moves a rider in and looks at what was restored. The second parses a small level,
 * places its objects and checks which of them the reset line picked up. No rider is needed there,
 * because the list is already filled after one frame.
 */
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
            // Both obstacles lie 5 m below the track and beyond the volume, so the rider does not
            // touch them and their state changes by the reset alone.
            barrel = ExplosiveBarrel.Build(track, new Vector3(10f, -5f, 0f));
            crate = TrackWorld.Point("crate", new Vector3(12f, -5f, 0f));
            crate.AddComponent<BoxCollider>();
            ResetVolume.Build(track, Vector3.Zero, [barrel, crate]);
            rider = TrackWorld.Rider(new Vector3(-6f, 1f, 0f), tag);
        });
        world.Step();
        // The two obstacles are spoiled differently, one switched off whole and one with its
        // collider disabled, because the reset has to repair both states.
        barrel.SetActive(false);                         // blown up
        crate.GetComponent<BoxCollider>()!.Enabled = false; // on, but its collider off

        rider.Transform.Position = new Vector3(0f, 1f, 0f);
        world.Step(3);
        Assert.Equal(resets, barrel.ActiveSelf);
        // This holds for the tyre as well, since the barrel's collider was not disabled, only its
        // object switched off.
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
        // A frame passes between destroying the stack and entering the volume, so the reset meets
        // a list entry whose object is gone.
        world.Step();

        rider.Transform.Position = new Vector3(0f, 1f, 0f);
        world.Step(3);
        // The barrel stands after the destroyed stack in the list, so its return shows that the
        // loop went on past the missing entry.
        Assert.True(barrel.ActiveSelf);
        Assert.Equal(0, world.ErrorCount);
    }
}

/// <summary>The level files' "reset" line: a volume over the barrels and bursting crates of its reach ahead.</summary>
public sealed class ResetLineTests
{
    /// <summary>
    /// The reset at x = 20 with a reach of 45 covers 20 to 65. The barrel at 30 and the crates at
    /// 40 fall inside; the barrel at 5 lies behind and the one at 90 beyond. The heavy and moving
    /// crates at 50 and 55 are in reach but of kinds that are left out.
    /// </summary>
    private const string Level = """
        level 3
        start 0 0
        track -10 200 0
        finish 150 0
        object barrel 5 0
        object barrel 30 0
        object crates 40 0
        object heavycrates 50 0
        object movingcrates 55 0
        object barrel 90 0
        object reset 20 0 45
        """;

    [Fact]
    public void A_reset_line_puts_back_the_barrels_and_bursting_crates_within_its_reach_ahead_and_nothing_else()
    {
        Transform root = null!;
        using var world = new TrackWorld(() =>
        {
            root = new GameObject("Level3").Transform;
            foreach (var thing in Crankflip.Game.Track.LevelReader.Parse(Level, "reset.txt").Objects) Crankflip.Game.Track.TrackObjects.Place(root, thing);
        });
        world.Step();

        var reset = root.GameObject.GetComponentInChildren<Crankflip.Game.Track.resetObstacles>()!;
        // The children stand in the order of the level's lines, so barrels[1] is the one at x =
        // 30.
        var barrels = root.Children.Where(c => c.GameObject.GetComponent<Crankflip.Game.Track.TNTBombExplode>() is not null).ToArray();
        var crates = root.Children.Select(c => c.GameObject.GetComponent<Crankflip.Game.Track.BrakeableBox>()).OfType<Crankflip.Game.Track.BrakeableBox>()
            .Single(b => b is { isRigidBox: false, isMovingBox: false }).boxes;
        // The list holds the bursting stack's single boxes rather than the stack object, and the
        // comparison fixes the order too: the barrel first, then the boxes in their own order.
        Assert.Equal([barrels[1].GameObject, .. crates], reset.obstacle);
        Assert.Equal(0, world.ErrorCount);
    }
}
