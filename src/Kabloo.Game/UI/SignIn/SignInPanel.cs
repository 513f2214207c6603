using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.UI.SignIn;

/// <summary>
/// The daily sign-in: the week holding the next day to claim, its days already claimed stamped, today's glowing.
/// Today's reward is claimed once per calendar day, by tapping today's slot or, doubled, by watching a video;
/// missed days are never lost, the next claim takes the next day. The stamp clip of the claimed slot refreshes
/// the week when it has landed.
/// </summary>
public sealed class SignInPanel : EffectWidget
{
    public const string Path = "UI/Prefabs/SignInPanel";
    public const string DayLabelKey = "@3101";
    public const string AlreadySignedKey = "@3102";
    public const string EarlierFirstKey = "@3103";
    public const string SignedKey = "@3104";
    public const string ClaimState = "signin";
    public const string GoldSound = "gold";
    private const int Week = 7;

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

    public Button? Btn_Ads => _btnAds;

    protected override void SuperOnAwake()
    {
        SignInDay = GameArchives.GetSignInDay();
        var now = GameClock.Now;
        Year = now.Year;
        DayForYear = now.DayOfYear;
        IsSignIn = GameArchives.IsSignInToday();
        VantroUtils.FindObjectByNameInAllChildren(GameObject, "item_6_1")?.SetActive(false);
        VantroUtils.FindObjectByNameInAllChildren(GameObject, "item_0_1")?.SetActive(false);
        lis_temps = SignInTemplate.Lis();
        BuildWeek();
        _btnAds = VantroUtils.FindComponent<Button>(this, "Btn_Ads");
        _btnAds?.OnClick.AddListener(PlayAds);
        if (_btnAds is not null) _btnAds.Interactable = !IsSignIn;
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
                    item.Relay.SetCallBackEvent("UpdateItem", UpdateItem);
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

    /// <summary>Today's slot: claims today's reward, once.</summary>
    public void OnClickC()
    {
        if (!ClaimToday(out _)) Tip(AlreadySignedKey);
    }

    /// <summary>Claims the next day's reward if today is not claimed yet; <paramref name="row"/> is the day claimed.</summary>
    private bool ClaimToday(out int row)
    {
        row = SignInDay;
        var slot = SlotOf(SignInDay);
        if (IsSignIn || !GameArchives.SignInToday())
        {
            IsSignIn = true;
            return false;
        }
        SignInDay = GameArchives.GetSignInDay();
        IsSignIn = true;
        SampleSound2D.PlayEffect(GoldSound);
        Tip(SignedKey);
        if (_btnAds is not null && !_videoPending) _btnAds.Interactable = false;
        if (slot?.ClaimNow?.GetComponent<Button>() is { } claim) claim.Interactable = false;
        // The stamp lands, then its clip refreshes the week; a slot without its clip refreshes at once.
        if (slot?.Animator is { Enabled: true } animator && animator.HasState(ClaimState)) animator.Play(ClaimState, 0, 0f);
        else UpdateItem();
        return true;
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

    /// <summary>"Btn_Ads": today's reward doubled for a watched video (today's claim and the same gold again).</summary>
    public void PlayAds()
    {
        if (_videoPending) return;
        if (IsSignIn)
        {
            Tip(AlreadySignedKey);
            return;
        }
        var bonusRow = SignInDay;
        _videoPending = true;
        if (_btnAds is not null) _btnAds.Interactable = false;
        var shown = RewardedVideo.Play(RewardedVideoPlacement.SignInPanel, () => GetRaw(bonusRow), VideoCancelled);
        if (!shown) VideoCancelled();
    }

    private void VideoCancelled()
    {
        _videoPending = false;
        if (IsAlive && _btnAds is not null) _btnAds.Interactable = !IsSignIn;
    }

    /// <summary>The video's reward: today's claim (unless it was made meanwhile) and the claimed day's gold once more.</summary>
    public void GetRaw(int bonusRow)
    {
        _videoPending = false;
        if (!IsSignIn) ClaimToday(out _);
        if (bonusRow < lis_temps.Count) GameArchives.AddGold(lis_temps[bonusRow].AwardCount, 2);
        SampleSound2D.PlayEffect(GoldSound);
        if (_btnAds is not null) _btnAds.Interactable = false;
    }

    private void Close()
    {
        ED_OnClickClose?.Invoke();
        DirectDestroy();
    }

    private static void Tip(string key) => PopupTipsRoute.Current.PopupTips(StringTemplate.TextOf(key) ?? key);
}
