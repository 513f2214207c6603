using Kabloo.Engine.Services;

namespace Kabloo.Game.Platform;

/// <summary>The remote settings game rules read; until the application hands over its settings every getter gives its default.</summary>
public static class RemoteConfig
{
    private static RemoteSettings? _settings;

    /// <summary>Raised after each refresh of the settings in use.</summary>
    public static event Action? Updated;

    /// <summary>Reads from <paramref name="settings"/> from now on; none brings back the defaults.</summary>
    public static void Use(RemoteSettings? settings)
    {
        if (_settings is not null) _settings.Updated -= RaiseUpdated;
        _settings = settings;
        if (_settings is not null) _settings.Updated += RaiseUpdated;
    }

    /// <summary>Reads the settings again and raises <see cref="Updated"/>; with none in use it only raises the event, every value staying at its default.</summary>
    public static void Refresh()
    {
        if (_settings is null) RaiseUpdated();
        else _settings.Refresh();
    }

    public static int GetInt(string key, int defaultValue) => _settings?.GetInt(key, defaultValue) ?? defaultValue;

    public static float GetFloat(string key, float defaultValue) => _settings?.GetFloat(key, defaultValue) ?? defaultValue;

    public static bool GetBool(string key, bool defaultValue) => _settings?.GetBool(key, defaultValue) ?? defaultValue;

    public static string GetString(string key, string defaultValue) => _settings?.GetString(key, defaultValue) ?? defaultValue;

    private static void RaiseUpdated() => Updated?.Invoke();
}
