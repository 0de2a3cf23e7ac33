/*
 * Feeds BicycleCatalog.Load damaged, absent and too-short catalogues, and expects the BuiltIn
 * instance back with a single reason passed to the log callback. Files are written to a temporary
 * folder that belongs to one test instance and goes away in Dispose. The last test ties BuiltIn to
 * BicycleCatalog.All, so the fallback list cannot drift from the regular one unnoticed.
 */
using Crankflip.Game.Content;

namespace Crankflip.Game.Tests.Rider;

/// <summary>A damaged or missing bicycle file never leaves the garage and the levels without bicycles.</summary>
public sealed class BicycleCatalogFallbackTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("crankflip-bicycles-").FullName;
    private readonly List<string> log = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("""{"defaults": {"mass": 80}, "bicycles": [ {"name": "Half""", "cannot be used (")]
    [InlineData("""{"bicycles": [{"name": "Bad", "mass": "heavy"}]}""", "cannot be used (")]
    [InlineData("""[1, 2, 3]""", "must be a JSON object")]
    [InlineData(null, "it is missing")]
    public void A_damaged_or_missing_file_is_named_in_the_log_and_the_built_in_bicycles_ride(string? text, string why)
    {
        // A null text writes no file and leaves the path null, which is how Load is told that
        // there is nothing to read.
        string? path = null;
        if (text is not null)
        {
            path = Path.Combine(folder, BicycleCatalog.FileName);
            File.WriteAllText(path, text);
        }

        var bicycles = BicycleCatalog.Load(path, log.Add);

        Assert.Same(BicycleCatalog.BuiltIn, bicycles);
        // Single fails on a silent fallback as well as on a problem reported twice.
        var line = Assert.Single(log);
        Assert.Contains($"content/{BicycleCatalog.FileName} cannot be used", line, StringComparison.Ordinal);
        Assert.Contains(why, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_well_formed_file_with_too_few_bicycles_is_not_used_either()
    {
        var shipped = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", BicycleCatalog.FileName)),
            documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        // Trimming the shipped file keeps its defaults and first entry intact, so the count is the
        // only thing left to refuse.
        var list = shipped["bicycles"]!.AsArray();
        while (list.Count > 1) list.RemoveAt(list.Count - 1);
        var path = Path.Combine(folder, BicycleCatalog.FileName);
        File.WriteAllText(path, shipped.ToJsonString());

        Assert.Same(BicycleCatalog.BuiltIn, BicycleCatalog.Load(path, log.Add));
        Assert.Contains("it lists 1 bicycles, not 10", Assert.Single(log), StringComparison.Ordinal);
    }

    [Fact]
    public void The_built_in_bicycles_are_the_shipped_ones()
        => Assert.Equal(BicycleCatalog.All, BicycleCatalog.BuiltIn);
}
