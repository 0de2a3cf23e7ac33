using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Level.Runs;

/// <summary>
/// The ghost of the level's best run: the same bicycle and rider parts, see-through, placed every frame where the
/// best run had them at this moment of the ride (both rides timed from the start of riding). Parts the ghost
/// recorded that this bicycle lacks are left out.
/// </summary>
public sealed class GhostRider : Component
{
    /// <summary>The ghost's tint; its alpha is how solid it looks.</summary>
    public static readonly Color Tint = new(0.55f, 0.85f, 1f, 0.38f);

    private GhostTrack? track;
    private RunTimer? timer;
    private (int Index, Transform Part)[] shown = [];
    private Vector3[] positions = [];
    private Quaternion[] rotations = [];

    public GhostTrack? Track => track;

    /// <summary>Builds the see-through parts from the meshes of <paramref name="bicycle"/> and starts following <paramref name="runTimer"/>.</summary>
    public void Show(GhostTrack ghost, GameObject bicycle, RunTimer runTimer)
    {
        track = ghost;
        timer = runTimer;
        var material = new Material(Tint, "ghost") { Transparent = true };
        var meshes = GhostParts.Of(bicycle).GroupBy(p => p.Path).ToDictionary(g => g.Key, g => g.First().Renderer.Mesh!, StringComparer.Ordinal);
        var list = new List<(int, Transform)>();
        for (int i = 0; i < ghost.Parts.Count; i++)
        {
            if (!meshes.TryGetValue(ghost.Parts[i], out var mesh)) continue;
            var part = new GameObject($"ghostPart{i}", Transform);
            part.Transform.LocalScale = ghost.Scales[i];
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
            renderer.CastsShadow = false;
            list.Add((i, part.Transform));
        }
        shown = [.. list];
        positions = new Vector3[ghost.Parts.Count];
        rotations = new Quaternion[ghost.Parts.Count];
        Place(0f);
    }

    /// <summary>The ghost's pose at this moment of the ride: the run timer's step and the part of a step the frame is into.</summary>
    protected override void LateUpdate()
    {
        if (timer is null || track is null) return;
        var clock = EngineContext.Current.Clock;
        float fraction = timer.Running ? (float)(clock.Accumulator / TimeState.FixedStep) : 0f;
        Place(timer.Steps + fraction);
    }

    /// <summary>Puts the parts at the best run's pose at <paramref name="step"/>; after the best run's finish it waits there.</summary>
    private void Place(float step)
    {
        if (track is null || track.Poses.Count == 0) return;
        step = Math.Min(step, track.Poses.StepAt(track.Poses.Count - 1));
        if (!track.TryPose(step, positions, rotations)) return;
        foreach (var (index, part) in shown) part.SetPositionAndRotation(positions[index], rotations[index]);
    }

    /// <summary>Where the ghost's part <paramref name="index"/> is drawn now (for checks).</summary>
    public Vector3? PartPosition(int index)
    {
        foreach (var (i, part) in shown)
            if (i == index) return part.Position;
        return null;
    }
}
