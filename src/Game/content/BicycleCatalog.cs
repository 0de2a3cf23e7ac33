using System.Text.Json;
using System.Text.Json.Nodes;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Content;

/// <summary>
/// The garage's bicycles, read from content/bicycles.json: a "defaults" object with every physical value and a
/// "bicycles" list whose entries give their name and price and override only what differs (inside a nested
/// object too, e.g. <c>"forwardFriction": { "stiffness": 1.02 }</c>).
/// </summary>
public static class BicycleCatalog
{
    public const string FileName = "bicycles.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new Vector3ArrayConverter() },
    };

    private static readonly Lazy<IReadOnlyList<BicycleDefinition>> Shipped = new(() => Load(Locate(), message => Debug.LogError(message)));

    /// <summary>The bicycles shipped with the game, in garage order (index = "CurrentPlayer").</summary>
    public static IReadOnlyList<BicycleDefinition> All => Shipped.Value;

    /// <summary>The catalogue built into the game, the same as the shipped file.</summary>
    public static IReadOnlyList<BicycleDefinition> BuiltIn => BuiltInCopy.Value;

    private static readonly Lazy<IReadOnlyList<BicycleDefinition>> BuiltInCopy = new(() =>
    {
        using var stream = typeof(BicycleCatalog).Assembly.GetManifestResourceStream("Crankflip.Game.bicycles.json")
            ?? throw new InvalidOperationException("the built-in bicycle catalogue is missing from the build");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    });

    /// <summary>
    /// Reads the catalogue at <paramref name="path"/> (null: none was found). A file that is missing, cannot be
    /// read, is not a catalogue or lists another number of bicycles than the garage has is reported through
    /// <paramref name="log"/> with its name, and the built-in bicycles ride instead, so the menu and the levels
    /// still build.
    /// </summary>
    public static IReadOnlyList<BicycleDefinition> Load(string? path, Action<string> log)
    {
        try
        {
            if (path is null) throw new FileNotFoundException("it is missing from the game's files");
            var list = Parse(File.ReadAllText(path));
            if (list.Count != BuiltIn.Count) throw new JsonException($"it lists {list.Count} bicycles, not {BuiltIn.Count}");
            return list;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or NotSupportedException or FormatException or ArgumentException)
        {
            log($"content/{FileName} cannot be used ({e.Message.ReplaceLineEndings(" ")}); the built-in bicycles ride instead");
            return BuiltIn;
        }
    }

    /// <summary>Reads a catalogue text.</summary>
    /// <exception cref="JsonException">The text is not a catalogue.</exception>
    public static IReadOnlyList<BicycleDefinition> Parse(string json)
    {
        var root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })
            as JsonObject ?? throw new JsonException("the bicycle catalogue must be a JSON object");
        var defaults = root["defaults"] as JsonObject ?? [];
        var entries = root["bicycles"] as JsonArray ?? throw new JsonException("the bicycle catalogue has no \"bicycles\" list");
        var list = new List<BicycleDefinition>(entries.Count);
        foreach (var entry in entries)
        {
            if (entry is not JsonObject own) throw new JsonException("every bicycle must be a JSON object");
            var merged = (JsonObject)defaults.DeepClone();
            Overlay(merged, own);
            list.Add(merged.Deserialize<BicycleDefinition>(Options) ?? throw new JsonException("empty bicycle entry"));
        }
        return list;
    }

    /// <summary>Writes an entry's values over the defaults, key by key, going into objects present in both.</summary>
    private static void Overlay(JsonObject target, JsonObject changes)
    {
        foreach (var (key, value) in changes)
        {
            if (value is JsonObject inner && target[key] is JsonObject existing) Overlay(existing, inner);
            else target[key] = value?.DeepClone();
        }
    }

    /// <summary>
    /// The catalogue next to the game's assembly (content/ in the build output) or, in a developer's checkout
    /// where the build does not copy it, the source file under src/Game/content.
    /// </summary>
    private static string? Locate()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content", FileName);
        if (File.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var source = Path.Combine(dir.FullName, "src", "Game", "content", FileName);
            if (File.Exists(source)) return source;
        }
        return null;
    }
}
