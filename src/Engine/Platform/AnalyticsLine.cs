using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Crankflip.Engine.Platform;

/// <summary>One analytics event as a JSON line: {"time": "2025-04-01T09:30:00.000Z", "name": "LevelStart7"}, plus "level" for the standard level-start event.</summary>
internal static class AnalyticsLine
{
    public static string Format(DateTimeOffset time, string name, int? level)
    {
        var buffer = new ArrayBufferWriter<byte>(96);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            if (level is { } n) json.WriteNumber("level", n);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
