using System.Text.Json;
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Game.Platform;

/// <summary>An ad placement's config as the native layer answers it: a JSON object whose properties become text entries.</summary>
internal static class AdConfig
{
    /// <summary>The entries in the answer's order; an empty answer, or one that is no JSON object, gives none.</summary>
    public static IDictionary<string, string> Parse(string? answer)
    {
        var entries = new OrderedDictionary<string, string>();
        if (string.IsNullOrWhiteSpace(answer)) return entries;
        try
        {
            using var document = JsonDocument.Parse(answer);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"The ad config \"{answer}\" is no JSON object; it is taken as empty.");
                return entries;
            }
            foreach (var property in document.RootElement.EnumerateObject())
                entries[property.Name] = property.Value.ValueKind is JsonValueKind.Object or JsonValueKind.Array
                    ? property.Value.GetRawText()
                    : property.Value.ToString();
        }
        catch (JsonException e)
        {
            Log.Warning($"The ad config \"{answer}\" cannot be read ({e.Message}); it is taken as empty.");
        }
        return entries;
    }
}
