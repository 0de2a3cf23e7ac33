using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Level;

/// <summary>
/// The display's progress bar. Each frame, while the rider has not passed the finish, the slider gets the
/// straight-line distance to the finish as a fraction of the distance at the start, plus 1: 2 at the start, 1 at
/// the finish. The scene gives the slider the range 2 to 1, so that the bar fills as the rider gets closer.
/// </summary>
public sealed class Level_progressionBar : Component
{
    /// <summary>The rider's position reference.</summary>
    public Transform? player;

    public Transform? FinishPos;
    public Slider? slider;

    /// <summary>Distance from the rider to the finish before the first frame.</summary>
    public float max_distance;

    protected override void Start()
    {
        if (player is null || FinishPos is null) return;
        max_distance = Vector3.Distance(player.Position, FinishPos.Position);
    }

    protected override void Update()
    {
        if (player is null || FinishPos is null || slider is null || max_distance <= 0f) return;
        if (player.Position.X > FinishPos.Position.X) return;
        slider.Value = Vector3.Distance(player.Position, FinishPos.Position) / max_distance + 1f;
    }
}
