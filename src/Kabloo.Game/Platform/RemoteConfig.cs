using Kabloo.Engine.Services;

namespace Kabloo.Game.Platform;

/// <summary>The remote settings game rules read; until the application hands over its settings every getter gives its default.</summary>
public static class RemoteConfig
{
    private static RemoteSettings? _settings;

    /// <summary>Reads from <paramref name="settings"/> from now on; none brings back the defaults.</summary>
    public static void Use(RemoteSettings? settings) => _settings = settings;

    public static int GetInt(string key, int defaultValue) => _settings?.GetInt(key, defaultValue) ?? defaultValue;

    public static float GetFloat(string key, float defaultValue) => _settings?.GetFloat(key, defaultValue) ?? defaultValue;

    public static bool GetBool(string key, bool defaultValue) => _settings?.GetBool(key, defaultValue) ?? defaultValue;

    public static string GetString(string key, string defaultValue) => _settings?.GetString(key, defaultValue) ?? defaultValue;
}
