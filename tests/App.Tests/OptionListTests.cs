/*
 * Compares the option names found in the game's usage text with those in the README's command line
 * section, then feeds each one to the parser. Both texts go through the same pattern, so they are
 * held to the same layout.
 */
using System.Text.RegularExpressions;

namespace Crankflip.App.Tests;

/// <summary>The options the game accepts, the ones --help lists and the ones the README lists are the same.</summary>
public sealed partial class OptionListTests
{
    [Fact]
    public void Help_and_the_readme_list_every_option_the_game_accepts()
    {
        var help = Options(AppOptions.Usage);
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        int start = readme.IndexOf("## Command line", StringComparison.Ordinal);
        // Cuts out the first fenced block after the heading: the inner search finds the opening
        // fence, the 3 steps past it, and the outer search finds the closing one.
        var listed = Options(readme[start..readme.IndexOf("```", readme.IndexOf("```", start, StringComparison.Ordinal) + 3, StringComparison.Ordinal)]);

        Assert.Equal(help.Order(), listed.Order());
        foreach (var option in new[] { "--level", "--bike", "--character", "--rims", "--video", "--offline" }) Assert.Contains(option, help);
        // Each listed option is one the parser knows: it is never refused as unknown.
        foreach (var option in help)
        {
            // Options are parsed alone, so one that needs a value may be refused for lacking it;
            // only a refusal as unknown fails.
            try { AppOptions.Parse([option]); }
            catch (OptionException e) { Assert.DoesNotContain($"unknown option '{option}'", e.Message, StringComparison.Ordinal); }
        }
    }

    private static HashSet<string> Options(string text) => [.. OptionName().Matches(text).Select(m => m.Groups[1].Value)];

    /// <summary>
    /// Takes a name only where it opens an indented line, so options mentioned in mid-sentence
    /// don't count.
    /// </summary>
    [GeneratedRegex(@"^\s+(--[a-z-]+)", RegexOptions.Multiline)]
    private static partial Regex OptionName();

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Crankflip.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("the repository root");
    }
}
