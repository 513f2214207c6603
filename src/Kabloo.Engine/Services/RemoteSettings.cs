using System.Text.Json;
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Services;

/// <summary>
/// Tuning values served from <c>remote-settings.json</c> in the data folder: a flat JSON object of
/// numbers, booleans and strings. Every read names a default, used when the key is missing, holds
/// another kind of value, or the file is missing or broken.
/// </summary>
public sealed class RemoteSettings
{
    /// <summary>Name of the settings file inside the data folder.</summary>
    public const string FileName = "remote-settings.json";

    // The file is edited by hand as often as it is generated, so comments and trailing commas are forgiven.
    private static readonly JsonDocumentOptions _parseOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);

    /// <summary>Reads <c>remote-settings.json</c> from <paramref name="dataFolder"/> at once.</summary>
    public RemoteSettings(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);
        Load();
    }

    /// <summary>Raised after every <see cref="Refresh"/>, whether or not any value changed.</summary>
    public event Action? Updated;

    public string FilePath { get; }

    /// <summary>Re-reads the file, then raises <see cref="Updated"/>.</summary>
    public void Refresh()
    {
        Load();
        Updated?.Invoke();
    }

    /// <summary>Whether the file defines <paramref name="key"/>, whatever kind of value it holds.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The integer under <paramref name="key"/>; a whole number written as 3.0 counts, 3.5 does not.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (!TryGetNumber(key, out var number) || number != Math.Floor(number) || number < int.MinValue || number > int.MaxValue)
        {
            return defaultValue;
        }

        return (int)number;
    }

    /// <summary>The number under <paramref name="key"/>, integers included.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!TryGetNumber(key, out var number) || !float.IsFinite((float)number))
        {
            return defaultValue;
        }

        return (float)number;
    }

    public bool GetBool(string key, bool defaultValue = false)
    {
        if (!_values.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => defaultValue,
        };
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var value) || value.ValueKind != JsonValueKind.String)
        {
            return defaultValue;
        }

        return value.GetString()!;
    }

    private bool TryGetNumber(string key, out double number)
    {
        number = 0;
        return _values.TryGetValue(key, out var value)
            && value.ValueKind == JsonValueKind.Number
            && value.TryGetDouble(out number);
    }

    private void Load()
    {
        _values.Clear();

        string json;
        try
        {
            json = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // No file is the normal case before the first download: defaults, no noise.
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WarnBroken(e.Message);
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(json, _parseOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                WarnBroken($"the top level is {document.RootElement.ValueKind}, not an object");
                return;
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                _values[property.Name] = property.Value.Clone();
            }
        }
        catch (JsonException e)
        {
            WarnBroken(e.Message);
        }
    }

    private void WarnBroken(string reason) =>
        Log.Warning($"Remote settings file {FilePath} cannot be used ({reason}); every remote setting takes its default.");
}
