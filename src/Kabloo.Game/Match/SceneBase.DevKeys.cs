/*
 * Turns key presses into shortcuts for testing a match. ReadDeveloperKeys polls the keyboard and
 * hands each pressed key to a small helper or straight to the match, archive or gold code. The
 * helpers that act on computer actors first call LivingComputerIds, which refills the shared
 * _devIds list, then look each id up in ActorManager and pass over those it can't find.
 */
using System.Numerics;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;
using Kabloo.Game.Bombs;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Match;

// The developer keys, read each frame under --dev: scores, actors, bombs, experience, gold, draws and a reload.
public partial class SceneBase
{
    public const string GemFlyPanelPath = "UI/Prefabs/GemFlyPanel";
    public const string LevelPanelPath = "UI/Prefabs/LevelPanel";
    public const int DevGashaponDraws = 1000;

    private static readonly Vector3 FarAway = new(1000f, 0f, 0f);
    private readonly List<int> _devIds = new();

    /// <summary>
    /// The tests are separate ifs, not a chain, so several keys pressed in one frame all act, in
    /// the order written.
    /// </summary>
    private void ReadDeveloperKeys()
    {
        var setting = GameSetting.Instance ?? new GameSetting();
        if (Keyboard.GetKeyDown(Key.C)) DevScoreEveryone(setting);
        if (Keyboard.GetKeyDown(Key.X)) DevExtraActor();
        if (Keyboard.GetKeyDown(Key.Q)) DevDropBombs();
        if (Keyboard.GetKeyDown(Key.M)) DevKillEveryone();
        if (Keyboard.GetKeyDown(Key.A)) GameArchives.AddExp(40000);
        if (Keyboard.GetKeyDown(Key.L)) ReloadMatch();
        if (Keyboard.GetKeyDown(Key.S)) DevMissingPanel(GemFlyPanelPath);
        if (Keyboard.GetKeyDown(Key.D) && EngineObject.Exists(sPlayerActor)) PopupGold.PopupMany(5, sPlayerActor.Transform.Position);
        if (Keyboard.GetKeyDown(Key.T)) DevMissingPanel(LevelPanelPath);
        if (Keyboard.GetKeyDown(Key.R)) DevGashapon();
        if (Keyboard.GetKeyDown(Key.K)) DevSendAway(all: true, 1000);
        if (Keyboard.GetKeyDown(Key.F12)) DevSendAway(all: false, 10);
    }

    /// <summary>
    /// Copies the kill map's keys without the player's, so callers can loop while their actions
    /// change that map. The list is shared: each call overwrites the previous result.
    /// </summary>
    private void LivingComputerIds()
    {
        _devIds.Clear();
        foreach (var uid in dic_PlayerKillData.Keys)
            if (uid != mPlayerUid) _devIds.Add(uid);
    }

    /// <summary>
    /// Nobody is killed here: a marker worth KillScore starts at each computer found, and the 100
    /// gold is added once, however many there are.
    /// </summary>
    private void DevScoreEveryone(GameSetting setting)
    {
        LivingComputerIds();
        foreach (var uid in _devIds)
            if (ActorManager.Instance?.GetActor(uid) is { } actor && EngineObject.Exists(actor)) FlyKillMarker(actor.Transform.Position, setting.KillScore);
        GameArchives.AddGold(100, 0);
    }

    private void DevExtraActor()
    {
        if (NewComputer() is { } actor) actor.ChangeRandomModel();
    }

    /// <summary>
    /// Drops twelve bombs, two per pass, straight from the pool. Bypassing CreateBomm and
    /// BombControl means the cap isn't checked and neither bombIndex nor BombsSpawned rises.
    /// </summary>
    private static void DevDropBombs()
    {
        var pools = PoolManager.Instance;
        for (var i = 0; i < 6; i++)
        {
            pools?.CreatePool("Bomb_1", PoolType.Bomm, null)?.GetComponent<Bomm>()?.TransState(BommStateType.Birth);
            pools?.CreatePool("Bomb_3", PoolType.Bomm, null)?.GetComponent<Bomm>()?.TransState(BommStateType.Birth);
        }
    }

    private void DevKillEveryone()
    {
        LivingComputerIds();
        foreach (var uid in _devIds)
            if (ActorManager.Instance?.GetActor(uid) is { } actor) ActorDeath(actor);
    }

    /// <summary>The gem-flight and level panels are not in the game yet: the key says so instead of failing.</summary>
    private static void DevMissingPanel(string path) => Log.Warning($"{path} is not in the game yet.");

    private static void DevGashapon()
    {
        var archive = GameArchives.Inst;
        for (var i = 0; i < DevGashaponDraws; i++)
        {
            var result = archive.GetLottertyResult();
            Log.Info(result);
            var parts = result.Split('_');
            // A draw such as "item_3_12" unlocks under type "3" using shop row "12"; other shapes
            // or unknown rows are only logged.
            if (parts.Length < 3 || parts[0] != "item" || ShopTemplate.Tem(parts[2]) is not { } row) continue;
            var data = parts[1] == "3" ? ActorTemplate.Tem(row.ModelName)?.ModelName ?? row.ModelName : row.ModelName;
            GameArchives.ShopUnclock(parts[1], data);
        }
    }

    private void DevSendAway(bool all, int score)
    {
        LivingComputerIds();
        foreach (var uid in _devIds)
        {
            if (ActorManager.Instance?.GetActor(uid) is not { } actor || !EngineObject.Exists(actor)) continue;
            actor.Transform.Position = FarAway;
            // Reached only after an actor has moved, so missing ones don't use up the single move.
            if (!all) break;
        }
        // Added once per key press, even if no actor was moved.
        AddAllScore += score;
    }
}
