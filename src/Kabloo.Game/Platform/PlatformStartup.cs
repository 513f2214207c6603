using Kabloo.Engine.Services;

namespace Kabloo.Game.Platform;

/// <summary>What the platform layer needs from the executable at start: the data folder, and on it the remote settings and the analytics file.</summary>
public static class PlatformStartup
{
    public static void Use(string dataFolder)
    {
        PersistentData.Folder = dataFolder;
        RemoteConfig.Use(new RemoteSettings(dataFolder));
        Analytics.Use(new AnalyticsLog(dataFolder));
    }
}
