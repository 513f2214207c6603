using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Bombs;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.UI.SignIn;

/// <summary>
/// The daily sign-in: the week holding the next day to claim, its days already claimed stamped, today's glowing.
/// Today's reward is claimed once per calendar day by tapping today's slot (its stamp clip raises the same claim,
/// which then finds the day claimed and does nothing more); missed days are never lost, the next claim takes the
/// next day. The stamp clip refreshes the week when it has landed. Every watched video pays the gold of the day
/// to claim next: today's before today's claim, tomorrow's after it.
/// </summary>
public sealed class SignInPanel : EffectWidget
{
    public const string Path = "UI/Prefabs/SignInPanel";
    public const string DayLabelKey = "@3101";
    public const string AlreadySignedKey = "@3102";
    public const string EarlierFirstKey = "@3103";
    public const string SignedKey = "@3104";
    public const string ClaimState = "signin";
    public const string ClaimEvent = "DoSignIn";
    public const string RefreshEvent = "UpdateItem";
    public const string GoldSound = "gold";
    public const string GoldEffect = "gold/gold03";
    private const int Week = 7;
    private const float RewardDelay = 0.3f;
    private const float EffectSeconds = 4f;

    /// <summary>Called when the panel closes.</summary>
    public ED_Void? ED_OnClickClose;

    public List<OneItem> Lis_OneItem = new();

    /// <summary>The next day to claim ("GA-SignIn").</summary>
    public int SignInDay;

    public int DayForYear;
    public int Year;

    /// <summary>Today has been claimed.</summary>
    public bool IsSignIn;

    public List<SignInTemplate> lis_temps = new();

    [NotCopied] private Button? _btnAds;
    [NotCopied] private bool _videoPending;
    [NotCopied] private bool _rewardPending;

    public Button? Btn_Ads => _btnAds;

    protected override void SuperOnAwake()
    {
        SignInDay = GameArchives.GetSignInDay();
        var now = GameClock.Now;
        Year = now.Year;
        DayForYear = now.DayOfYear;
        IsSignIn = GameArchives.IsSignInToday();
        VantroUtils.FindObjectByNameInAllChildren(GameObject, "item_6_1")?.SetActive(false);
        lis_temps = SignInTemplate.Lis();
        BuildWeek();
        _btnAds = VantroUtils.FindComponent<Button>(this, "Btn_Ads");
        _btnAds?.OnClick.AddListener(PlayAds);
        VantroUtils.FindComponent<Button>(this, "Btn_Close")?.OnClick.AddListener(Close);
    }

    private void BuildWeek()
    {
        var lis = VantroUtils.FindObjectByNameInAllChildren(GameObject, "lis");
        var page = SignInDay / Week * Week;
        var today = SignInDay % Week;
        for (var b = 0; b < Week; b++)
        {
            var day = page + b;
            if (day >= lis_temps.Count)
            {
                Log.Warning($"The sign-in table has {lis_temps.Count} rows, not whole weeks; day {day + 1} is left out.");
                continue;
            }
            var slot = VantroUtils.FindObjectByName(lis, "item_" + b);
            if (day is 14 or 20)
            {
                slot?.SetActive(false);
                slot = VantroUtils.FindObjectByName(lis, "item_" + b + "_1");
                slot?.SetActive(true);
            }
            if (slot is null) continue;
            var item = new OneItem(slot, lis_temps[day], day);
            if (b == today && !IsSignIn)
            {
                item.ShowClaimNow();
                if (item.Animator is not null) item.Animator.Enabled = true;
                if (item.Relay is not null)
                {
                    item.Relay.Enabled = true;
                    item.Relay.SetCallBackEvent(ClaimEvent, OnClickC);
                    item.Relay.SetCallBackEvent(RefreshEvent, UpdateItem);
                }
            }
            else if (b < today) item.ShowClaimed();
            else item.ShowToCome();
            Wire(item.Claimed, OnClickA);
            Wire(item.ToCome, OnClickB);
            Wire(item.ClaimNow, OnClickC);
            Lis_OneItem.Add(item);
        }
    }

