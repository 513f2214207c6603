using Kabloo.Engine.Rendering;
using Kabloo.Engine.Storage;
using Kabloo.Engine.Tweening;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Hud;

namespace Kabloo.Game.Match;

// From the start button to the running match: the reports, the map's music and camera, the joystick, the countdown and the HUD.
public partial class SceneBase
{
    /// <summary>Frames per second asked for whenever the player reaches a screen that animates a lot.</summary>
    public const int TargetFrameRate = 60;

    public const float MatchCameraDistance = 7f;

    /// <summary>The player pressed start: reports, music, camera, markers, the clock of the match, then the contestants and the leaderboard.</summary>
    public void HomePanelClickStartGame()
    {
        Screen.TargetFrameRate = TargetFrameRate;
        var platform = GameApplication.Instance;
        var mapName = mGameMap?.Name ?? "";
        platform.EngineAnalyticsCustom("levelstart", "MapName", mapName);
        if (PlayerPrefs.GetInt(GameArchives.KeyFirstPlayGame) == 0) platform.EngineAnalyticsCustom("GuidanceStart", "MapName", mapName);
        CountBodyUse();

        if (sMapTemplate is not null)
        {
            if (sMapTemplate.IsHaveAnimator) mGameMap?.GetComponent<Engine.Animation.Animator>()?.Play(sMapTemplate.AnimatorName);
            SampleSound2D.PlayBackground(sMapTemplate.BGMKey, 0f);
        }
        Obj_Tips?.SetActive(true);
        Obj_Tips2?.SetActive(true);
        if (sCameraMove is not null)
        {
            sCameraMove.Target = mGameMap?.Transform;
            sCameraMove.Height = CamareHeigth;
            sCameraMove.Distance = MatchCameraDistance;
            FramePlayer();
        }
        Building?.SetActive(true);
        GameArchives.s_start_game_time = Engine.Services.GameClock.Now;
        GameArchives.s_currentLevelCollectCoin = 0;
        CloseHomePanel();
        StartRoutine(AIPlayerCreate());
        LoadScores();
    }

    /// <summary>The countdown has run out: the player may act, the HUD opens, bombs start to fall and every actor shows its display.</summary>
    public void OnTimeDownEnd()
    {
        if (sPlayerActor is not null) sPlayerActor._isStartGame = true;
        var setting = GameSetting.Instance ?? new GameSetting();
        sGameDataPanel = PanelManager.Create<GameDataPanel>(GameDataPanelPath, TopCanvas, panel =>
        {
            panel.mSurplus = mActorIndex + 1;
            if (e_GameModel != GameMode.GoldBox) return;
            panel.mTime = setting.i_GoldBoxTime;
            panel.ED_TimeDownOver += OnTimeDownOver;
        }, PanelManager.CloseType.FadeIn, 0.9f, Ease.InOutSine);
        ScoreDisplay = sGameDataPanel;
        StartCreateBomb();
        _isStartGame = true;
        foreach (var uid in dic_PlayerKillData.Keys) ActorManager.Instance?.GetActor(uid)?.CreateHUDPanel();
    }

    public const string GameDataPanelPath = "UI/Prefabs/GameDataPanel";
    public const string CountdownPath = "UI/Prefabs/321goPanel";

    /// <summary>Counts one more match started with the player's character, stored and reported.</summary>
    private static void CountBodyUse()
    {
        var row = GameArchives.PlayerModel >= 0 && GameArchives.PlayerModel < ActorTemplate.Lis().Count
            ? ActorTemplate.Lis()[GameArchives.PlayerModel]
            : null;
        if (row is null) return;
        var key = GameArchives.KeyUseModelCountPrefix + row.ModelName;
        var count = PlayerPrefs.GetInt(key) + 1;
        PlayerPrefs.SetInt(key, count);
        GameApplication.Instance.EngineAnalyticsCustom("UseBodyCount", new OrderedDictionary<string, object>
        {
            ["bodyname"] = row.ModelName,
            ["count"] = count,
        });
    }

    /// <summary>The joystick, steering the player's actor.</summary>
    private void OpenHandlePanel()
    {
        sHandlePanel = PanelManager.Create<HandlePanel>(HandlePanel.Path, Canvas, panel =>
        {
            panel.HUDTarget = sPlayerActor?.Raycast_down;
            if (sPlayerActor is null) return;
            panel.OnMoveAngle += sPlayerActor.HandleMoveAngle;
            panel.OnMoveEnd += sPlayerActor.HandleMoveEnd;
        }, PanelManager.CloseType.FadeIn, 0.9f, Ease.InOutSine);
    }

    /// <summary>The three-two-one-go, which ends in <see cref="OnTimeDownEnd"/>.</summary>
    private void OpenCountdown()
    {
        sTimeDownPanel = PanelManager.Create<TimeDownPanel>(CountdownPath, Canvas, panel =>
        {
            panel.ED_OnTimeDownEnd += OnTimeDownEnd;
            panel.IsGuidance = _isFirstPlayGame;
        }, PanelManager.CloseType.None, 0.9f, Ease.InOutSine);
    }
}
