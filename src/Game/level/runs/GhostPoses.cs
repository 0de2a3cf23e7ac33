using System.Numerics;
using Crankflip.Engine.Core;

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

    /// <summary>Most chunks kept between levels: a few more than a level makes ahead.</summary>
    private const int SpareChunks = 4;

    private static readonly HostLocal<Stack<(Vector3[] Positions, Quaternion[] Rotations)>?> Spare = new();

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
    /// Storage for a recording not begun yet, <paramref name="chunks"/> chunks of <see cref="ChunkPoses"/>: those an
    /// earlier level of this game gave back, then new ones. New memory is left as the system gives it: a page costs
    /// nothing until a sample is written on it.
    /// </summary>
    public static GhostPoses MadeAhead(int chunks)
    {
        var poses = new GhostPoses(ChunkPoses, chunks: 0, AheadSamples);
        var spare = Spare.Value;
        for (int i = 0; i < chunks; i++)
        {
            if (spare is { Count: > 0 })
            {
                var (positions, rotations) = spare.Pop();
                poses.positionChunks.Add(positions);
                poses.rotationChunks.Add(rotations);
            }
            else
            {
                poses.AddChunk();
            }
        }
        return poses;
    }

    /// <summary>
    /// The recording's level is going and nothing reads these poses any more: its chunks (up to the few a level
    /// makes ahead) wait for the next level's recording, so a session riding level after level holds one set.
    /// </summary>
    public void GiveBack()
    {
        if (chunkLength == ChunkPoses)
        {
            var spare = Spare.Value;
            if (spare is null) Spare.Value = spare = new();
            for (int i = 0; i < positionChunks.Count && spare.Count < SpareChunks; i++) spare.Push((positionChunks[i], rotationChunks[i]));
        }
        positionChunks.Clear();
        rotationChunks.Clear();
        Count = 0;
    }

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
