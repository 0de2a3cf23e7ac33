/*
 * Runs one test for each key of the builder table, so a kind added there is covered without
 * touching this code. The test parses two levels that differ in a single object line and populates
 * both in one scene under separate parents. More children under the second parent means that the
 * object was built.
 */
using Crankflip.Engine.Core;
using Crankflip.Game.Content;
using Crankflip.Game.Rider;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Track;

/// <summary>The kinds a level file may name are the kinds the track can build: one table says both.</summary>
public sealed class TrackObjectKindsTests
{
    public static TheoryData<string> Kinds => new(TrackObjectKinds.Builders.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_the_reader_takes_puts_its_object_on_the_track(string kind)
    {
        const string Track = "level 7\nstart 0 0\ntrack -5 60 0\nfinish 50 0\n";
        var bare = LevelReader.Parse(Track, "bare.txt");
        var level = LevelReader.Parse(Track + $"object {kind} 20 0 10\n", "kind.txt");
        Transform? without = null, with = null;
        using var world = new TrackWorld(() =>
        {
            // Both tracks get the same start height, so the object line stays the only difference
            // between them.
            float height = BicycleRig.StartHeight(BicycleCatalog.All[0]);
            without = new GameObject("bare").Transform;
            TrackBuilder.Populate(bare, TrackPalette.Countryside, without, height);
            with = new GameObject("kind").Transform;
            TrackBuilder.Populate(level, TrackPalette.Countryside, with, height);
        });

        Assert.Equal(kind, level.Objects.Single().Kind);
        // Compared with the bare track rather than with zero, because the track pieces and the
        // finish may add children of their own.
        Assert.True(with!.ChildCount > without!.ChildCount, $"'{kind}' put nothing on the track");
        Assert.DoesNotContain(world.Log, line => line.Contains("no builder", StringComparison.Ordinal));
        Assert.Equal(0, world.ErrorCount);
    }
}
