using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;

namespace Kabloo.Game.Match;

// The crown of the leading killer and the report of a finished match.
public partial class SceneBase
{
    /// <summary>
    /// The crown goes to the first living actor, in the kill map's order, with the most kills above zero (a later
    /// actor must have strictly more to take it); with no kills every crown is hidden.
    /// </summary>
    public void UpdateRanking()
    {
        var leader = -1;
        var most = 0;
        foreach (var (uid, kills) in dic_PlayerKillData)
        {
            if (kills <= most) continue;
            most = kills;
            leader = uid;
        }
        foreach (var uid in dic_PlayerKillData.Keys)
            if (ActorManager.Instance?.GetActor(uid) is { } actor && EngineObject.Exists(actor.Crown))
                actor.Crown.SetActive(uid == leader);
    }

    /// <summary>Reports a finished (or skipped) match once: the guided match's end, the first finish and every finish.</summary>
    public void AnalyticsCustom(bool isJump)
    {
        var platform = GameApplication.Instance;
        GameArchives.OnLineGameTimes += 1;
        GameArchives.s_end_game_time = GameClock.Now;
        GameUseTime = GameArchives.s_end_game_time - GameArchives.s_start_game_time;
        var seconds = (int)GameUseTime.TotalSeconds;
        var mapName = mGameMap?.Name ?? "";
        var kills = EngineObject.Exists(sGameDataPanel) ? sGameDataPanel.mKillIndex : 0;
        var ranking = mActorIndex - mDeathIndex;

        if (_isFirstPlayGame)
        {
            platform.EngineAnalyticsCustom(isJump ? "JumpGuidance" : "GuidanceEnd", new OrderedDictionary<string, object>
            {
                ["MapName"] = mapName,
                ["Time"] = seconds,
            });
            PlayerPrefs.SetInt(GameArchives.KeyFirstPlayGame, 1);
        }
        else if (PlayerPrefs.GetInt(GameArchives.KeyFirstEndGame) == 0)
        {
            platform.EngineAnalyticsCustom("fristfinish", new OrderedDictionary<string, object>
            {
                ["MapName"] = mapName,
                ["Kill"] = kills,
                ["Ranking"] = ranking,
                ["Time"] = seconds,
            });
            PlayerPrefs.SetInt(GameArchives.KeyFirstEndGame, 1);
        }

        platform.EngineAnalyticsCustom("levelfinish", new OrderedDictionary<string, object>
        {
            ["MapName"] = mapName,
            ["AiLevel"] = _difficulty,
            ["Kill"] = kills,
            ["Score"] = AddAllScore,
            ["Ranking"] = ranking,
            ["Time"] = seconds,
            ["MaxLevelState"] = Math.Max(sPlayerActor?.MaxSmookEffectLevel ?? 0, 0),
        });
    }
}
