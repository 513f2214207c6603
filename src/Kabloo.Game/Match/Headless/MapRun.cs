using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Content;
using Kabloo.Game.Data;
using Kabloo.Game.Bombs;

namespace Kabloo.Game.Match.Headless;

/// <summary>
/// Bot matches on one chosen map, from a fresh save in a scratch folder of their own. A map is chosen through the
/// tuning's test-map switch, with the computer actors its own row of the map table asks for; the guided meadow is
/// where a fresh save opens anyway, so its first match is the guided one, as a new player meets it.
/// </summary>
public static class MapRun
{
    /// <summary>Plays <paramref name="matches"/> matches on <paramref name="map"/>, each record handed on as it comes.</summary>
    public static MapRunReport Play(string map, int matches, int seed, Action<MatchRecord>? onRecord = null)
    {
        var folder = Directory.CreateTempSubdirectory("kabloo-map-run-").FullName;
        var host = new EngineHost();
        try
        {
            Log.Reset();
            PlayerPrefs.Open(folder);
            GameArchives.Forget();
            GameSetting.Forget();
            GameRandom.Seed(seed);
            GameContent.Register(host);
            if (map != SceneBase.TutorialMap) Choose(map);
            var watcher = MatchWatcher.Watch();
            var run = new HeadlessMatches(host);
            var records = run.Play(matches, record =>
            {
                if (record.Number == 1 && map == SceneBase.TutorialMap) Choose(map);
                onRecord?.Invoke(record);
            }).ToArray();
            return new MapRunReport(map, records, watcher.SpawnsChecked, watcher.SpawnFaults.ToArray(), watcher.FallDeaths,
                watcher.BrokenBoxes, run.BombCountViolations, run.ScoreMapViolations, Log.ErrorCount);
        }
        finally
        {
            PlayerPrefs.Close();
            GameArchives.Forget();
            GameSetting.Forget();
            ConfigManager.Reset();
            PopupGold.Lis_PopupGold.Clear();
            host.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Choose(string map)
    {
        var row = MapTemplate.Tem(map) ?? throw new ArgumentException($"The map table has no row {map}.", nameof(map));
        var setting = GameSetting.Instance ?? throw new InvalidOperationException("The game's tuning did not load.");
        setting.IsTestMap = true;
        setting.TestMapName = map;
        setting.AICount = row.AICount;
    }
}
