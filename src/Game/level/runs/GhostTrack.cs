using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace Crankflip.Game.Level.Runs;

/// <summary>The poses of every drawn part of the bicycle and rider at one fixed step of a ride.</summary>
/// <param name="Step">Fixed steps since riding began.</param>
/// <param name="Positions">World position of each part.</param>
/// <param name="Rotations">World rotation of each part.</param>
public sealed record GhostSample(int Step, Vector3[] Positions, Quaternion[] Rotations);

/// <summary>A ghost file that cannot be read: wrong kind, cut short, or numbers out of bounds.</summary>
public sealed class GhostFormatException(string message) : Exception(message);

/// <summary>
/// A recorded ride as the ghost shows it: the drawn parts of the bicycle and rider (by their path under the bicycle,
/// with their scale), and their poses every other fixed step. On disk it is compact: gzip over the first part's
/// position in full and the others in millimetres from it, every rotation in four 16-bit numbers.
/// </summary>
public sealed class GhostTrack(int level, int milliseconds, IReadOnlyList<string> parts, IReadOnlyList<Vector3> scales)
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
    public List<GhostSample> Samples { get; } = [];

    /// <summary>The poses at a (fractional) step of the ride, between the two samples around it; false before the first or after the last.</summary>
    public bool TryPose(float step, Span<Vector3> positions, Span<Quaternion> rotations)
    {
        if (Samples.Count == 0 || step < Samples[0].Step || step > Samples[^1].Step) return false;
        int hi = FirstAtOrAfter(step);
        var b = Samples[hi];
        var a = hi > 0 ? Samples[hi - 1] : b;
        float t = b.Step == a.Step ? 0f : (step - a.Step) / (b.Step - a.Step);
        for (int i = 0; i < Parts.Count; i++)
        {
            positions[i] = Vector3.Lerp(a.Positions[i], b.Positions[i], t);
            rotations[i] = Quaternion.Slerp(a.Rotations[i], b.Rotations[i], t);
        }
        return true;
    }

    /// <summary>The first sample at or after <paramref name="step"/> (the samples are in step order).</summary>
    private int FirstAtOrAfter(float step)
    {
        int lo = 0, hi = Samples.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (Samples[mid].Step < step) lo = mid + 1;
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
        w.Write(Samples.Count);
        foreach (var s in Samples)
        {
            w.Write(s.Step);
            var origin = s.Positions[0];
            WriteVector(w, origin);
            for (int i = 0; i < Parts.Count; i++)
            {
                if (i > 0)
                {
                    var offset = Vector3.Clamp(s.Positions[i] - origin, new Vector3(-Reach), new Vector3(Reach));
                    w.Write(Millimetres(offset.X));
                    w.Write(Millimetres(offset.Y));
                    w.Write(Millimetres(offset.Z));
                }
                var q = Quaternion.Normalize(s.Rotations[i]);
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
            var track = new GhostTrack(level, ms, parts, scales);
            int samples = Bounded(r.ReadInt32(), 0, MaxSamples, "sample count");
            int lastStep = -1;
            for (int n = 0; n < samples; n++)
            {
                int step = r.ReadInt32();
                if (step <= lastStep) throw new GhostFormatException("the samples are out of order");
                lastStep = step;
                var origin = Finite(ReadVector(r));
                var positions = new Vector3[partCount];
                var rotations = new Quaternion[partCount];
                for (int i = 0; i < partCount; i++)
                {
                    positions[i] = i == 0 ? origin : origin + new Vector3(r.ReadInt16(), r.ReadInt16(), r.ReadInt16()) / 1000f;
                    var q = new Quaternion(r.ReadInt16(), r.ReadInt16(), r.ReadInt16(), r.ReadInt16()) * (1f / short.MaxValue);
                    rotations[i] = q.LengthSquared() > 1e-6f ? Quaternion.Normalize(q) : Quaternion.Identity;
                }
                track.Samples.Add(new GhostSample(step, positions, rotations));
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
