using Crankflip.Engine.Core;

namespace Crankflip.Game.Level.Runs;

/// <summary>
/// Records the ride for the ghost: once riding begins, the poses of the bicycle's and rider's drawn parts after the
/// frame's fixed steps, every other step, until the finish.
/// </summary>
public sealed class GhostRecorder : Component
{
    private RunTimer? timer;
    private Transform[] parts = [];
    private int lastStep;

    /// <summary>The ride recorded so far, or null before riding began.</summary>
    public GhostTrack? Track { get; private set; }

    /// <summary>
    /// Starts a new recording of <paramref name="bicycle"/>, timed by <paramref name="runTimer"/>, into
    /// <paramref name="storage"/> when given (made before the ride, so recording allocates nothing).
    /// </summary>
    public void Begin(int level, GameObject bicycle, RunTimer runTimer, GhostPoses? storage = null)
    {
        timer = runTimer;
        var found = GhostParts.Of(bicycle);
        parts = [.. found.Select(p => p.Renderer.Transform)];
        Track = new GhostTrack(level, 0, [.. found.Select(p => p.Path)], [.. parts.Select(p => p.LossyScale)], storage);
        // The first pose is taken at the end of this frame, with the rider's limbs placed.
        lastStep = -GhostTrack.StepsPerSample;
    }

    /// <summary>The finish: the last pose is taken and the recording closes with the ride's time.</summary>
    public GhostTrack? Finish(int milliseconds)
    {
        if (Track is not { } track || timer is null) return null;
        if (timer.Steps != lastStep) Sample(timer.Steps);
        track.Milliseconds = milliseconds;
        timer = null;
        return track;
    }

    protected override void LateUpdate()
    {
        if (timer is not { Running: true } running || parts.Length == 0) return;
        if (running.Steps >= lastStep + GhostTrack.StepsPerSample) Sample(running.Steps);
    }

    private void Sample(int step)
    {
        if (Track is null || parts.Length == 0) return;
        Track.Poses.Append(step, out var positions, out var rotations);
        for (int i = 0; i < parts.Length; i++)
        {
            positions[i] = parts[i].Position;
            rotations[i] = parts[i].Rotation;
        }
        lastStep = step;
    }
}
