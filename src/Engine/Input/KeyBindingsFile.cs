using System.Text.Json;

namespace Crankflip.Engine.Input;

/// <summary>
/// The player's key bindings in a file of their own, <c>keys.json</c> beside the store:
/// <c>{"version": 1, "keys": {"Space": "K", ...}}</c>, each action's default key with the key bound to it.
/// A change is written at once through a temporary file, a flush to the disk and a rename, so the file is
/// always whole. A file that cannot be read is left as it is, the log says why, and the defaults are used.
/// </summary>
public static class KeyBindingsFile
{
    public const string FileName = "keys.json";
    private const int Version = 1;

    /// <summary>Reads the bindings from <paramref name="path"/> into <paramref name="bindings"/> and saves every later change there.</summary>
    public static void Attach(string path, KeyBindings bindings, Action<string> log)
    {
        Load(path, bindings, log);
        bindings.Changed += () => Save(path, bindings, log);
    }

    /// <summary>Reads the file; a missing file leaves the defaults quietly, a broken one leaves them with a log line. True when the file was read.</summary>
    public static bool Load(string path, KeyBindings bindings, Action<string> log)
    {
        var (text, error) = AtomicFile.Read(path);
        if (error is not null) log($"{FileName} could not be read ({error}); the default keys are used");
        if (text is null) return false;
        if (Parse(text) is not { } keys || !bindings.TryLoad(keys))
        {
            log($"{FileName} is not a valid key-bindings file; the default keys are used");
            bindings.Reset();
            return false;
        }
        return true;
    }

    /// <summary>Writes the file safely; a failure is logged and the bindings stay as they are in the game.</summary>
    public static void Save(string path, KeyBindings bindings, Action<string> log)
    {
        if (AtomicFile.Write(path, Format(bindings)) is { } error) log($"could not save {FileName}: {error}");
    }

    internal static string Format(KeyBindings bindings)
    {
        var keys = bindings.Actions.ToDictionary(a => a.ToString(), a => bindings.KeyFor(a).ToString());
        return JsonSerializer.Serialize(new Dictionary<string, object> { ["version"] = Version, ["keys"] = keys }, new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>The bindings a file's text holds, or null when it is not a version-1 file of known key names.</summary>
    internal static Dictionary<Key, Key>? Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || version.GetInt32() != Version
                || !root.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Object)
                return null;
            var result = new Dictionary<Key, Key>();
            foreach (var entry in keys.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String
                    || !KeyNames.TryParse(entry.Name, out var action)
                    || !KeyNames.TryParse(entry.Value.GetString()!, out var key))
                    return null;
                result[action] = key;
            }
            return result;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            return null;
        }
    }
}
