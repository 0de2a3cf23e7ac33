using System.Text.Encodings.Web;
using System.Text.Json;

namespace Crankflip.Engine.Storage;

/// <summary>
/// The <c>store.json</c> layout: <c>{"version": 1, "ints": {...}, "texts": {...}}</c>, UTF-8,
/// keys sorted by ordinal so that two saves of the same data are byte-identical.
/// </summary>
internal static class StoreFormat
{
    public const int CurrentVersion = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        NewLine = "\n",
        // Keeps accented names and the like readable in the file; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        // A nested value beside good entries should drop only itself, which the default limit of 64 would not
        // allow. Reading time grows with the square of the depth, so the limit stays far below what would slow
        // the start: a file nested deeper still is unusable as a whole.
        MaxDepth = MaxNesting,
    };

    /// <summary>The deepest nesting a readable file may have.</summary>
    public const int MaxNesting = 1000;

    /// <summary>How much of a stray number's text a log line quotes; a file may hold a number of any length.</summary>
    private const int QuotedNumberLength = 40;

    /// <summary>Serialises a snapshot of the entries; the arrays may be in any order.</summary>
    public static byte[] Serialize(KeyValuePair<string, int>[] ints, KeyValuePair<string, string>[] texts)
    {
        Array.Sort(ints, (a, b) => string.CompareOrdinal(a.Key, b.Key));
        Array.Sort(texts, (a, b) => string.CompareOrdinal(a.Key, b.Key));

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", CurrentVersion);
            writer.WriteStartObject("ints");
            foreach (var (key, value) in ints)
            {
                writer.WriteNumber(key, value);
            }

            writer.WriteEndObject();
            writer.WriteStartObject("texts");
            foreach (var (key, value) in texts)
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a file's bytes. Never throws: whatever cannot be read is reported in the result,
    /// and whatever can be read is kept.
    /// </summary>
    public static StoreReadResult Parse(ReadOnlyMemory<byte> bytes)
    {
        // A byte-order mark from a hand edit in a Windows editor is harmless.
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        try
        {
            using var document = JsonDocument.Parse(bytes, ReaderOptions);
            return ReadRoot(document.RootElement);
        }
        catch (JsonException e)
        {
            return StoreReadResult.Unusable($"not valid JSON ({e.Message})");
        }
        catch (InvalidOperationException e)
        {
            // Raised when a key holds bytes that are not UTF-8 (such a text value drops only its own entry).
            return StoreReadResult.Unusable($"not valid UTF-8 text ({e.Message})");
        }
    }

    private static StoreReadResult ReadRoot(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return StoreReadResult.Unusable($"the top level is {Describe(root)}, not an object");
        }

        if (FirstField(root, "version") is not { } versionElement
            || versionElement.ValueKind != JsonValueKind.Number
            || !versionElement.TryGetInt32(out var version)
            || version < 1)
        {
            return StoreReadResult.Unusable("\"version\" is missing or not a positive integer");
        }

        var future = version > CurrentVersion;
        var result = new StoreReadResult(version);

        if (!future)
        {
            // In our own format both sections are always written; without them the file is not ours.
            foreach (var section in new[] { "ints", "texts" })
            {
                if (FirstField(root, section) is not { ValueKind: JsonValueKind.Object })
                {
                    return StoreReadResult.Unusable($"\"{section}\" is missing or not an object");
                }
            }
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            if (!seen.Add(property.Name))
            {
                // Our own saves write each field once, so a second one means the file was edited or damaged.
                result.Dropped($"a repeated top-level field \"{property.Name}\" (only the first is read)");
                continue;
            }

            switch (property.Name)
            {
                case "version":
                    break;
                case "ints":
                    ReadSection(property.Value, "ints", result, ReadInt);
                    break;
                case "texts":
                    ReadSection(property.Value, "texts", result, ReadText);
                    break;
                default:
                    // A newer game may add sections; only our own format is expected to have none.
                    if (!future)
                    {
                        result.Dropped($"unknown top-level field \"{property.Name}\"");
                    }

                    break;
            }
        }

        return result;
    }

    /// <summary>The first field of that name; the reader's own lookup would pick the last of repeated ones.</summary>
    private static JsonElement? FirstField(JsonElement root, string name)
    {
        foreach (var property in root.EnumerateObject())
        {
            if (property.NameEquals(name))
            {
                return property.Value;
            }
        }

        return null;
    }

    private static void ReadSection(
        JsonElement section,
        string name,
        StoreReadResult result,
        Action<JsonProperty, StoreReadResult> readEntry)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            // Only reachable for a newer version's file, whose sections were checked leniently.
            result.Dropped($"the \"{name}\" section, which is {Describe(section)} rather than an object");
            return;
        }

        foreach (var entry in section.EnumerateObject())
        {
            if (!HasReadableName(entry))
            {
                // A lone half of a surrogate pair, or bytes that are not UTF-8: that key alone cannot be kept.
                result.Dropped($"{name}: a key that is not valid Unicode ({Shorten(entry.Value.GetRawText())} under it)");
                continue;
            }

            if (result.Contents.Contains(entry.Name))
            {
                result.Dropped($"{name} \"{entry.Name}\": the key appears more than once; the first value is kept");
                continue;
            }

            readEntry(entry, result);
        }
    }

    private static void ReadInt(JsonProperty entry, StoreReadResult result)
    {
        if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var value))
        {
            result.Contents.Ints[entry.Name] = value;
        }
        else
        {
            result.Dropped($"ints \"{entry.Name}\": {Describe(entry.Value)} is not a 32-bit integer");
        }
    }

    private static void ReadText(JsonProperty entry, StoreReadResult result)
    {
        if (entry.Value.ValueKind != JsonValueKind.String)
        {
            result.Dropped($"texts \"{entry.Name}\": {Describe(entry.Value)} is not a text");
        }
        else if (TryGetText(entry.Value) is { } text)
        {
            result.Contents.Texts[entry.Name] = text;
        }
        else
        {
            result.Dropped($"texts \"{entry.Name}\": the text is not valid Unicode");
        }
    }

    private static bool HasReadableName(JsonProperty entry)
    {
        try
        {
            _ = entry.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The text, or null when it holds bytes that are not UTF-8 or half of a surrogate pair.</summary>
    private static string? TryGetText(JsonElement element)
    {
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => $"the number {Shorten(element.GetRawText())}",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    private static string Shorten(string text) =>
        text.Length <= QuotedNumberLength ? text : $"{text[..QuotedNumberLength]}… ({text.Length} characters)";
}
