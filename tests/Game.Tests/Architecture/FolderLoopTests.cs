namespace Crankflip.Game.Tests.Architecture;

/// <summary>
/// The game's folders import each other one way only, so each can be read, and changed, knowing only the folders
/// under it. Where a lower folder needs the level (the rider's reports, the cameras' bicycle), it owns the small
/// contract the level implements.
/// </summary>
public sealed class FolderLoopTests
{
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
    public void No_two_game_folders_import_each_other_in_a_loop()
    {
        var graph = new FolderGraph(GameSources());
        var found = graph.LoopsAcrossFolders();
        Assert.True(found.Count == 0, "loops across folders:\n" + string.Join("\n\n", found.Select(graph.Describe)));
    }

    [Fact]
    public void No_two_top_folders_import_each_other()
    {
        var graph = new FolderGraph(GameSources());
        var pairs = graph.TopFoldersImportingEachOther();
        Assert.True(pairs.Count == 0, "top folders importing each other: "
            + string.Join("; ", pairs.Select(p => $"{p.Item1} <-> {p.Item2} ({string.Join(", ", Why(graph, p.Item1, p.Item2))} / {string.Join(", ", Why(graph, p.Item2, p.Item1))})")));
    }

    /// <summary>The files that make any folder under top folder <paramref name="importer"/> import one under <paramref name="imported"/>.</summary>
    private static IEnumerable<string> Why(FolderGraph graph, string importer, string imported)
        => (from a in graph.Folders where FolderGraph.Top(a) == importer
            from b in graph.ImportsOf(a) where FolderGraph.Top(b) == imported
            from file in graph.Reasons(a, b)
            select file).Distinct().Order(StringComparer.Ordinal);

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

    public static TheoryData<string, string[], string> PairFixtures => new()
    {
        // Two rooms of different top folders that import each other's top folder, with no loop between the rooms.
        { "rooms of two tops", ["namespace Crankflip.Game.A.Low;\nusing Crankflip.Game.B;\nclass X {}", "namespace Crankflip.Game.B;\nusing Crankflip.Game.A.High;\nclass Y {}", "namespace Crankflip.Game.A.High;\nclass Z {}"], "A <-> B" },
        // A top folder imported one way only by the rooms of another.
        { "one way", ["namespace Crankflip.Game.A.Low;\nusing Crankflip.Game.B;\nclass X {}", "namespace Crankflip.Game.A.High;\nusing Crankflip.Game.B;\nclass Z {}", "namespace Crankflip.Game.B;\nclass Y {}"], "" },
    };

    [Theory]
    [MemberData(nameof(PairFixtures))]
    public void The_graph_finds_two_top_folders_that_import_each_other_through_their_rooms(string name, string[] sources, string pairs)
    {
        var graph = new FolderGraph(sources.Select((text, i) => ($"{name}{i}.cs", text)));
        Assert.Equal(pairs, string.Join(", ", graph.TopFoldersImportingEachOther().Select(p => $"{p.Item1} <-> {p.Item2}")));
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
