using System.Numerics;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Engine.Tweening;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;
using Kabloo.Game.Bombs;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Framework.Timers;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.MatchFlow;

namespace Kabloo.Game.Match;

// Hits and deaths: the shake, the tutorial's markers, kill credit and score, gold, the crown, the player's return and the win.
public partial class SceneBase
{
    public const int ResurrectionDelayMs = 2000;
    public const int HeavyHitHp = 66;
    public const int GoldBoxKillCoins = 10;
    public const float CoinSpacing = 0.15f;
    public const float KillMarkerSeconds = 1.5f;
    public const float LevelUpSeconds = 2f;
    public const string KillMarker = "levelup/+5";
    public const string LevelUpEffect = "levelup/levelup";

    /// <summary>Where a kill's "+5" flies to, in the main camera's space: up to the score.</summary>
    public static readonly Vector3 ScoreMarkerTarget = new(0f, 3f, 6.6f);

    /// <summary>Kills credited to computer actors, and deaths that came after the match was decided, for the match's report.</summary>
    public int ComputerKills;
    public int IgnoredDeaths;

    private static readonly Vector3 KillerGrowth = new(0.2f, 0.2f, 0.2f);

    public void PlayerBeInjured(GameObject go, int Hp)
    {
        // Every blast on the player passes here: a line for verbose runs, not a warning that floods a bot's run.
        Log.Info("PlayerBeInjured");
        ShakeCamera();
    }

    public void AIBeInjured(GameObject go, int Hp)
    {
        if (go.CompareTag("Player")) ShakeCamera();
        if (Hp > HeavyHitHp && mActorIndex == mDeathIndex + 1 && GameApplication.Instance is IBulletTime slowMotion) slowMotion.BulletTimeHeavy();
        if (_isFirstPlayGame && EngineObject.Exists(sGameDataPanel)) sGameDataPanel.ShowJumpGuid(JumpGuid);
    }

    /// <summary>The tutorial's skip button: the match is reported as skipped and the next one loads.</summary>
    public void JumpGuid()
    {
        AnalyticsCustom(true);
        OnClickContinue(false);
    }

    public void FirstPickUpBomb()
    {
        Obj_Tips?.SetActive(false);
        Obj_Tips1?.SetActive(true);
    }

    public void HpGuideTest()
    {
        Obj_Tips1?.SetActive(false);
        Obj_Tips3?.SetActive(true);
    }

    /// <summary>An actor died: ignored once the match is decided; otherwise the player's or a computer's death.</summary>
    public void ActorDeath(Actor actor)
    {
        if (_isEndGame)
        {
            IgnoredDeaths++;
            return;
        }
        GameArchives.s_deathActorList.Add(actor._name);
        GameArchives.s_deathActorScoreList.Add(dic_PlayerScoreData.GetValueOrDefault(actor._uid));
        GameArchives.s_deathActorKillList.Add(dic_PlayerKillData.GetValueOrDefault(actor._uid));
        if (actor._uid == mPlayerUid) PlayerDied(actor);
        else ComputerDied(actor);
    }

    private void PlayerDied(Actor actor)
    {
        if (_isFirstPlayGame)
        {
            BringPlayerBack();
            return;
        }
        KillPlayer = actor.ActivatePlayer ?? actor;
        SampleSound2D.PlayEffect("death");
        if (EngineObject.Exists(sGameDataPanel)) sGameDataPanel.PopupKO(actor.Transform);
        actor.IsDeth = true;
        if (e_GameModel == GameMode.Boss && !_isResurrection)
        {
            TimerManager.Instance?.DoOnce(ResurrectionDelayMs, OfferResurrection);
            return;
        }
        DecideMatch();
        StartRoutine(GameLose());
    }

    private void ComputerDied(Actor actor)
    {
        var setting = GameSetting.Instance ?? new GameSetting();
        if (EngineObject.Exists(sGameDataPanel)) sGameDataPanel.Surplue();
        SampleSound2D.PlayEffect("death");
        var at = actor.Transform.Position;
        if (e_GameModel == GameMode.GoldBox) PlayEffectAt(GenerateEffect, at, GenerateSeconds);
        else if (EngineObject.Exists(sGameDataPanel)) sGameDataPanel.PopupKO(actor.Transform);
        actor.IsDeth = true;

        var killer = actor.ActivatePlayer;
        if (killer is not null) CreditKill(actor, killer, at, setting);
        else if (e_GameModel == GameMode.Boss) PopBossGold(at, setting);

        dic_PlayerKillData.Remove(actor._uid);
        mDeathIndex++;
        UpdateRanking();
        if (IsFirstPlayStored() && mDeathIndex > 2 && !isCreateHpTestAiActor) BringHiddenActors();
        if (mDeathIndex < mActorIndex) return;
        Victory(setting);
    }

