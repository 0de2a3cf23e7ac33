/*
 * Rides levels 1 and 2 as the game registers and loads them, holding Up until the bicycle reaches
 * the finish, and requires that it neither crashes, respawns nor drifts sideways.
 */
using Crankflip.Engine.Hosting;
using Crankflip.Engine.Input;
using Crankflip.Game.Level;
using Crankflip.Game.Rider;
using Crankflip.Game.Scenes;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Level;

/// <summary>The first tracks ridden with the keyboard as a player would: throttle held, nothing else.</summary>
public sealed class RideLevelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void An_early_level_is_ridden_to_its_finish_on_the_throttle_alone(int level)
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context.Scenes);
        LevelChoice.Write(host.Session.Store, level, bike: 0, character: 0, rims: 0);
        host.Load(GameScenes.Level);
        var definition = LevelLibrary.TryLoad(level)!;
        var bike = LevelManager.instance!.player!;
        var physics = bike.GetComponent<bicycle_code>()!;

        host.Step(60);
        host.Down(Key.Up);
        bool crashed = false;
        // The cap is 5,400 frames, 90 s at 60 frames a second, and includes the start sequence,
        // during which the key is already held. Reaching the cap ends the loop too, hence the
        // position check below.
        for (int frame = 0; frame < 60 * 90 && bike.Transform.Position.X < definition.Finish.X; frame++)
        {
            host.Step();
            crashed |= physics.crashed || GameManager.isRespwan; // the rider turns a crash into a respawn within the frame
        }
        host.Up(Key.Up);

        Assert.True(bike.Transform.Position.X >= definition.Finish.X, $"stopped at x = {bike.Transform.Position.X:F1} of {definition.Finish.X}");
        Assert.False(crashed);
        Assert.InRange(bike.Transform.Position.Z, -0.1f, 0.1f);
    }
}
