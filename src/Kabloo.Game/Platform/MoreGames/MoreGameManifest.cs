using System.Text.Json;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Web;

namespace Kabloo.Game.Platform.MoreGames;

/// <summary>
/// Reads "manifest.json": one member per game, keyed by its id. The manifest comes from the network: text that is
/// not a JSON object, or an "open" that is not a boolean, is an error of the whole manifest (retried like a network
/// error); a member with an unsafe id, a property of the wrong kind or an unusable "gif" address is skipped with a log line.
/// </summary>
public static class MoreGameManifest
{
    /// <summary>Fills <paramref name="games"/> with the open games other than <paramref name="ownGameId"/>; null on success, else the manifest's error.</summary>
    /// <param name="languageSuffix">"-" and the language name, for the localised keys.</param>
    public static string? Read(string json, string ownGameId, string languageSuffix, string host, string cacheFolder, List<MoreGameInfo> games)
    {
        games.Clear();
        JsonDocument document;
        try { document = JsonDocument.Parse(json); }
        catch (JsonException e) { return "the manifest is not valid JSON (" + e.Message + ")"; }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return "the manifest is not a JSON object";
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.Object)
                {
                    Log.Warning($"moregame: the entry \"{Printable(member.Name)}\" is not an object; skipped.");
                    continue;
                }
                bool open;
                if (!member.Value.TryGetProperty("open", out var openValue)) open = false;
                else if (openValue.ValueKind is JsonValueKind.True or JsonValueKind.False) open = openValue.GetBoolean();
                else
                {
                    games.Clear();
                    return $"\"open\" of \"{Printable(member.Name)}\" is not a boolean";
                }
                if (!open || member.Name == ownGameId) continue;
                var info = Entry(member, languageSuffix, host, cacheFolder, out var refusal);
                if (info is null) Log.Warning($"moregame: the entry \"{Printable(member.Name)}\" is skipped: {refusal}.");
                else games.Add(info);
            }
        }
        return null;
    }

    private static MoreGameInfo? Entry(JsonProperty member, string languageSuffix, string host, string cacheFolder, out string? refusal)
    {
        var id = member.Name;
        refusal = MoreGameId.Refusal(id);
        if (refusal is not null) return null;
        var value = member.Value;
        string? name = null, title = null, play = null, gif = null, hash = null, url = null;
        refusal = Localised(value, "name", languageSuffix, ref name) ?? Localised(value, "title", languageSuffix, ref title)
            ?? Localised(value, "play", languageSuffix, ref play) ?? Plain(value, "gif", ref gif)
            ?? Plain(value, "gif-hash", ref hash) ?? Plain(value, "url", ref url);
        if (refusal is not null) return null;
        var gifAddress = GifAddress(gif ?? "", host, id);
        if (!WebAddress.TryParseHttp(gifAddress, out _, out var badAddress))
        {
            refusal = "its \"gif\" address is unusable: " + badAddress;
            return null;
        }
        var localPath = Path.Combine(cacheFolder, id + ".gif");
        // The id check already keeps the file in the cache; this makes it certain.
        if (!Path.GetFullPath(localPath).StartsWith(Path.GetFullPath(cacheFolder) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            refusal = "its file would lie outside the cache";
            return null;
        }
        return new MoreGameInfo
        {
            GameID = id,
            Name = name ?? "",
            Title = title ?? "",
            ButtonText = play ?? "",
            GifHash = hash ?? "",
            GifLocalPath = localPath,
            GifHostPath = gifAddress,
            URL = url ?? "",
        };
    }

    /// <summary>A full address when it begins with "http", otherwise a file in the game's folder on the host.</summary>
    public static string GifAddress(string gif, string host, string gameId) =>
        gif.StartsWith("http", StringComparison.Ordinal) ? gif : host + gameId + "/" + gif;

    private static string? Localised(JsonElement entry, string key, string languageSuffix, ref string? value)
    {
        var refusal = Plain(entry, key + languageSuffix, ref value);
        return refusal is not null || value is not null ? refusal : Plain(entry, key, ref value);
    }

    private static string? Plain(JsonElement entry, string key, ref string? value)
    {
        if (!entry.TryGetProperty(key, out var property) || property.ValueKind == JsonValueKind.Null) return null;
        if (property.ValueKind != JsonValueKind.String) return $"\"{key}\" is not a text";
        value = property.GetString();
        return null;
    }

    /// <summary>An id fit for a log line: control characters shown as '?', long ids cut.</summary>
    internal static string Printable(string text)
    {
        var cut = text.Length > 80 ? text[..80] + "…" : text;
        return string.Create(cut.Length, cut, static (span, source) =>
        {
            for (var i = 0; i < span.Length; i++) span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
    }
}
