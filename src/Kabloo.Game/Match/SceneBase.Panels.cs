using Kabloo.Engine.Scene;
using Kabloo.Engine.Tweening;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Home;
using Kabloo.Game.UI.MatchFlow;
using Kabloo.Game.UI.Results;

namespace Kabloo.Game.Match;

// The screens the match opens: home, the special matches' banners, the resurrection offer and the end panels.
public partial class SceneBase
{
    public HomePanel? sHomePanel;
    public WinPanel? sWinPanel;
    public ResurrectionPanel? sResurrectionPanel;

    /// <summary>The home screen in the device's language, its start button bound to the match.</summary>
    private void OpenHomePanel()
    {
        sHomePanel = PanelManager.Create<HomePanel>(HomePanel.PathFor(VantroUtils.GetLanguage()), Canvas, panel =>
        {
            panel.Event_OnClickStart += HomePanelClickStartGame;
            panel.Event_OnClickLeft += () => ShowCharacter(panel, -1);
            panel.Event_OnClickRight += () => ShowCharacter(panel, 1);
            panel.Event_OnSelectColor += colour => sPlayerActor?.ChangeColor(colour);
            panel.Event_OnNameChanged += name =>
            {
                if (sPlayerActor is not null) sPlayerActor._name = name;
            };
            ShowCharacter(panel, 0);
        }, PanelManager.CloseType.None, 0.9f, Ease.InOutSine);
    }

    /// <summary>The arrows of the home screen: the player's actor wears the body <paramref name="step"/> along, and the panel shows its colours.</summary>
    private void ShowCharacter(HomePanel panel, int step)
    {
        if (sPlayerActor is null) return;
        var isunclock = false;
        var rows = sPlayerActor.ChangeModel(step, ref isunclock);
        panel.ShowModel(rows, isunclock);
    }

    private void CloseHomePanel()
    {
        if (EngineObject.Exists(sHomePanel)) sHomePanel.FadeOutAndDestroy(null, 0.3f, Ease.Linear);
        sHomePanel = null;
    }

    /// <summary>A special match's banner, then the countdown; a common match counts down at once.</summary>
    private void OpenModeIntroduction()
    {
        switch (e_GameModel)
        {
            case GameMode.Boss:
                MatchOverlay.Open(MatchOverlay.BossStartPanel, Canvas, OpenCountdown);
                break;
            case GameMode.GoldBox:
                MatchOverlay.Open(MatchOverlay.GoldBoxStartPanel, Canvas, OpenCountdown);
                break;
            default:
                OpenCountdown();
                break;
        }
    }

    /// <summary>Two seconds after the player's first death in a boss match: the offer of a video for another life.</summary>
    private void OfferResurrection()
    {
        if (_isEndGame) return;
        _isResurrection = true;
        sResurrectionPanel = PanelManager.Create<ResurrectionPanel>(ResurrectionPanel.Path, Canvas, panel =>
        {
            panel.ED_OnClickAds += OnResurrectio;
            panel.ED_OnClickOver += GiveUpResurrection;
        }, PanelManager.CloseType.None, 0.9f, Ease.InOutSine);
    }

    /// <summary>The video was watched: the death never counted, and the player is back where it started.</summary>
    public void OnResurrectio()
    {
        RemoveLast(GameArchives.s_deathActorList);
        RemoveLast(GameArchives.s_deathActorScoreList);
        RemoveLast(GameArchives.s_deathActorKillList);
        if (EngineObject.Exists(sResurrectionPanel)) sResurrectionPanel.DirectDestroy();
        sResurrectionPanel = null;
        BringPlayerBack();
    }

    public void OnCloseResurrectio()
    {
        if (EngineObject.Exists(sResurrectionPanel)) sResurrectionPanel.DirectDestroy();
        sResurrectionPanel = null;
        StartRoutine(GameLose());
    }

    /// <summary>The win or lose panel with the results of the match; a common win counts toward the next special match.</summary>
    public void OpenGameEndPanel(bool isWin)
    {
        var kills = EngineObject.Exists(sGameDataPanel) ? sGameDataPanel.mKillIndex : 0;
        var rows = new List<WinPanel.RankData>(GameArchives.mLis_RankDatas);
        if (isWin)
        {
            if (e_GameModel == GameMode.Common) GameArchives.AddPlayModelTimes();
            sWinPanel = PanelManager.Create<WinPanel>(WinPanel.Path, Canvas, panel =>
            {
                panel.Event_OnClickContinue = OnClickContinue;
                panel.PlayerGameTime = GameUseTime;
                panel.Kills = kills;
                panel.AddAllScore = AddAllScore;
                panel.LastExpProgress = LastExpProgress;
                panel.UpLevel = UpLevel;
                panel.lis_RankData = rows;
            }, PanelManager.CloseType.None, 0.9f, Ease.InOutSine);
            return;
        }
        var survivors = EngineObject.Exists(sGameDataPanel) ? sGameDataPanel.mSurplus : 0;
        PanelManager.Create<LosePanel>(LosePanel.Path, Canvas, panel =>
        {
            panel.Event_OnClickContinue += OnClickContinue;
            panel.mKills = kills;
            panel.mRanking += survivors;
            panel.AddAllScore = AddAllScore;
            panel.LastExpProgress = LastExpProgress;
            panel.UpLevel = UpLevel;
            panel.KillPlayerName = KillPlayer?._name ?? "";
            panel.lis_RankData = rows;
        }, PanelManager.CloseType.None, 0.9f, Ease.InOutSine);
    }

    /// <summary>The offer was refused: the death stands and the match is lost.</summary>
    private void GiveUpResurrection()
    {
        OnCloseResurrectio();
        DecideMatch();
    }

    /// <summary>The winner dances on its own: its steering is switched off.</summary>
    private static void StopPlayerControl(PlayerActor player)
    {
        if (player.GetComponent<PlayerControl>() is { } control) control.Enabled = false;
    }

    private static void RemoveLast<T>(List<T> list)
    {
        if (list.Count > 0) list.RemoveAt(list.Count - 1);
    }
}
