namespace Kabloo.Game.Bombs;

/// <summary>
/// Strings joined from a few parts, made the first time a combination is asked for and handed out again after: the
/// blast of every bomb names its effect and its sound by such a joined path, and a match has only a handful of them.
/// </summary>
internal sealed class JoinedPaths
{
    private readonly Dictionary<(string, string, string, string), string> _joined = new();

    public string Get(string a, string b, string c = "", string d = "")
    {
        var key = (a, b, c, d);
        if (_joined.TryGetValue(key, out var known)) return known;
        var joined = string.Concat(a, b, c, d);
        _joined[key] = joined;
        return joined;
    }
}
