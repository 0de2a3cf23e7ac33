using Crankflip.Engine.Core;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Level.Runs;

/// <summary>Shows the level's run timer on the riding display every frame.</summary>
public sealed class RunClockDisplay : Component
{
    public Text? text;

    protected override void Update()
    {
        if (text is not null && GameManager.instance is { } level) text.Content = RunTimeText.Clock(level.RunClock.Milliseconds);
    }
}