    private void CreditKill(Actor dead, Actor killer, Vector3 at, GameSetting setting)
    {
        killer.Transform.LocalScale += KillerGrowth;
        var levelUp = PoolManager.Instance?.CreatePool(LevelUpEffect, PoolType.Effect, killer.Transform);
        if (levelUp is not null)
        {
            levelUp.Transform.LocalPosition = Vector3.Zero;
            Bomm.PlayParticles(levelUp);
            PoolManager.Instance!.RecyclePool(LevelUpSeconds, levelUp, false);
        }
        if (setting.b_HitPopupGold)
        {
            if (e_GameModel == GameMode.Boss) PopBossGold(at, setting);
            else if (e_GameModel == GameMode.GoldBox) PopCoins(GoldBoxKillCoins, at, countNow: false);
        }
        if (dic_PlayerKillData.TryGetValue(killer._uid, out var kills)) dic_PlayerKillData[killer._uid] = kills + 1;
        if (killer._uid == mPlayerUid)
        {
            if (EngineObject.Exists(sGameDataPanel)) sGameDataPanel.ShowKillTips(dead._name);
            killer.SmookEffectUp();
            if (e_GameModel != GameMode.GoldBox) FlyKillMarker(at, setting.KillScore);
        }
        else
        {
            ComputerKills++;
            dic_PlayerScoreData[killer._uid] = dic_PlayerScoreData.GetValueOrDefault(killer._uid) + setting.KillScore;
        }
    }

    /// <summary>The "+5" of a kill flies from where the actor fell up to the score; the score counts it at once, the HUD on landing.</summary>
    private void FlyKillMarker(Vector3 from, int killScore)
    {
        AddAllScore += killScore;
        var pools = PoolManager.Instance;
        var marker = pools?.CreatePool(KillMarker, PoolType.Effect, null);
        if (marker is null) return;
        if (Camera.Main is { } camera) marker.Transform.SetParent(camera.Transform, worldPositionStays: false);
        marker.Transform.Position = from;
        Bomm.PlayParticles(marker);
        marker.Transform.TweenLocalPosition(ScoreMarkerTarget, KillMarkerSeconds).SetEase(Ease.InSine).SetTarget(marker.Transform).OnComplete(() =>
        {
            SampleSound2D.PlayEffect("fraction");
            if (EngineObject.Exists(sGameDataPanel)) sGameDataPanel.AddScore(killScore);
            pools!.RecycleObj(marker);
        });
    }

    /// <summary>The boss's gold: a draw between the two ends of <c>v2_BossOver</c>, each coin counted for the match.</summary>
    private void PopBossGold(Vector3 at, GameSetting setting)
    {
        var count = (int)GameRandom.Range(setting.v2_BossOver.X, setting.v2_BossOver.Y);
        PopCoins(count, at, countNow: true);
    }

    /// <summary>Coins that pop out one every 0.15 s and fly to the player.</summary>
    private static void PopCoins(int count, Vector3 at, bool countNow)
    {
        var pools = PoolManager.Instance;
        for (var i = 0; i < count; i++)
        {
            var coin = pools?.CreatePool(PopupGold.PoolKey, PoolType.Bomm, null)?.GetComponent<PopupGold>();
            coin?.Popup(at, i * CoinSpacing);
            if (!countNow) continue;
            // Counted now, so the delayed pick-up of the same coin adds nothing.
            GameArchives.s_currentLevelCollectCoin++;
            if (coin is not null) coin.IsCounted = true;
        }
    }

    /// <summary>The third computer death of the tutorial: the last markers, the middle bomb gone for good, and the three hidden actors in.</summary>
    private void BringHiddenActors()
    {
        HpGuideTest();
        isCreateHpTestAiActor = true;
        if (EngineObject.Exists(mbommB)) PoolManager.Instance?.DestroyObj(mbommB.GameObject);
        mbommB = null;
        foreach (var actor in hideAIActorList)
        {
            actor.GameObject.SetActive(true);
            SampleSound2D.PlayEffect(GenerateSound);
            PlayEffectAt(GenerateEffect, actor.Transform.Position, GenerateSeconds);
            actor.ShowHUD();
        }
        hideAIActorList.Clear();
    }

    private void Victory(GameSetting setting)
    {
        sPlayerActor?.HideHUD();
        AddAllScore += setting.WinScore;
        if (EngineObject.Exists(sGameDataPanel)) sGameDataPanel.AddScore(setting.WinScore);
        DecideMatch();
        if (e_GameModel == GameMode.Boss) MatchOverlay.Open(MatchOverlay.BossOverPanel, Canvas, StartVictory);
        else StartVictory();
    }

    private void StartVictory() => StartRoutine(GameWin());

    /// <summary>The match is decided: no more deaths count, the pad gives a pulse, the match is reported and no more bombs fall.</summary>
    private void DecideMatch()
    {
        _isEndGame = true;
        GameApplication.Instance.TapticImpact(VantroApplication.TapticImpactType.Medium);
        AnalyticsCustom(false);
        StopCreateBomb();
    }

    /// <summary>The player's actor back on its spawn point, unhurt, with its display and its arrival effect.</summary>
    private void BringPlayerBack()
    {
        var actor = ActorManager.Instance?.CreateActor(mPlayerUid)?.GetComponent<PlayerActor>();
        if (actor is null) return;
        sPlayerActor = actor;
        actor.GameObject.SetActive(true);
        actor.Hp = 0;
        actor.UpdateHp(0);
        actor.StopMove();
        actor.CreateHUDPanel();
        PlacePlayer(actor, mPlayerUid);
        SampleSound2D.PlayEffect(GenerateSound);
        PlayEffectAt(GenerateEffect, actor.Transform.Position, GenerateSeconds);
    }

    private void ShakeCamera()
    {
        if (EngineObject.Exists(sShakeObj)) sShakeObj.ShakeCamera();
    }

    /// <summary>The hidden actors come only in the very first match, while its key still says so.</summary>
    private static bool IsFirstPlayStored() => PlayerPrefs.GetInt(GameArchives.KeyFirstPlayGame) == 0;
}
