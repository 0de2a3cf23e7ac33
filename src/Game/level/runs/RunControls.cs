using Crankflip.Engine.Core;
using Crankflip.Engine.Input;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Level.Runs;

/// <summary>The level's keys for racing oneself: the restart key restarts at once, and any key or click skips a watched ride.</summary>
public sealed class RunControls : Component
{
    protected override void Update()
    {
        if (GameManager.instance is not { } level) return;
        if (RunReplays.Player is { IsPlaying: true, SkipRequested: true }) level.skipReplay();
        else if (!RunReplays.Watching && Input.GetKeyDown(RidingKeys.Restart)) level.OnQuickRestart();
    }
}
