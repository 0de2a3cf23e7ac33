using Crankflip.Engine.Hosting;
using Crankflip.Game.Level;
using Crankflip.Game.Solutions;

namespace Crankflip.Tools.SolutionRecorder;

/// <summary>
/// Replays a level's stored solution and measures the longest ride, in game seconds, from the first pedal stroke
/// or a checkpoint to the next checkpoint or the finish: how much a rider who crashes there has to ride again.
/// </summary>
public static class CheckpointGaps
{
    public static double Longest(int level) => LevelGame.With(level, host =>
    {
        host.Session.Play(InputScript.Load(SolutionRun.PathOf(level)));
        var clock = host.Context.Clock;
        double start = clock.GameTime, since = double.NaN, longest = 0;
        var gate = System.Numerics.Vector3.Zero;
        float? startX = null;
        while (clock.GameTime - start < SolutionRun.MaxSeconds)
        {
            host.Step();
            var gm = GameManager.instance;
            var bike = LevelManager.instance?.player;
            if (gm is null || bike is null) continue;
            float x = bike.Transform.Position.X;
            startX ??= x;
            if (double.IsNaN(since))
            {
                if (x > startX + 1f) (since, gate) = (clock.GameTime, gm.checkpointPos);
                continue;
            }
            bool finished = !gm.iscom;
            if (finished || gm.checkpointPos != gate)
            {
                longest = Math.Max(longest, clock.GameTime - since);
                (since, gate) = (clock.GameTime, gm.checkpointPos);
            }
            if (finished) break;
        }
        return longest;
    });
}
