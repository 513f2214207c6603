using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Game.Data;

/// <summary>
/// Reads the tuning record from its JSON text one field at a time, so a designer's typo costs only that field: an
/// unknown name or a value of the wrong kind (or a number a float cannot hold) is logged by its JSON path and the
/// field keeps its default, while every good field is kept.
/// </summary>
internal static class GameSettingJson
{
    private const int ShownValueLength = 40;

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly Dictionary<string, FieldInfo> Fields =
        typeof(GameSetting).GetFields(BindingFlags.Public | BindingFlags.Instance).ToDictionary(f => f.Name, StringComparer.Ordinal);

    /// <summary>The record the text describes; a text that is not a JSON object raises <see cref="JsonException"/>.</summary>
    public static GameSetting Read(string json)
    {
        using var document = JsonDocument.Parse(json, DocumentOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"The tuning record is a JSON {document.RootElement.ValueKind}, not an object.");
        var setting = new GameSetting();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var path = "$." + property.Name;
            if (!Fields.TryGetValue(property.Name, out var field))
            {
                Log.Warning($"{GameSetting.ResourcePath}: {path} is not a field of the tuning record and is ignored.");
                continue;
            }
            if (TryRead(property.Value, field.FieldType, path, out var value, out var problem)) field.SetValue(setting, value);
            else Log.Warning($"{GameSetting.ResourcePath}: {problem}; {path} keeps its default {Shown(field.GetValue(setting))}.");
        }
        return setting;
    }

    private static bool TryRead(JsonElement element, Type type, string path, out object? value, out string problem)
    {
        problem = "";
        value = null;
        if (type == typeof(int))
        {
            if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var whole)) value = whole;
            else problem = $"{path} is {Raw(element)}, not a whole number";
        }
        else if (type == typeof(float))
        {
            if (TryReadFloat(element, out var real)) value = real;
            else problem = $"{path} is {Raw(element)}, not a finite number";
        }
        else if (type == typeof(bool))
        {
            if (element.ValueKind is JsonValueKind.True or JsonValueKind.False) value = element.GetBoolean();
            else problem = $"{path} is {Raw(element)}, not true or false";
        }
        else if (type == typeof(string))
        {
            if (element.ValueKind == JsonValueKind.String) value = element.GetString();
            else problem = $"{path} is {Raw(element)}, not a text";
        }
        else if (type == typeof(Vector3))
        {
            if (TryReadVector(element, path, 3, out var v, out problem)) value = v;
        }
        else if (type == typeof(Vector2))
        {
            if (TryReadVector(element, path, 2, out var v, out problem)) value = new Vector2(v.X, v.Y);
        }
        else
        {
            throw new NotSupportedException($"The tuning record has a field of type {type.Name}, which its reader does not know.");
        }
        return value is not null;
    }

    // A float field takes any JSON number a float holds finitely; 1e39 would turn into infinity and is refused.
    private static bool TryReadFloat(JsonElement element, out float value)
    {
        value = 0f;
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetDouble(out var number)) return false;
        value = (float)number;
        return float.IsFinite(value);
    }

    /// <summary>{"x":…, "y":…, "z":…} in any letter case; a missing component is 0.</summary>
    private static bool TryReadVector(JsonElement element, string path, int size, out Vector3 vector, out string problem)
    {
        vector = Vector3.Zero;
        problem = "";
        if (element.ValueKind != JsonValueKind.Object)
        {
            problem = $"{path} is {Raw(element)}, not an object of {(size == 3 ? "x, y and z" : "x and y")}";
            return false;
        }
        foreach (var component in element.EnumerateObject())
        {
            var componentPath = path + "." + component.Name;
            var index = component.Name.ToLowerInvariant() switch { "x" => 0, "y" => 1, "z" => 2, _ => size };
            if (index >= size)
            {
                problem = $"{componentPath} is not a component of the {(size == 3 ? "vector" : "pair")}";
                return false;
            }
            if (!TryReadFloat(component.Value, out var value))
            {
                problem = $"{componentPath} is {Raw(component.Value)}, not a finite number";
                return false;
            }
            vector[index] = value;
        }
        return true;
    }

    private static string Raw(JsonElement element)
    {
        var raw = element.GetRawText();
        return raw.Length <= ShownValueLength ? raw : raw[..ShownValueLength] + "…";
    }

    private static string Shown(object? value) => value switch
    {
        null => "none",
        string text => $"\"{text}\"",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
