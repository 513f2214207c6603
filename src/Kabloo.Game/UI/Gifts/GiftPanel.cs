using System.Globalization;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Atlases;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.UI.Gifts;

/// <summary>
/// Reveals gifts one after another: a gashapon prize handed over as its result text, or the queued unlock gifts.
/// An item prize is unlocked as it is revealed; a gold prize flies its coins into the counter. Each reveal is the
/// "giftget" clip, whose events end the gift and move on to the next; with none left the panel goes and the
/// archive's unlock queue is emptied.
/// </summary>
public sealed class GiftPanel : EffectWidget
{
    public const string Path = "UI/Prefabs/GiftPanel";
    public const string RevealState = "giftget";
    private const float CoinFlightDelay = 0.5f;

    /// <summary>The gifts still to reveal, the one shown first.</summary>
    public List<UnclockData> Lis_UnclockData = new();

    public ED_Void_S? OnUnclockEffect;
    public ED_Void_S? OnUnclockCharacter;
    public ED_Void_S? OnUnclockColor;
    public ED_Void? OnUnclockMap;

    /// <summary>A gashapon result to reveal ("coin_150_2", "item_3_1002_3"); empty when the gifts come as a list.</summary>
    public string lotteryResultString = "";

    [NotCopied] private Image? _giftIcon;
    [NotCopied] private Text? _money;
    [NotCopied] private Text? _title;
    [NotCopied] private Animator? _animator;
    [NotCopied] private UGUIAnimationEvent? _relay;
    [NotCopied] private int _moneyNum;

    public Image? GiftIcon => _giftIcon;

    public Text? mMoneyText => _money;

    public Animator? sAnimator => _animator;

    public int moneyNum => _moneyNum;

    protected override void SuperOnAwake()
    {
        _animator = GetComponent<Animator>();
        _relay = GetComponent<UGUIAnimationEvent>();
        _giftIcon = VantroUtils.FindComponent<Image>(this, "GiftIcon");
        _money = VantroUtils.FindComponent<Text>(this, "money");
        _title = VantroUtils.FindComponent<Text>(this, "tx_title");
        if (_relay is null) return;
        _relay.SetCallBackEvent("GiftPopupEnd", GiftPopupEnd);
        _relay.SetCallBackEvent("UnclockColor", UnclockColor);
        _relay.SetCallBackEvent("UnclockMap", UnclockMap);
        _relay.SetCallBackEvent("UnclockCharacter", UnclockCharacter);
    }

    protected override void SuperOnStart()
    {
        if (_money is not null) _money.Value = "";
        if (lotteryResultString.Length > 0 && !AddPrize(lotteryResultString))
        {
            // A result no reveal can show would leave an empty panel over the screen for good.
            Log.Warning($"The gift panel cannot show the prize \"{lotteryResultString}\"; it closes.");
            DirectDestroy();
            return;
        }
        DoCallBack();
    }

    /// <summary>Shows the first gift, or closes when none is left.</summary>
    public void DoCallBack()
    {
        while (Lis_UnclockData.Count > 0 && Lis_UnclockData[0].UnclockType is < UnclockData.Colour or > UnclockData.Gold)
        {
            Log.Warning($"A gift of the unknown type {Lis_UnclockData[0].UnclockType} is skipped.");
            Lis_UnclockData.RemoveAt(0);
        }
        if (Lis_UnclockData.Count == 0)
        {
            DirectDestroy();
            GameArchives.Lis_UnclockData.Clear();
            return;
        }
        var gift = Lis_UnclockData[0];
        if (_giftIcon is not null) _giftIcon.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, gift.UnclockIcon);
        if (_title is not null) _title.Value = StringTemplate.TextOf(TitleKey(gift.UnclockType)) ?? "";
        if (_money is not null) _money.Value = "";
        if (gift.UnclockType == UnclockData.Gold)
        {
            // Each gold gift pays its own amount; only a gashapon coin prize arrives with it already known.
            if (_moneyNum == 0) int.TryParse(gift.UnclockKey, NumberStyles.Integer, CultureInfo.InvariantCulture, out _moneyNum);
            var amount = _moneyNum;
            _moneyNum = 0;
            if (_money is not null) _money.Value = "+" + amount.ToString(CultureInfo.InvariantCulture);
            Invoke(() => FlyCoins(amount), CoinFlightDelay);
        }
        _animator?.Play(RevealState, 0, 0f);
    }

    private static string TitleKey(int type) => type switch
    {
        UnclockData.Colour => "@1074",
        UnclockData.Map => "@1072",
        UnclockData.Character => "@1073",
        UnclockData.BombEffect => "@1075",
        _ => "@1028",
    };

    /// <summary>Turns a gashapon result into a gift, unlocking an item at once; false when the result names nothing.</summary>
    private bool AddPrize(string result)
    {
        var fields = result.Split('_');
        if (fields.Length >= 3 && fields[0] == "coin" && int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
        {
            Lis_UnclockData.Add(new UnclockData(UnclockData.Gold, "gold" + fields[^1], ""));
            _moneyNum = amount;
            return true;
        }
        if (fields.Length < 3 || fields[0] != "item" || fields[1] is not ("3" or "4")) return false;
        var row = ShopTemplate.Tem(fields[2]);
        if (row is null) return false;
        var type = fields[1];
        var name = type == "3" ? ActorTemplate.Tem(row.ModelName)?.ModelName : row.ModelName;
        if (name is null) return false;
        GameArchives.ShopUnclock(type, name);
        Lis_UnclockData.Add(new UnclockData(type == "3" ? UnclockData.Character : UnclockData.BombEffect, row.IconName, row.key));
        return true;
    }

    private void FlyCoins(int amount)
    {
        var canvas = GameObject.Find("Canvas");
        PanelManager.Create<GemFlyPanel>(GemFlyPanel.Path, canvas, fly => fly.GoldCount = amount);
    }

    private void UnclockColor() => EndGift(OnUnclockColor);

    private void UnclockCharacter() => EndGift(OnUnclockCharacter);

    private void UnclockMap()
    {
        OnUnclockMap?.Invoke();
        RemoveFirst();
    }

    private void EndGift(ED_Void_S? handler)
    {
        if (Lis_UnclockData.Count > 0) handler?.Invoke(Lis_UnclockData[0].UnclockKey);
        RemoveFirst();
    }

    private void RemoveFirst()
    {
        if (Lis_UnclockData.Count > 0) Lis_UnclockData.RemoveAt(0);
    }

    private void GiftPopupEnd() => DoCallBack();
}
