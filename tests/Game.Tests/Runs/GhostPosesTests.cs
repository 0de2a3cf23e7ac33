/*
 * Checks the chunked pose store of a ghost through GhostTrack and on its own. The first test
 * records past two chunks, writes and reads the track, and compares samples on both sides of a
 * chunk end, then asks for a pose between them. PositionOf and RotationOf give the expected pose
 * for a sample and part, so nothing has to be remembered. The second test gives a recording back
 * and starts another with a different number of parts.
 */
using System.Numerics;
using Crankflip.Game.Level.Runs;

namespace Crankflip.Game.Tests.Runs;

/// <summary>A ghost's poses kept in big flat chunks come back whole, across chunk ends, through its file and in between samples.</summary>
public sealed class GhostPosesTests
{
    [Theory]
    [InlineData(39, 1)] // a full rider: the second chunk starts mid-ride
    [InlineData(7, 0)]  // nothing made ahead: every chunk is made as samples come
    public void A_recording_longer_than_a_chunk_keeps_every_pose_and_writes_a_file_that_reads_back_the_same(int parts, int chunksAhead)
    {
        // The whole division gives the samples that fit in one chunk, so this fills two chunks and
        // starts a third. If a chunk held 100 poses, 39 parts would give 2 samples a chunk and 2 *
        // 2 + 5 = 9 samples.
        int samples = GhostPoses.ChunkPoses / parts * 2 + 5;
        var track = new GhostTrack(9, 4321, [.. Enumerable.Range(0, parts).Select(i => $"/part#{i}")], [.. Enumerable.Repeat(Vector3.One, parts)],
            GhostPoses.MadeAhead(chunksAhead));
        for (int n = 0; n < samples; n++)
        {
            // Only even steps are recorded, which leaves the odd ones to be interpolated further
            // down.
            track.Poses.Append(2 * n, out var positions, out var rotations);
            for (int i = 0; i < parts; i++)
            {
                positions[i] = PositionOf(n, i);
                rotations[i] = RotationOf(n, i);
            }
        }

        var file = new MemoryStream();
        track.Write(file);
        file.Position = 0;
        var back = GhostTrack.Read(file);

        Assert.Equal(samples, back.Poses.Count);
        // The first sample, the last of the first chunk, the first of the second chunk and the
        // last of the ride.
        foreach (var n in new[] { 0, GhostPoses.ChunkPoses / parts - 1, GhostPoses.ChunkPoses / parts, samples - 1 })
        {
            Assert.Equal(2 * n, back.Poses.StepAt(n));
            for (int i = 0; i < parts; i++)
            {
                Assert.Equal(PositionOf(n, i), track.Poses.PositionsAt(n)[i]);
                Assert.Equal(RotationOf(n, i), track.Poses.RotationsAt(n)[i]);
                // The recording in memory must match exactly, but the copy read from the file only
                // closely. Equal unit rotations have a dot product of 1; a negated one would give
                // -1 and fail.
                Assert.True(Vector3.Distance(PositionOf(n, i), back.Poses.PositionsAt(n)[i]) < 0.001f, $"sample {n} part {i}");
                Assert.True(Quaternion.Dot(RotationOf(n, i), back.Poses.RotationsAt(n)[i]) > 0.9999f, $"sample {n} part {i}");
            }
        }

        // Halfway between the last sample of the first chunk and the first of the next.
        int last = GhostPoses.ChunkPoses / parts - 1;
        var between = new Vector3[parts];
        // Step 2 * last + 1 lies midway between the steps 2 * last and 2 * last + 2, hence the 0.5
        // below.
        Assert.True(track.TryPose(2 * last + 1, between, new Quaternion[parts]));
        Assert.Equal(Vector3.Lerp(PositionOf(last, parts - 1), PositionOf(last + 1, parts - 1), 0.5f), between[parts - 1]);
    }

    private static Vector3 PositionOf(int sample, int part) => new(sample * 0.1f, 1f + part * 0.01f, -part * 0.02f);

    /// <summary>
    /// Neighbouring parts differ by 0.1 radians of pitch, a dot product of about 0.9988, so swapped
    /// parts fall below the 0.9999 limit above.
    /// </summary>
    private static Quaternion RotationOf(int sample, int part) => Quaternion.CreateFromYawPitchRoll(sample * 0.01f, part * 0.1f, 0f);

    [Fact]
    public void A_level_going_hands_its_recording_on_and_the_next_recording_starts_empty_with_its_own_poses()
    {
        using var game = new Crankflip.Engine.Core.EngineContext();
        game.MakeCurrent();
        var first = GhostPoses.MadeAhead(1);
        first.Restart(3);
        for (int n = 0; n < 50; n++)
        {
            first.Append(n, out var positions, out var rotations);
            positions.Fill(new Vector3(n));
            rotations.Fill(Quaternion.Identity);
        }

        // Comes before the next MadeAhead, so that the second recording starts after the first has
        // let go of its poses.
        first.GiveBack();
        var next = GhostPoses.MadeAhead(1);
        // Five parts instead of three, so a part count or layout kept from the first recording
        // would show.
        next.Restart(5);
        next.Append(7, out var p, out var r);
        p.Fill(Vector3.UnitY);
        r.Fill(Quaternion.Identity);

        Assert.Equal(0, first.Count);
        Assert.Equal(1, next.Count);
        Assert.Equal(7, next.StepAt(0));
        // Comparing the whole sequence checks the length of 5 as well as the values.
        Assert.Equal(Enumerable.Repeat(Vector3.UnitY, 5), next.PositionsAt(0).ToArray());
    }
}
