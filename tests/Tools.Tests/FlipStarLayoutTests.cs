using System.Globalization;
using System.Text.RegularExpressions;
using Crankflip.Game.Track;
using Crankflip.Tools.LevelForge;

namespace Crankflip.Tools.Tests;

/// <summary>The forge's flip stars, laid from the real recipes of levels 3 to 60.</summary>
public sealed class FlipStarLayoutTests
{
    private static readonly Regex Note = new(@"^# star (\d) asks for a flip off the kicker at x = (\S+)", RegexOptions.Multiline);

    private static readonly Lazy<Dictionary<int, string>> Laid = new(() =>
        Recipes.All.ToDictionary(r => r.Number, r => LevelWriter.Write(r, LevelLayout.Lay(r), r.Intro)));

    [Fact]
    public void Twenty_levels_and_more_ask_for_a_flip_and_each_modes_last_levels_for_two()
    {
        var flips = Laid.Value.ToDictionary(p => p.Key, p => Note.Matches(p.Value).Count);
        Assert.True(flips.Count(p => p.Value > 0) >= 20, $"{flips.Count(p => p.Value > 0)} levels ask for a flip");
        // Each mode's last three levels ask for flips in combination: two where the course has two kickers with
        // the air for one (level 28's narrower gaps leave it a single such kicker).
        int[] finales = [28, 29, 30, 58, 59, 60];
        Assert.All(finales, level => Assert.InRange(flips[level], 1, 2));
        Assert.True(finales.Count(level => flips[level] == 2) >= 5, string.Join(", ", finales.Select(l => $"{l}: {flips[l]}")));
        Assert.All(flips.Where(p => p.Key is < 28 or > 30 and < 58), p => Assert.InRange(p.Value, 0, 1));
    }

    [Fact]
    public void A_flip_star_hangs_under_its_kickers_gap_where_the_upright_arc_flies_over_it()
    {
        foreach (var (number, text) in Laid.Value)
        {
            var level = LevelReader.Parse(text, $"level{number:00}.txt");
            foreach (Match note in Note.Matches(text))
            {
                var star = level.Stars.Single(s => s.Index == int.Parse(note.Groups[1].Value, CultureInfo.InvariantCulture));
                float lip = float.Parse(note.Groups[2].Value, CultureInfo.InvariantCulture);
                // The note names the lip a gap starts at, which the recorder rides to fit the star.
                var gap = level.Falls.Single(f => MathF.Abs(f.X0 - lip) < 0.01f);
                Assert.InRange(star.X, gap.X0 + 1f, gap.X1 + 4f);
                // Under the lip (the arc tops out above it), over the gap's fall volume.
                Assert.InRange(star.Y, gap.Y, level.Pieces.Where(p => p.X1 <= lip + 0.01f).Last().Y1);
            }
        }
    }
}
