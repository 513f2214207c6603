using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Tests.Archive;

/// <summary>
/// A fresh process for the archive: a host, the real settings store in a temporary folder, a frozen clock, a seeded
/// random source and recorded platform calls. Derived test classes get it per test.
/// </summary>
public abstract class ArchiveFixture : IDisposable
{
    /// <summary>A Thursday afternoon, far from midnight and from a change of year.</summary>
    protected static readonly DateTime Noon = new(2024, 3, 7, 13, 30, 15);

    private readonly string _folder = Directory.CreateTempSubdirectory("kabloo-archive-").FullName;

    protected ArchiveFixture()
    {
        Host = new EngineHost();
        Log.Reset();
        PlayerPrefs.Open(_folder);
        GameClock.Set(Noon);
        GameRandom.Seed(7);
        Platform = new GameObject("recording application").AddComponent<RecordingApplication>();
        GameSetting.Forget();
        GameArchives.Forget();
    }

    protected EngineHost Host { get; }

    internal RecordingApplication Platform { get; }

    protected string DataFolder => _folder;

    public void Dispose()
    {
        PlayerPrefs.Close();
        GameClock.UseSystemClock();
        RemoteConfig.Use(null);
        DeviceInfo.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        GameArchives.Forget();
        GameSetting.Forget();
        // Tests may swap a table's text; the next test reads the shipped tables again.
        ConfigManager.Reset();
        Host.Dispose();
        Directory.Delete(_folder, recursive: true);
        Log.Reset();
    }

    /// <summary>Ends this "process" and starts the next on the same store, as quitting and relaunching does.</summary>
    protected void Relaunch()
    {
        PlayerPrefs.Close();
        GameArchives.Forget();
        PlayerPrefs.Open(_folder);
    }

    /// <summary>Replaces the level table by rows of (MaxExp, gift icon, unlock list), levels numbered from 1.</summary>
    protected static void UseLevels(params (int MaxExp, string Icon, string Gift)[] levels)
    {
        ConfigManager.Initialize();
        var rows = new string[levels.Length];
        var last = 0;
        for (var i = 0; i < levels.Length; i++)
        {
            var (maxExp, icon, gift) = levels[i];
            rows[i] = Row($"L{i + 1}", $"{i + 1}", $"{last}", $"{maxExp}", icon, gift, "0", "1");
            last = maxExp;
        }
        ExpTemplate.SetSerializeCsv(string.Join(TableText.RowSeparator, rows));
    }

    protected static void UseTuning(GameSetting setting, EngineHost host)
    {
        host.Resources.Register(GameSetting.ResourcePath, setting);
        GameSetting.Forget();
    }

    protected static string Row(params string[] columns) => string.Join(TableText.ColumnSeparator, columns);
}
