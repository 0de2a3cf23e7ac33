/*
 * Lets the bicycle catalogue's JSON give vectors such as Inertia as bare arrays; BicycleCatalog
 * registers it in its serializer options.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Crankflip.Game.Content;

/// <summary>Reads and writes a vector as a three-number array, [x, y, z].</summary>
public sealed class Vector3ArrayConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var values = JsonSerializer.Deserialize<float[]>(ref reader, options);
        // A JSON null gives a null array, so it fails here just as [1, 2] does; Load then falls
        // back to the built-in bicycles.
        if (values is not { Length: 3 }) throw new JsonException("a vector must be written as [x, y, z]");
        return new Vector3(values[0], values[1], values[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        // The order must match the indices Read uses.
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
