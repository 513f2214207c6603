using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Bombs;
using Kabloo.Game.Data;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Tests;

/// <summary>What a stage that ran the real game leaves behind, undone so the next test starts as a fresh launch.</summary>
internal static class GameStageTeardown
{
    public static void Run(EngineHost host, string dataFolder)
    {
        // Tests may swap a table's text; the next test reads the shipped tables again.
        ConfigManager.Reset();
        host.Dispose();
        PlayerPrefs.Close();
        RemoteConfig.Use(null);
        GameClock.UseSystemClock();
        GameArchives.Forget();
        GameSetting.Forget();
        SceneBase.e_GameModel = SceneBase.GameMode.Common;
        PopupGold.Lis_PopupGold.Clear();
        Directory.Delete(dataFolder, recursive: true);
        Log.Reset();
    }
}
