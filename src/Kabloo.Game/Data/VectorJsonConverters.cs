/*
 * Converts vectors to and from JSON objects for System.Text.Json. Both converters hand the work to
 * VectorComponents, which reads into a Vector3 and writes two or three components; the pair
 * converter keeps only X and Y of what was read. Reading starts on the opening brace and must
 * finish on its closing brace, because the serializer rejects a converter that consumes too little
 * or too much.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kabloo.Game.Data;

/// <summary>Reads and writes a vector as {"x":…, "y":…, "z":…}; missing components are 0.</summary>
internal sealed class VectorJsonConverter3 : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = VectorComponents.Read(ref reader);
        return new Vector3(v.X, v.Y, v.Z);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        VectorComponents.Write(writer, value.X, value.Y, value.Z, three: true);
}

/// <summary>Reads and writes a pair as {"x":…, "y":…}.</summary>
internal sealed class VectorJsonConverter2 : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A z in the input is accepted and dropped: {"x":1,"y":2,"z":3} gives (1, 2).
        var v = VectorComponents.Read(ref reader);
        return new Vector2(v.X, v.Y);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        VectorComponents.Write(writer, value.X, value.Y, 0f, three: false);
}

internal static class VectorComponents
{
    public static Vector3 Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A vector is an object with x, y and z.");
        var v = Vector3.Zero;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("A vector holds only numbers.");
            var name = reader.GetString();
            // Steps from the name to its value; GetSingle throws unless that token is a number, so
            // null or a quoted "1" fails.
            reader.Read();
            var value = reader.GetSingle();
            // Names match in any case and a repeated one overwrites: {"X":1,"x":2} gives x = 2 and
            // y = 0.
            switch (name?.ToLowerInvariant())
            {
                case "x": v.X = value; break;
                case "y": v.Y = value; break;
                case "z": v.Z = value; break;
                default: throw new JsonException($"A vector has no component \"{name}\".");
            }
        }
        return v;
    }

    public static void Write(Utf8JsonWriter writer, float x, float y, float z, bool three)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", x);
        writer.WriteNumber("y", y);
        if (three) writer.WriteNumber("z", z);
        writer.WriteEndObject();
    }
}
