/*
 * Checks what the level scene sets up from the stored choice of level, bicycle, character and
 * rims. Open writes the choice, loads the scene and returns the host, after which the tests read
 * the result from LevelManager.instance without stepping a frame. The last test stores values
 * outside their arrays and expects a fallback with a log entry.
 */
using System.Numerics;
using Crankflip.Engine.Hosting;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;
using Crankflip.Game.Scenes;

namespace Crankflip.Game.Tests.Level;

public sealed class LevelBootstrapTests
{
    /// <summary>
    /// The stored choice has to be written before Load, because the scene reads it while being set
    /// up. The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost Open(int level, int bike = 0, int character = 0, int rims = 0)
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context.Scenes);
        LevelChoice.Write(host.Session.Store, level, bike, character, rims);
        host.Load(GameScenes.Level);
        return host;
    }

    /// <summary>
    /// Levels 30 and 31 sit on either side of the change from mode 1 to mode 2, where an off-by-one
    /// would show.
    /// </summary>
    [Theory]
    [InlineData(31, 2, 11f)]
    [InlineData(30, 1, 16f)]
    [InlineData(1, 1, 16f)]
    public void The_chosen_level_mode_and_air_resistance_are_switched_on(int level, int mode, float airRes)
    {
        using var host = Open(level, bike: 3);
        var manager = LevelManager.instance!;
        Assert.Equal(mode, manager.modeNumber);
        Assert.True(manager.environment[mode - 1].ActiveSelf);
        // 2 − mode is the index of the other environment: 1 for mode 1 and 0 for mode 2.
        Assert.False(manager.environment[2 - mode].ActiveSelf);
        Assert.True(manager.levels[level - 1].ActiveSelf);
        Assert.Single(manager.levels, l => l.ActiveSelf);
        Assert.Same(manager.players[3], manager.player);
        Assert.Equal(airRes, manager.player!.GetComponent<bicycle_code>()!.airRes);
    }

    [Fact]
    public void The_bicycle_starts_exactly_at_the_marker_and_only_the_chosen_start_rider_shows()
    {
        using var host = Open(5, bike: 2, character: 1, rims: 4);
        var manager = LevelManager.instance!;
        // Levels count from 1 and the array from 0, so level 5 starts at index 4.
        var marker = manager.startPos[4].Transform;
        var bike = manager.player!;
        Assert.True(Vector3.Distance(marker.Position, bike.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(marker.EulerAngles, bike.Transform.EulerAngles) < 1e-2f);
        Assert.Equal(marker.Position.Z, LevelManager.levelStartValue);
        var rig = bike.GetComponent<PlayerCollision>()!;
        // Two sets of riders hang on the bicycle: at the start, character 1 shows in the dummy
        // set, while the other set stays wholly hidden.
        Assert.Equal([false, true, false, false], rig.dummyCharacter.Select(c => c.ActiveSelf));
        Assert.All(rig.characters, c => Assert.False(c.ActiveSelf));
        Assert.True(rig.frontrims[4].ActiveSelf && rig.backrims[4].ActiveSelf);
        Assert.Equal(1, rig.frontrims.Count(r => r.ActiveSelf));
    }

    [Fact]
    public void A_stored_choice_outside_its_array_falls_back_to_the_first_and_is_logged()
    {
        // Open cannot be used here, since the bad values must go in after LevelChoice.Write and
        // before the load.
        var host = new HeadlessHost();
        using (host)
        {
            GameScenes.RegisterAll(host.Context.Scenes);
            LevelChoice.Write(host.Session.Store, 2, bike: 0, character: 0, rims: 0);
            host.Session.Store.SetInt("CurrentPlayer", 99);
            host.Session.Store.SetInt("Rims", -3);
            host.Load(GameScenes.Level);
            var manager = LevelManager.instance!;
            Assert.Same(manager.players[0], manager.player);
            Assert.True(manager.player!.ActiveSelf);
            // The entry must name both the key and the rejected value; −3 checks the lower bound
            // as 99 checks the upper.
            Assert.True(host.Session.Log.Contains("stored \"CurrentPlayer\" = 99"));
            Assert.True(host.Session.Log.Contains("stored \"Rims\" = -3"));
        }
    }
}
