using System.Text.RegularExpressions;

namespace Crankflip.Game.Tests.Architecture;

/// <summary>
/// Which of the game's folders imports which, read from the source: a folder is a namespace under Crankflip.Game
/// (src/Game/level/runs is Crankflip.Game.Level.Runs). A file imports a folder by a using line, by a name written
/// out in full (Crankflip.Game.Track.TrackBuilder) or in part (Track.Props.StartBoard), and always its enclosing
/// folders, whose types it sees without asking.
/// </summary>
internal sealed partial class FolderGraph
{
    private readonly Dictionary<string, HashSet<string>> imports = [];
    private readonly Dictionary<(string From, string To), SortedSet<string>> reasons = [];

    /// <param name="files">Each source file's path (for the messages) and text.</param>
    public FolderGraph(IEnumerable<(string Path, string Text)> files)
    {
        var parsed = files.Select(f => (f.Path, f.Text, Folder: NamespaceOf(f.Text))).Where(f => f.Folder is not null).ToList();
        var declared = new Dictionary<string, HashSet<string>>();
        foreach (var (_, text, folder) in parsed)
        {
            Add(folder!);
            if (!declared.TryGetValue(folder!, out var names)) declared[folder!] = names = [];
            foreach (Match m in TypeDeclaration().Matches(text)) names.Add(m.Groups[1].Value);
        }
        foreach (var (path, text, folder) in parsed)
        {
            foreach (var used in Imported(text, folder!, declared)) Edge(folder!, used, path);
            // A folder sees every enclosing folder's types without a using line.
            for (var outer = Parent(folder!); outer is not null; outer = Parent(outer)) Edge(folder!, outer, path);
        }
    }

    /// <summary>Every folder found, by its namespace under Crankflip.Game ("" for the game's root).</summary>
    public IReadOnlyCollection<string> Folders => imports.Keys;

    public IReadOnlySet<string> ImportsOf(string folder) => imports[folder];

    /// <summary>The files that make <paramref name="from"/> import <paramref name="to"/>.</summary>
    public IEnumerable<string> Reasons(string from, string to) => reasons.TryGetValue((from, to), out var files) ? files : [];

    /// <summary>The top folder a folder lies in: "Level" for "Level.Runs".</summary>
    public static string Top(string folder) => folder.Split('.')[0];

    /// <summary>
    /// The loops that reach across top folders: each a set of folders that all import one another, directly or
    /// through each other, and lie in more than one top folder. Rooms of one top folder may lean on each other.
    /// </summary>
    public IReadOnlyList<IReadOnlySet<string>> LoopsAcrossFolders()
        => [.. StronglyConnected().Where(group => group.Select(Top).Distinct().Count() > 1)];

    /// <summary>
    /// The pairs of top folders that import each other, each pair once in name order, counting a subfolder's imports
    /// as its top folder's: "level/display imports menu" and "menu imports level" make ("Level", "Menu").
    /// </summary>
    public IReadOnlyList<(string, string)> TopFoldersImportingEachOther()
    {
        var tops = new HashSet<(string, string)>();
        foreach (var (from, tos) in imports)
            foreach (var to in tos)
                if (Top(from) != Top(to) && Top(to).Length > 0) tops.Add((Top(from), Top(to)));
        return [.. tops.Where(p => string.CompareOrdinal(p.Item1, p.Item2) < 0 && tops.Contains((p.Item2, p.Item1))).Order()];
    }

    /// <summary>The imports between top folders inside a loop, each with the files that make it, for a failure's message.</summary>
    public string Describe(IReadOnlySet<string> loop)
        => string.Join("\n", from a in loop.Order(StringComparer.Ordinal)
                             from b in imports[a].Order(StringComparer.Ordinal)
                             where loop.Contains(b) && Top(a) != Top(b)
                             select $"  {Shown(a)} -> {Shown(b)}: {string.Join(", ", Reasons(a, b))}");

    private static string Shown(string folder) => folder.Length == 0 ? "(root)" : folder;

    private void Add(string folder)
    {
        if (!imports.ContainsKey(folder)) imports[folder] = [];
    }

    private void Edge(string from, string to, string path)
    {
        if (from == to) return;
        Add(to);
        imports[from].Add(to);
        if (!reasons.TryGetValue((from, to), out var files)) reasons[(from, to)] = files = new(StringComparer.Ordinal);
        files.Add(path);
    }

    private static string? NamespaceOf(string text)
    {
        var m = FileNamespace().Match(text);
        return m.Success ? m.Groups[1].Value.TrimStart('.') : null;
    }

    private static string? Parent(string folder)
        => folder.Length == 0 ? null : folder.Contains('.') ? folder[..folder.LastIndexOf('.')] : "";

    /// <summary>The folders a file names: in full, or in part as a folder followed by one of that folder's types.</summary>
    private static IEnumerable<string> Imported(string text, string own, Dictionary<string, HashSet<string>> declared)
    {
        foreach (Match m in FullName().Matches(text))
        {
            // The longest leading part that is a folder: Crankflip.Game.Level.Runs.RunTimer imports Level.Runs.
            var parts = m.Groups[1].Value.Split('.');
            for (int k = parts.Length; k > 0; k--)
            {
                var folder = string.Join('.', parts[..k]);
                if (declared.ContainsKey(folder)) { yield return folder; break; }
            }
        }
        foreach (Match m in PartName().Matches(text))
        {
            // A name in part resolves against the file's own folder and each enclosing one, as the compiler does.
            var parts = m.Value.Split('.');
            for (int k = 1; k < parts.Length; k++)
            {
                var written = string.Join('.', parts[..k]);
                for (string? outer = own; outer is not null; outer = Parent(outer))
                {
                    var folder = outer.Length == 0 ? written : $"{outer}.{written}";
                    if (folder != own && declared.TryGetValue(folder, out var types) && types.Contains(parts[k])) yield return folder;
                }
            }
        }
    }

    /// <summary>Tarjan's strongly connected groups of the import graph.</summary>
    private List<IReadOnlySet<string>> StronglyConnected()
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var groups = new List<IReadOnlySet<string>>();

        void Visit(string v)
        {
            index[v] = low[v] = index.Count;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in imports[v])
            {
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            if (low[v] != index[v]) return;
            var group = new HashSet<string>(StringComparer.Ordinal);
            string member;
            do { member = stack.Pop(); onStack.Remove(member); group.Add(member); } while (member != v);
            groups.Add(group);
        }

        foreach (var folder in imports.Keys.Order(StringComparer.Ordinal).ToList())
            if (!index.ContainsKey(folder)) Visit(folder);
        return groups;
    }

    [GeneratedRegex(@"^namespace Crankflip\.Game((?:\.\w+)*)\s*;", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+(\w+)")]
    private static partial Regex TypeDeclaration();

    // A capital after "Crankflip.Game." keeps out the resource names such as "Crankflip.Game.bicycles.json".
    [GeneratedRegex(@"\bCrankflip\.Game\.([A-Z]\w*(?:\.[A-Z]\w*)*)")]
    private static partial Regex FullName();

    // A dotted chain of capitalised names not after a dot: "Track.Props.StartBoard.Build", "Services.SaveTroubleNotice".
    [GeneratedRegex(@"(?<![\w.])[A-Z]\w*(?:\.[A-Z]\w*)+")]
    private static partial Regex PartName();
}
