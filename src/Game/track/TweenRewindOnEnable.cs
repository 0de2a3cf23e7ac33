using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Track;

/// <summary>
/// Puts its object back at the start of its tweens, paused, each time it is switched on: a burst crate that a
/// reset volume switches on again stands back in its stack, ready to burst once more.
/// </summary>
public sealed class TweenRewindOnEnable : Component
{
    protected override void OnEnable()
    {
        Tweens.Restart(GameObject);
        Tweens.Pause(GameObject);
    }
}
