/*
 * Binds one slot object of the sign-in week to its table row and switches between its looks. The
 * constructor finds the slot's parts by child name and fills in pictures and texts once; the three
 * public Show methods then only toggle child objects through one private method. SignInPanel
 * builds these items, picks the first look and calls the Show methods again when the week is
 * redrawn.
 */
using System.Globalization;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Atlases;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.UI.SignIn;

/// <summary>One day of the sign-in week: its slot, the reward pictures and counts, and the three looks of the slot.</summary>
public sealed class OneItem
{
    /// <summary>
    /// Sets no look, so the slot keeps its prefab state until a Show method is called.
    /// </summary>
    public OneItem(GameObject item, SignInTemplate temp, int day)
    {
        Item = item;
        Temp = temp;
        Day = day;
        Icon = VantroUtils.FindComponent<Image>(item, "icon");
        Icon_b = VantroUtils.FindComponent<Image>(item, "icon_1");
        Count = VantroUtils.FindComponent<Text>(item, "tx_count");
        Count_b = VantroUtils.FindComponent<Text>(item, "tx_count_1");
        // The panel wires a different tap handler to each of these three backgrounds, so the
        // visible one also decides what a tap does.
        ToCome = VantroUtils.FindObjectByNameInAllChildren(item, "sp_bg_0");
        Claimed = VantroUtils.FindObjectByNameInAllChildren(item, "sp_bg_1");
        ClaimNow = VantroUtils.FindObjectByNameInAllChildren(item, "sp_bg_2");
        Mark = VantroUtils.FindObjectByNameInAllChildren(item, "sp_issignin");
        Animator = item.GetComponent<Animator>();
        Relay = item.GetComponent<UGUIAnimationEvent>();
        // Each part is filled only if found, so a slot lacking the second picture or count still
        // works.
        if (Icon is not null) Icon.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, temp.IconName);
        if (Count is not null) Count.Value = temp.AwardCount.ToString(CultureInfo.InvariantCulture);
        if (Icon_b is not null) Icon_b.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, temp.IconNameB);
        if (Count_b is not null) Count_b.Value = temp.UnclockName;
        // Day is 0-based, so day 6 is labelled 7; without a text for the key, the bare number is
        // shown.
        if (VantroUtils.FindComponent<Text>(item, "tx_day") is { } label)
            label.Value = string.Format(CultureInfo.InvariantCulture, StringTemplate.TextOf(SignInPanel.DayLabelKey) ?? "{0}", day + 1);
    }

    public GameObject Item { get; }
    public Image? Icon { get; }
    public Image? Icon_b { get; }
    public Text? Count { get; }
    public Text? Count_b { get; }
    public SignInTemplate Temp { get; }

    /// <summary>The 0-based sign-in day the slot shows.</summary>
    public int Day { get; }

    public GameObject? ToCome { get; }
    public GameObject? Claimed { get; }
    public GameObject? ClaimNow { get; }
    public GameObject? Mark { get; }
    public Animator? Animator { get; }
    public UGUIAnimationEvent? Relay { get; }

    /// <summary>A day still to come (or today's, already claimed).</summary>
    public void ShowToCome() => Show(toCome: true, claimed: false, now: false);

    /// <summary>A day claimed: the pale slot with the stamp.</summary>
    public void ShowClaimed() => Show(toCome: false, claimed: true, now: false);

    /// <summary>The day to claim now: the glowing slot.</summary>
    public void ShowClaimNow() => Show(toCome: false, claimed: false, now: true);

    /// <summary>
    /// Callers pass exactly one true flag, which keeps the backgrounds mutually exclusive.
    /// </summary>
    private void Show(bool toCome, bool claimed, bool now)
    {
        ToCome?.SetActive(toCome);
        Claimed?.SetActive(claimed);
        Mark?.SetActive(claimed);
        ClaimNow?.SetActive(now);
    }
}
