using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kabloo.Game.Archive;

/// <summary>
/// A class-wide key-value object held as one JSON object in memory, for callers that move settings around as JSON
/// text. It keeps nothing on disk by itself. A get returns the stored value only when it is of the asked kind:
/// an integer for <see cref="GetInt"/>, a number with a fraction or exponent for <see cref="GetFloat"/>, a string for
/// <see cref="GetString"/>.
/// </summary>
public static class VantroPlayerPrefs
{
    private static JsonObject _data = new();

    public static int GetInt(string key, int defaultValue = 0) =>
        NumberText(key) is { } text && IsInteger(text) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        NumberText(key) is { } text && !IsInteger(text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        _data[key] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : defaultValue;

    public static void SetInt(string key, int value) => _data[key] = JsonValue.Create(value);

    /// <summary>Stores a finite number so that it still reads as a floating-point number after a trip through <see cref="ToJson"/>.</summary>
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "JSON holds only finite numbers.");
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        if (IsInteger(text)) text += ".0";
        _data[key] = JsonNode.Parse(text);
    }

    public static void SetString(string key, string value) => _data[key] = JsonValue.Create(value);

    public static bool HasKey(string key) => _data.ContainsKey(key);

    public static void Clear() => _data.Clear();

    /// <summary>The whole object as JSON text.</summary>
    public static string ToJson() => _data.ToJsonString();

    /// <summary>Replaces the object by the one that <paramref name="json"/> holds; text that is not a JSON object throws.</summary>
    public static void Serialize(string json) =>
        _data = JsonNode.Parse(json) as JsonObject ?? throw new JsonException("The settings text is not a JSON object.");

    /// <summary>Replaces the object by <paramref name="data"/> itself.</summary>
    public static void Serialize(JsonObject data) => _data = data ?? throw new ArgumentNullException(nameof(data));

    private static string? NumberText(string key) =>
        _data[key] is JsonValue value && value.GetValueKind() == JsonValueKind.Number ? value.ToJsonString() : null;

    private static bool IsInteger(string numberText) => numberText.AsSpan().IndexOfAny('.', 'e', 'E') < 0;
}
