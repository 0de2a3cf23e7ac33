namespace Crankflip.Game.Track;

/// <summary>
/// The floor of the valley a level's track crosses: it follows the track's lowest stretch nearby, the mode's depth
/// below it, smoothed so the land rolls rather than steps, and reaches far past both ends of the track so the
/// view along it never runs out of land. The pillars under the track stand on it.
/// </summary>
public sealed class ValleyFloor
{
    /// <summary>Land before the track's start and past its end, metres: past the end it outreaches the fog.</summary>
    public const float Before = 420f, After = 620f;

    /// <summary>Distance between the floor's samples, metres.</summary>
    private const float Step = 5f;

    /// <summary>
    /// Each sample looks this far either way for the lowest track, and is then averaged with its neighbours over
    /// <see cref="Smoothing"/>: the floor lies under the track at every point within their difference (35 m)
    /// of a sample, which covers any straight line drawn between two points of the floor up to 30 m apart.
    /// </summary>
    private const float Reach = 60f, Smoothing = 25f;

    /// <summary>The old scenery's stretch, for a scene with no level chosen: the first levels all lie inside it.</summary>
    private const float UnknownFrom = -420f, UnknownTo = 1100f;

    private readonly float[] lowest;

    private ValleyFloor(float fromX, float toX, float depth, float[] lowest)
    {
        FromX = fromX;
        ToX = toX;
        Depth = depth;
        this.lowest = lowest;
    }

    /// <summary>Where the land stretches along x, metres.</summary>
    public float FromX { get; }

    public float ToX { get; }

    /// <summary>How far the floor lies below the track (negative: it is under it), metres.</summary>
    public float Depth { get; }

    /// <summary>
    /// The floor under a level's track, at the depth of the level's own mode, so the pillars and the land agree
    /// whichever mode's land is shown; flat at <paramref name="mode"/>'s depth with no level.
    /// </summary>
    public static ValleyFloor Under(LevelDefinition? level, int mode)
        => level is null ? Flat(TrackPalette.ForMode(mode).GroundHeight) : Under(level.Pieces, TrackPalette.ForMode(level.Mode).GroundHeight);

    /// <summary>A flat floor at <paramref name="depth"/> over the first levels' stretch: no track to follow.</summary>
    public static ValleyFloor Flat(float depth) => new(UnknownFrom, UnknownTo, depth, [0f]);

    /// <summary>The floor under the pieces of a track (a flat one for a track without pieces).</summary>
    public static ValleyFloor Under(IReadOnlyList<TrackPiece> pieces, float depth)
    {
        if (pieces.Count == 0) return Flat(depth);
        float minX = pieces.Min(p => MathF.Min(p.X0, p.X1)), maxX = pieces.Max(p => MathF.Max(p.X0, p.X1));
        float from = minX - Before, to = maxX + After;
        int count = (int)MathF.Ceiling((to - from) / Step) + 1;
        var low = new float[count];
        for (int i = 0; i < count; i++) low[i] = LowestNear(pieces, from + i * Step);
        FillGaps(low);
        return new ValleyFloor(from, to, depth, Smooth(low));
    }

    /// <summary>Height of the floor at x.</summary>
    public float At(float x) => TrackLine(x) + Depth;

    /// <summary>The smoothed lowest track near x: at or below the track's top wherever a piece lies near.</summary>
    public float TrackLine(float x)
    {
        if (lowest.Length == 1) return lowest[0];
        float at = Math.Clamp((x - FromX) / Step, 0f, lowest.Length - 1);
        int i = Math.Min((int)at, lowest.Length - 2);
        return lowest[i] + (lowest[i + 1] - lowest[i]) * (at - i);
    }

    /// <summary>The lowest top of any piece within <see cref="Reach"/> of x; +∞ where there is none.</summary>
    private static float LowestNear(IReadOnlyList<TrackPiece> pieces, float x)
    {
        float low = float.PositiveInfinity;
        foreach (var p in pieces)
        {
            float a = MathF.Max(MathF.Min(p.X0, p.X1), x - Reach), b = MathF.Min(MathF.Max(p.X0, p.X1), x + Reach);
            if (a > b) continue;
            // A piece's top is straight, so its lowest point in the window is at one end of it.
            low = MathF.Min(low, MathF.Min(Top(p, a), Top(p, b)));
        }
        return low;
    }

    private static float Top(TrackPiece p, float x) => p.X1 == p.X0 ? MathF.Min(p.Y0, p.Y1) : p.TopAt(x);

    /// <summary>Stretches without track nearby (past the ends, long gaps) take the nearest sample that has one.</summary>
    private static void FillGaps(float[] low)
    {
        for (int i = 1; i < low.Length; i++)
            if (float.IsPositiveInfinity(low[i])) low[i] = low[i - 1];
        for (int i = low.Length - 2; i >= 0; i--)
            if (float.IsPositiveInfinity(low[i])) low[i] = low[i + 1];
    }

    private static float[] Smooth(float[] low)
    {
        int half = (int)(Smoothing / Step);
        var smooth = new float[low.Length];
        for (int i = 0; i < low.Length; i++)
        {
            float sum = 0f;
            int n = 0;
            for (int j = Math.Max(0, i - half); j <= Math.Min(low.Length - 1, i + half); j++, n++) sum += low[j];
            smooth[i] = sum / n;
        }
        return smooth;
    }
}
