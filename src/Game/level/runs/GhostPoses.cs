using System.Numerics;

namespace Crankflip.Game.Level.Runs;

/// <summary>
/// The poses of a recorded ride, flat: each sample's part positions and rotations lie side by side in a few big
/// chunks, with the sample's step beside them. A recording's chunks are made before the ride (see
/// <see cref="MadeAhead"/>), so sampling a step only writes into memory that is already there; a ride longer than
/// they hold gets one more chunk at a time.
/// </summary>
public sealed class GhostPoses
{
    /// <summary>Part poses in a recording's chunk: about 0.9 MB of positions and rotations, half a minute of a full rider.</summary>
    public const int ChunkPoses = 1 << 15;

    /// <summary>Steps a recording has room for before its list of steps grows: almost three minutes of riding.</summary>
    private const int AheadSamples = 4096;

    private readonly List<Vector3[]> positionChunks = [];
    private readonly List<Quaternion[]> rotationChunks = [];
    private int[] steps;
    private int chunkLength;
    private int perChunk = 1;

    private GhostPoses(int chunkLength, int chunks, int expectedSamples)
    {
        this.chunkLength = Math.Max(1, chunkLength);
        for (int i = 0; i < chunks; i++) AddChunk();
        steps = new int[Math.Max(1, expectedSamples)];
    }

    /// <summary>
    /// Storage for <paramref name="samples"/> samples of <paramref name="parts"/> parts (a ghost read back). Chunks
    /// are made as samples arrive, so a damaged file's counts cannot claim memory its samples never fill.
    /// </summary>
    public GhostPoses(int parts, int samples) : this(Math.Min(parts * samples, ChunkPoses), chunks: 0, Math.Min(samples, AheadSamples)) => Restart(parts);

    /// <summary>
    /// Storage for a recording not begun yet, <paramref name="chunks"/> chunks of <see cref="ChunkPoses"/> made now.
    /// Their memory is left as the system gives it: a page costs nothing until a sample is written on it.
    /// </summary>
    public static GhostPoses MadeAhead(int chunks) => new(ChunkPoses, chunks, AheadSamples);

    /// <summary>Parts in each sample.</summary>
    public int Parts { get; private set; } = 1;

    /// <summary>Samples held, in the order they were added.</summary>
    public int Count { get; private set; }

    /// <summary>Clears the storage for samples of <paramref name="parts"/> parts; the chunks made stay.</summary>
    public void Restart(int parts)
    {
        Parts = Math.Max(1, parts);
        Count = 0;
        if (Parts > chunkLength)
        {
            positionChunks.Clear();
            rotationChunks.Clear();
            chunkLength = Parts;
        }
        perChunk = chunkLength / Parts;
    }

    /// <summary>The fixed step of sample <paramref name="sample"/>.</summary>
    public int StepAt(int sample) => steps[sample];

    public ReadOnlySpan<Vector3> PositionsAt(int sample) => positionChunks[sample / perChunk].AsSpan(sample % perChunk * Parts, Parts);

    public ReadOnlySpan<Quaternion> RotationsAt(int sample) => rotationChunks[sample / perChunk].AsSpan(sample % perChunk * Parts, Parts);

    /// <summary>Adds a sample at <paramref name="step"/> and gives its part positions and rotations to fill in.</summary>
    public void Append(int step, out Span<Vector3> positions, out Span<Quaternion> rotations)
    {
        int sample = Count;
        int chunk = sample / perChunk;
        while (positionChunks.Count <= chunk) AddChunk();
        if (sample == steps.Length) Array.Resize(ref steps, steps.Length * 2);
        steps[sample] = step;
        Count++;
        int start = sample % perChunk * Parts;
        positions = positionChunks[chunk].AsSpan(start, Parts);
        rotations = rotationChunks[chunk].AsSpan(start, Parts);
    }

    private void AddChunk()
    {
        // Every pose is written before it is read, so the chunk need not be cleared first.
        positionChunks.Add(GC.AllocateUninitializedArray<Vector3>(chunkLength));
        rotationChunks.Add(GC.AllocateUninitializedArray<Quaternion>(chunkLength));
    }
}
