using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace Crankflip.Game.Level.Runs;

/// <summary>A ghost file that cannot be read: wrong kind, cut short, or numbers out of bounds.</summary>
public sealed class GhostFormatException(string message) : Exception(message);

/// <summary>
/// A recorded ride as the ghost shows it: the drawn parts of the bicycle and rider (by their path under the bicycle,
/// with their scale), and their poses every other fixed step. On disk it is compact: gzip over the first part's
/// position in full and the others in millimetres from it, every rotation in four 16-bit numbers.
/// </summary>
public sealed class GhostTrack(int level, int milliseconds, IReadOnlyList<string> parts, IReadOnlyList<Vector3> scales, GhostPoses? poses = null)
{
    private const string Magic = "CFGHOST";
    private const int Version = 1;
    private const int MaxParts = 512, MaxSamples = 1 << 17;

    /// <summary>Fixed steps between two samples.</summary>
    public const int StepsPerSample = 2;

    /// <summary>A part may lie this far from the first one (metres) and keep its millimetres in 16 bits.</summary>
    private const float Reach = 32f;

    public int Level { get; } = level;

    /// <summary>The ride's time.</summary>
    public int Milliseconds { get; set; } = milliseconds;

    public IReadOnlyList<string> Parts { get; } = parts;
    public IReadOnlyList<Vector3> Scales { get; } = scales;
    /// <summary>
    /// The poses of every drawn part at each sampled step (steps since riding began, in order): world positions and
    /// rotations, in the order of <see cref="Parts"/>.
    /// </summary>
    public GhostPoses Poses { get; } = Prepared(poses ?? GhostPoses.MadeAhead(chunks: 1), parts.Count);

    private static GhostPoses Prepared(GhostPoses poses, int parts)
    {
        poses.Restart(parts);
        return poses;
    }

    /// <summary>The poses at a (fractional) step of the ride, between the two samples around it; false before the first or after the last.</summary>
    public bool TryPose(float step, Span<Vector3> positions, Span<Quaternion> rotations)
    {
        int count = Poses.Count;
        if (count == 0 || step < Poses.StepAt(0) || step > Poses.StepAt(count - 1)) return false;
        int hi = FirstAtOrAfter(step);
        int lo = hi > 0 ? hi - 1 : hi;
        int stepA = Poses.StepAt(lo), stepB = Poses.StepAt(hi);
        float t = stepB == stepA ? 0f : (step - stepA) / (stepB - stepA);
        ReadOnlySpan<Vector3> fromPositions = Poses.PositionsAt(lo), toPositions = Poses.PositionsAt(hi);
        ReadOnlySpan<Quaternion> fromRotations = Poses.RotationsAt(lo), toRotations = Poses.RotationsAt(hi);
        for (int i = 0; i < Parts.Count; i++)
        {
            positions[i] = Vector3.Lerp(fromPositions[i], toPositions[i], t);
            rotations[i] = Quaternion.Slerp(fromRotations[i], toRotations[i], t);
        }
        return true;
    }

    /// <summary>The first sample at or after <paramref name="step"/> (the samples are in step order).</summary>
    private int FirstAtOrAfter(float step)
    {
        int lo = 0, hi = Poses.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (Poses.StepAt(mid) < step) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    public void Write(Stream destination)
    {
        using var zip = new GZipStream(destination, CompressionLevel.Optimal, leaveOpen: true);
        using var w = new BinaryWriter(zip, Encoding.UTF8);
        w.Write(Magic);
        w.Write(Version);
        w.Write(Level);
        w.Write(Milliseconds);
        w.Write(Parts.Count);
        for (int i = 0; i < Parts.Count; i++)
        {
            w.Write(Parts[i]);
            WriteVector(w, Scales[i]);
        }
        w.Write(Poses.Count);
        for (int n = 0; n < Poses.Count; n++)
        {
            w.Write(Poses.StepAt(n));
            ReadOnlySpan<Vector3> positions = Poses.PositionsAt(n);
            ReadOnlySpan<Quaternion> rotations = Poses.RotationsAt(n);
            var origin = positions[0];
            WriteVector(w, origin);
            for (int i = 0; i < Parts.Count; i++)
            {
                if (i > 0)
                {
                    var offset = Vector3.Clamp(positions[i] - origin, new Vector3(-Reach), new Vector3(Reach));
                    w.Write(Millimetres(offset.X));
                    w.Write(Millimetres(offset.Y));
                    w.Write(Millimetres(offset.Z));
                }
                var q = Quaternion.Normalize(rotations[i]);
                w.Write(Unit(q.X));
                w.Write(Unit(q.Y));
                w.Write(Unit(q.Z));
                w.Write(Unit(q.W));
            }
        }
    }

    /// <summary>Reads a ghost written by <see cref="Write"/>; anything else throws <see cref="GhostFormatException"/>.</summary>
    public static GhostTrack Read(Stream source)
    {
        try
        {
            using var zip = new GZipStream(source, CompressionMode.Decompress, leaveOpen: true);
            using var r = new BinaryReader(zip, Encoding.UTF8);
            if (r.ReadString() != Magic) throw new GhostFormatException("not a ghost file");
            if (r.ReadInt32() is var version && version != Version) throw new GhostFormatException($"ghost version {version}");
            int level = r.ReadInt32(), ms = r.ReadInt32();
            int partCount = Bounded(r.ReadInt32(), 1, MaxParts, "part count");
            var parts = new string[partCount];
            var scales = new Vector3[partCount];
            for (int i = 0; i < partCount; i++)
            {
                parts[i] = r.ReadString();
                scales[i] = Finite(ReadVector(r));
            }
            int samples = Bounded(r.ReadInt32(), 0, MaxSamples, "sample count");
            var track = new GhostTrack(level, ms, parts, scales, new GhostPoses(partCount, samples));
            int lastStep = -1;
            for (int n = 0; n < samples; n++)
            {
                int step = r.ReadInt32();
                if (step <= lastStep) throw new GhostFormatException("the samples are out of order");
                lastStep = step;
                var origin = Finite(ReadVector(r));
                track.Poses.Append(step, out var positions, out var rotations);
                for (int i = 0; i < partCount; i++)
                {
                    positions[i] = i == 0 ? origin : origin + new Vector3(r.ReadInt16(), r.ReadInt16(), r.ReadInt16()) / 1000f;
                    var q = new Quaternion(r.ReadInt16(), r.ReadInt16(), r.ReadInt16(), r.ReadInt16()) * (1f / short.MaxValue);
                    rotations[i] = q.LengthSquared() > 1e-6f ? Quaternion.Normalize(q) : Quaternion.Identity;
                }
            }
            return track;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or DecoderFallbackException)
        {
            throw new GhostFormatException($"the ghost file is damaged ({e.GetType().Name})");
        }
    }

    private static int Bounded(int value, int min, int max, string what)
        => value >= min && value <= max ? value : throw new GhostFormatException($"{what} {value} is outside {min}..{max}");

    private static Vector3 Finite(Vector3 v)
        => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? v : throw new GhostFormatException("a number is not finite");

    private static short Millimetres(float metres) => (short)Math.Clamp(MathF.Round(metres * 1000f), short.MinValue, short.MaxValue);

    private static short Unit(float value) => (short)Math.Clamp(MathF.Round(value * short.MaxValue), -short.MaxValue, short.MaxValue);

    private static void WriteVector(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
