using System.Globalization;
using System.Text;
using System.Text.Json;
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Services;

/// <summary>
/// Analytics events as JSON lines in <c>analytics.jsonl</c> of a folder, one event a line, appended so a restart
/// keeps what earlier runs wrote. When the file would pass its bound it becomes <c>analytics.1.jsonl</c> (replacing
/// the older one) and a new file starts. A failed write is logged once and the game goes on.
/// </summary>
public sealed class AnalyticsLog : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";

    /// <summary>Default bound of one file, in bytes.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly Lock _gate = new();
    private bool _warned;

    public AnalyticsLog(string folder, long maxBytes = DefaultMaxBytes)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 256);
        FilePath = Path.Combine(folder, FileName);
        RotatedFilePath = Path.Combine(folder, RotatedFileName);
        MaxBytes = maxBytes;
    }

    public string FilePath { get; }

    public string RotatedFilePath { get; }

    public long MaxBytes { get; }

    public void Send(string eventName, IEnumerable<KeyValuePair<string, object>>? parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        var line = Encoding.UTF8.GetBytes(Format(GameClock.UtcNow, eventName, parameters) + "\n");
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                var length = File.Exists(FilePath) ? new FileInfo(FilePath).Length : 0;
                if (length > 0 && length + line.Length > MaxBytes) File.Move(FilePath, RotatedFilePath, overwrite: true);
                using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                stream.Write(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (_warned) return;
                _warned = true;
                Log.Warning($"Analytics events cannot be written to {FilePath} ({e.Message}); they are dropped for this run.");
            }
        }
    }

    /// <summary>Every event still kept, oldest first: the rotated file, then the current one. Unreadable lines are skipped.</summary>
    public IReadOnlyList<AnalyticsEvent> ReadAll()
    {
        var events = new List<AnalyticsEvent>();
        lock (_gate)
        {
            ReadInto(RotatedFilePath, events);
            ReadInto(FilePath, events);
        }
        return events;
    }

    private static string Format(DateTime timeUtc, string eventName, IEnumerable<KeyValuePair<string, object>>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", timeUtc.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("event", eventName);
            // An array of pairs, not an object: the order is the meaning, and a reader must not reorder or merge keys.
            json.WriteStartArray("parameters");
            if (parameters is not null)
                foreach (var (key, value) in parameters)
                {
                    json.WriteStartArray();
                    json.WriteStringValue(key);
                    WriteValue(json, value);
                    json.WriteEndArray();
                }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case bool b: json.WriteBooleanValue(b); break;
            case int or long or short or byte or uint or ulong or ushort or sbyte:
                json.WriteRawValue(Convert.ToString(value, CultureInfo.InvariantCulture)!); break;
            case float f when float.IsFinite(f): json.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
            default: json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    private static void ReadInto(string path, List<AnalyticsEvent> events)
    {
        if (!File.Exists(path)) return;
        foreach (var line in File.ReadLines(path))
        {
            if (line.Length == 0) continue;
            try
            {
                using var document = JsonDocument.Parse(line);
                var root = document.RootElement;
                var time = DateTime.Parse(root.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
                var parameters = new List<KeyValuePair<string, string>>();
                foreach (var pair in root.GetProperty("parameters").EnumerateArray())
                    parameters.Add(new(pair[0].GetString()!, TextOf(pair[1])));
                events.Add(new AnalyticsEvent(time, root.GetProperty("event").GetString()!, parameters));
            }
            catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException)
            {
                // A line cut short by a crash: the others still count.
            }
        }
    }

    private static string TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Null => "",
        _ => value.GetRawText(),
    };
}
