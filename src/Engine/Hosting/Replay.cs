using System.IO.Compression;
using System.Numerics;
using System.Text;
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;

namespace Crankflip.Engine.Hosting;

/// <summary>One recorded frame: its real Δt, whether the app had the focus, and the raw input of every source.</summary>
public sealed record ReplayFrame(float RealDelta, bool Focused, InputFrame Input);

/// <summary>A replay file that cannot be read: wrong kind, cut short, or values out of bounds.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);

/// <summary>
/// A ride as the frame loop saw it: every frame's real Δt, focus and raw input, from the first frame of a scene on.
/// Since the game is deterministic for a given sequence of frames and inputs, playing these back into the same scene
/// rides exactly the same ride. <see cref="Info"/> holds what the game needs to set the scene up again (what was
/// chosen to play); the engine does not read it. The file is gzip over a small binary layout.
/// </summary>
public sealed class Replay
{
    private const string Magic = "CFREPLAY";
    private const int Version = 1;
    private const int MaxFrames = 1 << 21, MaxItems = 256, MaxInfo = 64;

    public Dictionary<string, string> Info { get; } = new(StringComparer.Ordinal);

    /// <summary>The window's size in pixels when it was recorded; pointers are scaled to the window that plays it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    public List<ReplayFrame> Frames { get; } = [];

    public void Write(Stream destination)
    {
        using var zip = new GZipStream(destination, CompressionLevel.Optimal, leaveOpen: true);
        using var w = new BinaryWriter(zip, Encoding.UTF8);
        w.Write(Magic);
        w.Write(Version);
        w.Write(Info.Count);
        foreach (var (key, value) in Info)
        {
            w.Write(key);
            w.Write(value);
        }
        w.Write(ScreenSize.X);
        w.Write(ScreenSize.Y);
        w.Write(Frames.Count);
        foreach (var f in Frames) WriteFrame(w, f);
    }

    /// <summary>Reads a replay written by <see cref="Write"/>; anything else throws <see cref="ReplayFormatException"/>.</summary>
    public static Replay Read(Stream source)
    {
        try
        {
            using var zip = new GZipStream(source, CompressionMode.Decompress, leaveOpen: true);
            using var r = new BinaryReader(zip, Encoding.UTF8);
            if (r.ReadString() != Magic) throw new ReplayFormatException("not a replay file");
            if (r.ReadInt32() is var version && version != Version) throw new ReplayFormatException($"replay version {version}");
            var replay = new Replay();
            int info = Count(r, MaxInfo, "info count");
            for (int i = 0; i < info; i++) replay.Info[r.ReadString()] = r.ReadString();
            replay.ScreenSize = new Vector2(Positive(r.ReadSingle()), Positive(r.ReadSingle()));
            int frames = Count(r, MaxFrames, "frame count");
            for (int i = 0; i < frames; i++) replay.Frames.Add(ReadFrame(r));
            return replay;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or DecoderFallbackException)
        {
            throw new ReplayFormatException($"the replay file is damaged ({e.GetType().Name})");
        }
    }

    private static void WriteFrame(BinaryWriter w, ReplayFrame f)
    {
        var input = f.Input;
        w.Write(f.RealDelta);
        w.Write((byte)((f.Focused ? 1 : 0) | (input.GamepadConnected ? 2 : 0) | (input.RightDown ? 4 : 0) | (input.SensorTilt.HasValue ? 8 : 0)));
        w.Write((byte)input.Keys.Length);
        foreach (var (source, key) in input.Keys)
        {
            w.Write((byte)source);
            w.Write((byte)key);
        }
        w.Write((byte)input.Axes.Length);
        foreach (var (source, axis, value) in input.Axes)
        {
            w.Write((byte)source);
            w.Write(axis);
            w.Write(value);
        }
        w.Write((byte)input.Pointers.Length);
        foreach (var (source, id, position, down) in input.Pointers)
        {
            w.Write((byte)source);
            w.Write(id);
            w.Write(position.X);
            w.Write(position.Y);
            w.Write(down);
        }
        w.Write(input.GamepadStick.X);
        w.Write(input.GamepadStick.Y);
        if (input.SensorTilt is { } tilt)
        {
            w.Write(tilt.X);
            w.Write(tilt.Y);
            w.Write(tilt.Z);
        }
        w.Write(input.RightPosition.X);
        w.Write(input.RightPosition.Y);
    }

    private static ReplayFrame ReadFrame(BinaryReader r)
    {
        float dt = r.ReadSingle();
        if (!float.IsFinite(dt) || dt < 0f || dt > TimeState.MaxFrame + 1e-4f) throw new ReplayFormatException($"a frame of {dt} s");
        byte flags = r.ReadByte();
        var keys = new (InputSource, Key)[r.ReadByte()];
        for (int i = 0; i < keys.Length; i++) keys[i] = (Source(r.ReadByte()), KeyOf(r.ReadByte()));
        var axes = new (InputSource, string, float)[r.ReadByte()];
        for (int i = 0; i < axes.Length; i++) axes[i] = (Source(r.ReadByte()), r.ReadString(), Finite(r.ReadSingle()));
        var pointers = new (InputSource, int, Vector2, bool)[r.ReadByte()];
        for (int i = 0; i < pointers.Length; i++) pointers[i] = (Source(r.ReadByte()), r.ReadInt32(), new Vector2(Finite(r.ReadSingle()), Finite(r.ReadSingle())), r.ReadBoolean());
        var stick = new Vector2(Finite(r.ReadSingle()), Finite(r.ReadSingle()));
        Vector3? tilt = (flags & 8) != 0 ? new Vector3(Finite(r.ReadSingle()), Finite(r.ReadSingle()), Finite(r.ReadSingle())) : null;
        var right = new Vector2(Finite(r.ReadSingle()), Finite(r.ReadSingle()));
        var input = new InputFrame(keys, axes, pointers, stick, (flags & 2) != 0, tilt, (flags & 4) != 0, right);
        return new ReplayFrame(dt, (flags & 1) != 0, input);
    }

    private static int Count(BinaryReader r, int max, string what)
        => r.ReadInt32() is var n && n >= 0 && n <= max ? n : throw new ReplayFormatException($"{what} outside 0..{max}");

    private static InputSource Source(byte value)
        => Enum.IsDefined((InputSource)value) && (InputSource)value != InputSource.Touch ? (InputSource)value : throw new ReplayFormatException($"input source {value}");

    private static Key KeyOf(byte value)
        => value > 0 && value < KeyNames.Count ? (Key)value : throw new ReplayFormatException($"key {value}");

    private static float Finite(float value) => float.IsFinite(value) ? value : throw new ReplayFormatException("a number is not finite");

    private static float Positive(float value) => float.IsFinite(value) && value >= 1f ? value : throw new ReplayFormatException("a screen size below one pixel");

    /// <summary>Guards the byte-sized counts of one frame when recording.</summary>
    internal static T[] Capped<T>(T[] items) => items.Length <= MaxItems - 1 ? items : items[..(MaxItems - 1)];
}