    private static void Wire(GameObject? background, Action handler) => background?.GetComponent<Button>()?.OnClick.AddListener(handler);

    /// <summary>A claimed day.</summary>
    public void OnClickA() => Tip(AlreadySignedKey);

    /// <summary>A day still to come.</summary>
    public void OnClickB() => Tip(EarlierFirstKey);

    /// <summary>
    /// Today's slot, tapped or stamped: claims the next day's reward through the archive, once per calendar day. A
    /// second call once this panel has claimed does nothing; a day claimed elsewhere meanwhile is refused with its tip.
    /// </summary>
    public void OnClickC()
    {
        if (IsSignIn) return;
        var slot = SlotOf(SignInDay);
        IsSignIn = true;
        if (slot?.ClaimNow?.GetComponent<Button>() is { } claim) claim.Interactable = false;
        if (!GameArchives.SignInToday())
        {
            Tip(AlreadySignedKey);
            UpdateItem();
            return;
        }
        SignInDay = GameArchives.GetSignInDay();
        SampleSound2D.PlayEffect(GoldSound);
        Tip(SignedKey);
        // The stamp lands, then its clip refreshes the week; a slot without its clip refreshes at once.
        if (slot?.Animator is { Enabled: true } animator && animator.HasState(ClaimState)) animator.Play(ClaimState, 0, 0f);
        else UpdateItem();
    }

    private OneItem? SlotOf(int day)
    {
        foreach (var item in Lis_OneItem)
            if (item.Day == day) return item;
        return null;
    }

    /// <summary>Redraws the week's slots from the day index and today's claim.</summary>
    public void UpdateItem()
    {
        var today = SignInDay % Week;
        for (var i = 0; i < Lis_OneItem.Count; i++)
        {
            var item = Lis_OneItem[i];
            var b = item.Day % Week;
            if (today == 0 || b < today) item.ShowClaimed();
            else if (b == today && !IsSignIn) item.ShowClaimNow();
            else item.ShowToCome();
        }
    }

    /// <summary>"Btn_Ads": extra gold for a watched video, as often as the player likes; one video at a time.</summary>
    public void PlayAds()
    {
        if (_videoPending || _rewardPending) return;
        _videoPending = true;
        if (_btnAds is not null) _btnAds.Interactable = false;
        var shown = RewardedVideo.Play(RewardedVideoPlacement.SignInPanel, VideoWatched, VideoEnded);
        if (!shown) VideoEnded();
    }

    private void VideoWatched()
    {
        _rewardPending = true;
        VideoEnded();
        if (IsAlive) Invoke(GetRaw, RewardDelay);
        else GetRaw();
    }

    private void VideoEnded()
    {
        _videoPending = false;
        if (IsAlive && _btnAds is not null) _btnAds.Interactable = true;
    }

    /// <summary>The video's gold: that of the day to claim next, with a burst of coins at the button.</summary>
    public void GetRaw()
    {
        _rewardPending = false;
        if (SignInDay < lis_temps.Count) GameArchives.AddGold(lis_temps[SignInDay].AwardCount, 2);
        else Log.Warning($"The sign-in table has no day {SignInDay + 1}; the video pays no gold.");
        // The panel lives in canvas pixels, where a positional sound is out of earshot: the chime plays flat.
        SampleSound2D.PlayEffect(GoldSound);
        if (_btnAds is null || PoolManager.Instance is not { } pools) return;
        var effect = pools.CreatePool(GoldEffect, PoolType.Effect, _btnAds.Transform);
        if (effect is null) return;
        Bomm.PlayParticles(effect);
        pools.RecyclePool(EffectSeconds, effect, false);
    }

    private void Close()
    {
        // A watched video pays even when the panel closes before its gold has landed.
        if (_rewardPending)
        {
            CancelInvoke(nameof(GetRaw));
            GetRaw();
        }
        ED_OnClickClose?.Invoke();
        DirectDestroy();
    }

    private static void Tip(string key) => PopupTipsRoute.Current.PopupTips(StringTemplate.TextOf(key) ?? key);
}
