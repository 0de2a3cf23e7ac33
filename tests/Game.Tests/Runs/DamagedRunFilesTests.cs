/*
 * Spoils well-formed ghost and replay files in the ways listed by Damage and checks that they are
 * turned down without harm. GoodGhost and GoodReplay write small valid files, and Damaged either
 * replaces or cuts their bytes, or unpacks them, patches one field and packs them again. The ghost
 * test puts the result where the level scene looks and then rides; the replay test reads it
 * directly and through RunFiles. A last test offers a replay with a level number that is refused.
 */
using System.IO.Compression;
using System.Numerics;
using Crankflip.Engine.Hosting;
using Crankflip.Game.Level;
using Crankflip.Game.Level.Runs;
using Crankflip.Game.Scenes;

namespace Crankflip.Game.Tests.Runs;

/// <summary>A ghost or replay file that is not what it should be is logged and left alone; the level rides on without it.</summary>
public sealed class DamagedRunFilesTests
{
    /// <summary>
    /// These names are the cases of the switch in Damaged, which throws for a name it does not
    /// know, so a new kind has to be added in both places.
    /// </summary>
    public static TheoryData<string> Damage => ["empty", "noise", "cut short", "wrong kind", "huge count", "not finite"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_ghost_is_ignored_and_logged_and_the_level_rides_without_it(string damage)
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Context.Scenes);
        LevelChoice.Write(host.Session.Store, 4, bike: 0, character: 0, rims: 0);
        host.Context.MakeCurrent();
        Directory.CreateDirectory(RunFiles.Folder);
        // The file has to be in place before the scene loads, and its number must match the level
        // chosen above, or the ride would pass without meeting the damage.
        File.WriteAllBytes(RunFiles.GhostOf(4), Damaged(damage, GoodGhost()));

        host.Load(GameScenes.Level);
        // Long enough for the start sequence to end, as the run clock must be running at the next
        // check.
        host.RunSeconds(8f);
        var gm = GameManager.instance!;
        Assert.True(gm.RunClock.Running);
        Assert.Null(gm.Ghost);
        Assert.True(host.Session.Log.Contains("ghost"), "the damaged ghost was not logged");
        // The damage is logged, but not as an error.
        Assert.Equal(0, host.Session.Log.ErrorCount);
        host.Hold(Crankflip.Engine.Input.Key.Up, 2f);
        Assert.True(gm.RunClock.Milliseconds > 1500);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_replay_is_refused_and_logged(string damage)
    {
        using var host = new HeadlessHost();
        host.Context.MakeCurrent();
        var path = Path.Combine(host.Session.DataFolder, "some.replay");
        File.WriteAllBytes(path, Damaged(damage, GoodReplay()));
        // The same bytes are read twice: the bare reader throws, while RunFiles.Read turns that
        // failure into null and a log entry.
        Assert.Throws<ReplayFormatException>(() => Replay.Read(new MemoryStream(File.ReadAllBytes(path))));
        Assert.Null(RunFiles.Read(path, Replay.Read, "replay"));
        Assert.True(host.Session.Log.Contains("replay"));
    }

    [Fact]
    public void A_replay_that_names_no_level_is_not_watched()
    {
        using var host = new HeadlessHost();
        host.Context.MakeCurrent();
        var replay = new Replay();
        replay.Info["level"] = "61";
        Assert.False(RunReplays.Start(replay));
        Assert.False(RunReplays.Watching);
    }

    private static byte[] GoodGhost()
    {
        var ghost = new GhostTrack(4, 1234, ["/frame#0", "/wheel#0"], [Vector3.One, Vector3.One]);
        // Steps 0, 2, 4 up to 38 give 20 samples of the two parts.
        for (int step = 0; step < 40; step += 2)
        {
            // Append hands out the storage of the new sample, and the caller fills in one position
            // and one rotation per part.
            ghost.Poses.Append(step, out var positions, out var rotations);
            positions[0] = new Vector3(step, 1f, 0f);
            positions[1] = new Vector3(step + 1f, 0.5f, 0f);
            rotations.Fill(Quaternion.Identity);
        }
        var bytes = new MemoryStream();
        ghost.Write(bytes);
        return bytes.ToArray();
    }

