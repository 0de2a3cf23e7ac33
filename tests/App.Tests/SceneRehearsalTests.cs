using Crankflip.Engine.Core;
using Crankflip.Game;
using Crankflip.Game.Solutions;

namespace Crankflip.App.Tests;

/// <summary>
/// A scene rehearsed in a throwaway game on another thread (the menu behind the splash, a level opened first while
/// the window opens) leaves the player's game as it was: a recorded ride started beside it plays out exactly as it
/// does alone, and the rehearsal writes nothing into the player's log.
/// </summary>
public sealed class SceneRehearsalTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("crankflip-rehearsal-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Theory]
    [InlineData(SceneNames.Level)]
    [InlineData(SceneNames.Menu)]
    public void A_ride_beside_a_rehearsal_plays_out_as_it_does_alone(string scene)
    {
        var alone = SolutionRun.Replay(1);
        using var log = new DebugLog(Path.Combine(scratch, "player.log"));

        var rehearsal = SceneRehearsal.Start(scene, log);
        var beside = SolutionRun.Replay(1);
        rehearsal.Join();

        Assert.True(alone.Finished);
        Assert.Equal(alone.RideMilliseconds, beside.RideMilliseconds);
        Assert.Equal(alone.GameSeconds, beside.GameSeconds);
        Assert.Equal(alone.MarksLost, beside.MarksLost);
        Assert.Empty(log.Recent);
    }
}
