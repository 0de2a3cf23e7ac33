namespace Crankflip.Game.Tests.Architecture;

/// <summary>
/// The game's folders import each other one way only, so each can be read, and changed, knowing only the folders
/// under it. The one loop left, and the pairs of top folders that still import each other, are listed here and
/// shrink as they are taken apart; a new one fails the tests.
/// </summary>
public sealed class FolderLoopTests
{
    /// <summary>
    /// The level controller, the rider and the cameras still reach each other through their scene singletons
    /// (GameManager.instance, LevelManager.instance, camSwitcher.instance, PlayerCollision on the bicycle), and the
    /// track's opponents ride the rider's bicycle, whose crash and pedals report to the level controller.
    /// </summary>
    private static readonly string[][] KnownLoops = [["Cameras", "Level", "Rider", "Track"]];

    [Fact]
    public void Every_file_lies_in_the_namespace_of_its_folder()
    {
        var misplaced = GameSources()
            .Select(f => (f.Path, Expected: Expected(f.Path), Actual: Declared(f.Text)))
            .Where(f => !string.Equals(f.Expected, f.Actual, StringComparison.OrdinalIgnoreCase))
            .Select(f => $"{f.Path}: namespace {f.Actual}, folder says {f.Expected}")
            .ToList();
        Assert.True(misplaced.Count == 0, string.Join("\n", misplaced));
    }

    [Fact]
    public void No_two_game_folders_import_each_other_beyond_the_known_loop()
    {
        var graph = new FolderGraph(GameSources());
        var found = graph.LoopsAcrossFolders();
        var tops = found.Select(loop => string.Join(", ", loop.Select(FolderGraph.Top).Distinct().Order(StringComparer.Ordinal))).Order(StringComparer.Ordinal);
        var known = KnownLoops.Select(loop => string.Join(", ", loop)).Order(StringComparer.Ordinal);
        Assert.True(tops.SequenceEqual(known),
            "loops across folders (update KnownLoops when one is taken apart):\n"
            + string.Join("\n\n", found.Select(graph.Describe)));
    }

    /// <summary>
    /// Counted by top folder, these pairs still import each other: two of the loop above, and the riding display
    /// (level/display), which builds on the menus' look while the menu reads the level's records and settings.
    /// </summary>
    private static readonly (string, string)[] KnownTwoWayTopFolders =
        [("Cameras", "Level"), ("Level", "Menu"), ("Level", "Rider")];

    [Fact]
    public void No_two_top_folders_import_each_other_beyond_the_known_pairs()
    {
        var graph = new FolderGraph(GameSources());
        var pairs = graph.TopFoldersImportingEachOther();
        Assert.True(pairs.SequenceEqual(KnownTwoWayTopFolders),
            "top folders importing each other (update KnownTwoWayTopFolders when a pair is taken apart): "
            + string.Join(", ", pairs.Select(p => $"{p.Item1} <-> {p.Item2}")));
    }

    public static TheoryData<string, string[], bool> Fixtures => new()
    {
        // Two folders that name each other in using lines.
        { "using", ["namespace Crankflip.Game.A;\nusing Crankflip.Game.B;\nclass X {}", "namespace Crankflip.Game.B;\nusing Crankflip.Game.A;\nclass Y {}"], true },
        // One way by a using line, back by a name written in full.
        { "full name", ["namespace Crankflip.Game.A;\nusing Crankflip.Game.B;\nclass X {}", "namespace Crankflip.Game.B;\nclass Y { Crankflip.Game.A.X? x; }"], true },
        // Back by a name written in part, resolved through the shared root.
        { "part name", ["namespace Crankflip.Game.A;\nusing Crankflip.Game.B.Inner;\nclass X {}", "namespace Crankflip.Game.B.Inner;\nclass Y { void F() => A.X.Go(); }"], true },
        // A room that sees its enclosing folder, which imports another top folder that imports the room.
        { "enclosing folder", ["namespace Crankflip.Game.A;\nusing Crankflip.Game.B;\nclass X {}", "namespace Crankflip.Game.B;\nusing Crankflip.Game.A.Room;\nclass Y {}", "namespace Crankflip.Game.A.Room;\nclass Z {}"], true },
        // Rooms of one folder that lean on each other: not a loop across folders.
        { "rooms", ["namespace Crankflip.Game.A;\nusing Crankflip.Game.A.Room;\nclass X {}", "namespace Crankflip.Game.A.Room;\nclass Z { X? x; }"], false },
        // One way only; a resource name and a lower-case member are no import.
        { "one way", ["namespace Crankflip.Game.A;\nusing Crankflip.Game.B;\nclass X { string r = \"Crankflip.Game.bicycles.json\"; }", "namespace Crankflip.Game.B;\nclass Y { int a; void F() => a.X.ToString(); }"], false },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void The_graph_finds_a_loop_however_the_folders_name_each_other(string name, string[] sources, bool loop)
    {
        var graph = new FolderGraph(sources.Select((text, i) => ($"{name}{i}.cs", text)));
        Assert.Equal(loop, graph.LoopsAcrossFolders().Count > 0);
    }

    private static string GameFolder => Path.Combine(RepositoryRoot(), "src", "Game");

    private static IEnumerable<(string Path, string Text)> GameSources()
        => Directory.EnumerateFiles(GameFolder, "*.cs", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(GameFolder, path))
            .Where(path => !path.StartsWith("bin", StringComparison.Ordinal) && !path.StartsWith("obj", StringComparison.Ordinal))
            .Select(path => (path, File.ReadAllText(Path.Combine(GameFolder, path))));

    /// <summary>src/Game/level/runs/RunTimer.cs lies in Crankflip.Game.level.runs (compared without case).</summary>
    private static string Expected(string path)
        => string.Join('.', new[] { "Crankflip", "Game" }.Concat(Path.GetDirectoryName(path)!.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries)));

    private static string Declared(string text)
        => System.Text.RegularExpressions.Regex.Match(text, @"^namespace ([\w.]+)", System.Text.RegularExpressions.RegexOptions.Multiline) is { Success: true } m
            ? m.Groups[1].Value : "(none)";

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Crankflip.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("the repository root");
    }
}