    private static byte[] GoodReplay()
    {
        var replay = new Replay();
        replay.Info["level"] = "4";
        var none = new Crankflip.Engine.Input.InputFrame([], [], [], Vector2.Zero, false, null, false, Vector2.Zero);
        // Thirty frames of 1/60 s make half a second without any input.
        for (int i = 0; i < 30; i++) replay.Frames.Add(new ReplayFrame(1f / 60f, true, none));
        var bytes = new MemoryStream();
        replay.Write(bytes);
        return bytes.ToArray();
    }

    /// <summary>A good file spoilt one way: emptied, replaced by noise, cut, of another kind, or with a count or number out of bounds.</summary>
    private static byte[] Damaged(string damage, byte[] good) => damage switch
    {
        "empty" => [],
        "noise" => [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37 + 11))],
        "cut short" => good[..(good.Length / 2)],
        "wrong kind" => Zip(w => { w.Write("CFOTHER"); w.Write(1); }),
        "huge count" => Rezip(good, raw => Patch(raw, FirstCountOffset(raw), int.MaxValue)),
        "not finite" => Rezip(good, raw => Patch(raw, IsGhost(raw) ? FirstCountOffset(raw) + 4 + 1 + raw[FirstCountOffset(raw) + 4] : raw.Length - 4, float.NaN)),
        _ => throw new ArgumentException(damage),
    };

    /// <summary>
    /// Both writers must be closed before the bytes are taken, because gzip writes its last block
    /// and checksum on closing; leaveOpen keeps the memory stream out of that.
    /// </summary>
    private static byte[] Zip(Action<BinaryWriter> write)
    {
        var bytes = new MemoryStream();
        using (var zip = new GZipStream(bytes, CompressionLevel.Fastest, leaveOpen: true))
        using (var w = new BinaryWriter(zip)) write(w);
        return bytes.ToArray();
    }

    /// <summary>
    /// Patching the unpacked bytes and packing them anew keeps the gzip layer valid, so the reader
    /// gets as far as the changed field instead of failing on the checksum.
    /// </summary>
    private static byte[] Rezip(byte[] good, Func<byte[], byte[]> change)
    {
        using var zip = new GZipStream(new MemoryStream(good), CompressionMode.Decompress);
        var raw = new MemoryStream();
        zip.CopyTo(raw);
        var changed = change(raw.ToArray());
        return Zip(w => w.Write(changed));
    }

    /// <summary>Where the first count after the header lies: past the magic text, the version and, for a ghost, the level and time.</summary>
    private static int FirstCountOffset(byte[] raw) => raw[0] + 1 + 4 + (IsGhost(raw) ? 8 : 0);

    /// <summary>A ghost's first number after its count is its first part's scale; a replay's last is the right button's place.</summary>
    private static bool IsGhost(byte[] raw) => raw[1] == (byte)'C' && raw[3] == (byte)'G';

    /// <summary>
    /// Overwrites four bytes in place, so later fields keep their offsets. The array is the copy
    /// made in Rezip, and the good file stays as it was.
    /// </summary>
    private static byte[] Patch(byte[] raw, int at, int value)
    {
        BitConverter.GetBytes(value).CopyTo(raw, at);
        return raw;
    }

    /// <summary>
    /// For a ghost the place is found by skipping the 4-byte count and the first name with its
    /// length byte: "/frame#0" has 8 characters, so the number starts 4 + 1 + 8 = 13 bytes after
    /// the count begins. This holds while the name is short enough for a one-byte length.
    /// </summary>
    private static byte[] Patch(byte[] raw, int at, float value)
    {
        BitConverter.GetBytes(value).CopyTo(raw, at);
        return raw;
    }
}
