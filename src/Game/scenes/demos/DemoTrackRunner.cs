using Crankflip.Engine.Core;
using Crankflip.Game.Track;

namespace Crankflip.Game.Scenes.Demos;

/// <summary>
/// A stand-in rider for the camera demo: it runs along a level's track on the pieces' tops, turns round at the
/// finish and at the start, and runs back, so a chase camera has a heading to swing round to.
/// </summary>
public sealed class DemoTrackRunner : Component
{
    public LevelDefinition? level;
    /// <summary>Metres per second along x.</summary>
    public float speed = 8f;
    /// <summary>Height of the runner's origin above the track's top.</summary>
    public float rideHeight = 0.6f;

    private float direction = 1f;

    protected override void Update()
    {
        if (level is null) return;
        float x = Transform.Position.X + direction * speed * Time.DeltaTime;
        if (x >= level.Finish.X) direction = -1f;
        if (x <= level.Start.X) direction = 1f;
        x = Math.Clamp(x, level.Start.X, level.Finish.X);
        var under = level.Pieces.Where(p => p.X0 <= x && x <= p.X1).Select(p => p.TopAt(x)).DefaultIfEmpty(level.Start.Y).Max();
        Transform.Position = new(x, under + rideHeight, 0f);
        Transform.EulerAngles = new(0f, direction > 0f ? 90f : 270f, 0f);
    }
}
