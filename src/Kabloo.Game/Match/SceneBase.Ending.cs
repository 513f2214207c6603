using System.Collections;
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Storage;
using Kabloo.Engine.Timing;
using Kabloo.Engine.Tweening;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;
using Kabloo.Game.Bombs;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.MatchFlow;

namespace Kabloo.Game.Match;

// A decided match: the victory or defeat sequence, progression and difficulty, the end panel, and continuing to the next match.
public partial class SceneBase
{
    public const int MaxDifficulty = 8;
    public const int DifficultyStepAfterLoss = 2;
    public const string VictoryMarker = "levelup/+20";
    public const string HappyEffect = "Happy/Happy";

    private static readonly Vector3 VictoryMarkerOffset = new(0f, 0f, 1f);
    private static readonly Vector3 VictoryCameraOffset = new(0f, -1.5f, 0f);

    /// <summary>The victory: harder next time, the coins still lying about called in, the dance, the experience, then the win panel.</summary>
    public IEnumerator GameWin()
    {
        MatchWon = true;
        _difficulty = Math.Min(_difficulty + 1, MaxDifficulty);
        StoreDifficulty();
        RecallCoins();
        var player = sPlayerActor;
        if (EngineObject.Exists(player))
        {
            player.TransState(ActorStateType.Idle);
            player._isGameEnd = true;
        }
        yield return Wait.Seconds(0.5f);

        CloseHandlePanel();
        if (EngineObject.Exists(player))
        {
            player.Transform.Rotation = EulerAngles.ToQuaternion(SpawnEuler);
            player._animator?.Play("victory");
            if (player._rigidbody is not null) player._rigidbody.IsKinematic = true;
        }
        SampleSound2D.PlayEffect("victory");
        SampleSound2D.PlayEffect("victory02");
        SampleSound2D.PlayEffect("victory03");
        yield return Wait.Seconds(1.5f);

        HideMatchPanel();
        if (EngineObject.Exists(player))
        {
            player.Transform.Rotation = EulerAngles.ToQuaternion(SpawnEuler);
            player.GameObject.SetActive(true);
            player._Gunsight?.SetActive(false);
            player.ThrowPickup();
            player._animator?.Play("Happy");
            StopPlayerControl(player);
            if (sCameraMove is not null)
            {
                sCameraMove.Target = LookAtPoint();
                sCameraMove.TargetOffset = VictoryCameraOffset;
                sCameraMove.Height = 3f;
                sCameraMove.Distance = 5f;
            }
            if (e_GameModel != GameMode.GoldBox)
            {
                var marker = PoolManager.Instance?.CreatePool(VictoryMarker, PoolType.Effect, null);
                if (marker is not null)
                {
                    marker.Transform.Position = player.Transform.Position - VictoryMarkerOffset;
                    Bomm.PlayParticles(marker);
                }
            }
            PlayEffectAt(HappyEffect, player.Transform.Position, GenerateSeconds);
        }
        SettleProgress(won: true);
        yield return Wait.Seconds(0.5f);

        Screen.TargetFrameRate = TargetFrameRate;
        OpenGameEndPanel(true);
    }

    /// <summary>The defeat: easier next time, the experience, then the lose panel.</summary>
    public IEnumerator GameLose()
    {
        MatchWon = false;
        _difficulty = Math.Max(_difficulty - DifficultyStepAfterLoss, 0);
        StoreDifficulty();
        yield return Wait.Seconds(0.5f);

        CloseHandlePanel();
        SettleProgress(won: false);
        yield return Wait.Seconds(0.5f);

        HideMatchPanel();
        Screen.TargetFrameRate = TargetFrameRate;
        OpenGameEndPanel(false);
    }

    /// <summary>The gold-box clock ran out: every gold box still standing breaks open, and the last of them wins the match.</summary>
    public void OnTimeDownOver()
    {
        if (_isEndGame) return;
        MatchOverlay.Open(MatchOverlay.GoldBoxOverPanel, Canvas, null);
        _remaining.Clear();
        foreach (var uid in dic_PlayerKillData.Keys)
            if (uid != mPlayerUid) _remaining.Add(uid);
        foreach (var uid in _remaining)
        {
            if (ActorManager.Instance?.GetActor(uid) is not { } actor || !EngineObject.Exists(actor)) continue;
            actor.GameObject.SetActive(false);
            actor.HideHUD();
            ActorDeath(actor);
        }
    }

    private readonly List<int> _remaining = new();

    /// <summary>How the match ended once its end sequence began: won or lost; none while it runs.</summary>
    public bool? MatchWon { get; private set; }

    /// <summary>The continue of either end panel (and the tutorial's skip): the curtain, perhaps an interstitial, then the next match.</summary>
    public void OnClickContinue(bool showAd)
    {
        var platform = GameApplication.Instance;
        platform.TapticImpact(VantroApplication.TapticImpactType.Heavy);
        var b_IsLoadScene = false;
        LoadingOverlay.Open(Canvas,
            () => b_IsLoadScene = AfterMatchInterstitial.ShowAd(platform, _isFirstPlayGame, ReloadMatch),
            () =>
            {
                if (!b_IsLoadScene) ReloadMatch();
            });
    }

    /// <summary>Opens the end panel at 60 frames a second; kept for the platform's after-ad return.</summary>
    public void ShowBackToGameEndInterstitialAd(bool isWin)
    {
        Screen.TargetFrameRate = TargetFrameRate;
        OpenGameEndPanel(isWin);
    }

    /// <summary>Every pooled object goes back and the match scene loads afresh.</summary>
    public static void ReloadMatch()
    {
        PoolManager.Instance?.RecycleAllPool();
        SceneManager.LoadScene(GameSceneName);
    }

    /// <summary>The coins still lying in the arena fly to the winner, each counted as it is called.</summary>
    private void RecallCoins()
    {
        if (!EngineObject.Exists(sPlayerActor)) return;
        foreach (var coin in PopupGold.Lis_PopupGold)
        {
            if (!EngineObject.Exists(coin) || coin.IsRecycle || !coin.GameObject.ActiveInHierarchy) continue;
            coin.RecycleToPlayer(sPlayerActor.Transform);
            GameArchives.s_currentLevelCollectCoin++;
        }
        PopupGold.Lis_PopupGold.Clear();
    }

    /// <summary>The fastest win, the experience of the match and the mass rating after it.</summary>
    private void SettleProgress(bool won)
    {
        if (won) GameArchives.SetPlayerGameNewTime(GameUseTime);
        LastExpProgress = GameArchives.GetExpProgress();
        UpLevel = GameArchives.AddExp(AddAllScore);
        GameArchives.StepPlayerMass(won);
    }

    private void StoreDifficulty()
    {
        PlayerPrefs.SetInt(GameArchives.KeyDifficulty, _difficulty);
        PlayerPrefs.Save();
    }

    private void CloseHandlePanel()
    {
        if (EngineObject.Exists(sHandlePanel)) sHandlePanel.FadeOutAndDestroy(null, 0.3f, Ease.Linear);
    }

    private void HideMatchPanel()
    {
        if (EngineObject.Exists(sGameDataPanel)) sGameDataPanel.GameObject.SetActive(false);
    }
}
