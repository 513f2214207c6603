using System.Globalization;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Storage;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Atlases;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Platform;

namespace Kabloo.Game.UI.Shop;

/// <summary>
/// One entry of the shop's lists: the goods' icon, its price (gold, videos watched of those needed, the level or
/// the sign-in that unlocks it), whether it is owned, new or in use, and its presses, which it hands to the panel.
/// Video goods keep their own count of watched videos in the archive and unlock themselves at the last one.
/// </summary>
public sealed class CommodityItem : Component
{
    /// <summary>Seconds between a watched video and its reward, so the reward lands after the video has closed.</summary>
    public const float RewardDelay = 0.3f;

    public const string ConfettiEffect = "shp/coloured";
    public const float ConfettiSeconds = 2f;
    public const string SignInPrice = "SignIn";
    public const string LevelPriceKey = "@1033";

    [NotCopied] public ED_1Param<ShopTemplate>? ED_OnClickSelect;
    [NotCopied] public ED_1Param<ShopTemplate>? ED_OnClickUse;
    [NotCopied] public ED_1Param<ShopTemplate>? ED_OnClickBuy;

    /// <summary>Refreshes the collection counter; set on character entries only.</summary>
    [NotCopied] public ED_Void? ED_OnUpdateCount;

    [NotCopied] private Image? _icon;
    [NotCopied] private Image? _priceIcon;
    [NotCopied] private Image? _select;
    [NotCopied] private Button? _use;
    [NotCopied] private Button? _buy;
    [NotCopied] private GameObject? _inUse;
    [NotCopied] private GameObject? _new;
    [NotCopied] private Text? _price;
    [NotCopied] private ShopTemplate? mShopData;
    [NotCopied] private bool mIsSelect;
    [NotCopied] private bool _videoPending;

    /// <summary>Videos watched towards these goods.</summary>
    [NotCopied] public int AdsTimes;

    /// <summary>The goods are owned.</summary>
    [NotCopied] public bool IsUnclock;

    public Image? Icon => _icon;
    public Image? sp_priceicon => _priceIcon;
    public Image? sp_select => _select;
    public Button? Btn_Use => _use;
    public Button? Btn_Buy => _buy;
    public GameObject? Btn_Useing => _inUse;
    public GameObject? newGo => _new;
    public Text? tx_price => _price;

    /// <summary>The goods shown; setting them redraws the entry.</summary>
    public ShopTemplate? SetShopData
    {
        get => mShopData;
        set
        {
            mShopData = value;
            if (value is not null) UpdateShowData(value);
        }
    }

    /// <summary>Whether these are the goods being previewed; shows or hides the frame.</summary>
    public bool IsSelect
    {
        get => mIsSelect;
        set
        {
            mIsSelect = value;
            _select?.GameObject.SetActive(value);
        }
    }

    protected override void Awake()
    {
        _icon = VantroUtils.FindComponent<Image>(this, "Icon");
        _priceIcon = VantroUtils.FindComponent<Image>(this, "sp_priceicon");
        _select = VantroUtils.FindComponent<Image>(this, "sp_select");
        _use = VantroUtils.FindComponent<Button>(this, "Btn_Use");
        _buy = VantroUtils.FindComponent<Button>(this, "Btn_Buy");
        _inUse = VantroUtils.FindObjectByNameInAllChildren(GameObject, "Btn_Useing");
        _new = VantroUtils.FindObjectByNameInAllChildren(GameObject, "item_new");
        _price = VantroUtils.FindComponent<Text>(this, "tx_price");
        GetComponent<Button>()?.OnClick.AddListener(OnClickItem);
        _use?.OnClick.AddListener(OnClickUseButton);
        _buy?.OnClick.AddListener(OnClickBuy);
    }

    /// <summary>Draws the entry for <paramref name="row"/>: icon, price area, owned, new and in-use marks.</summary>
    public void UpdateShowData(ShopTemplate row)
    {
        mShopData = row;
        if (_icon is not null) _icon.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, row.IconName);
        ShowPrice(row);
        IsUnclock = ShopGoods.IsOwned(row);
        _new?.SetActive(false);
        if (!IsUnclock)
        {
            _use?.GameObject.SetActive(false);
            _inUse?.SetActive(false);
            _buy?.GameObject.SetActive(true);
            return;
        }
        _buy?.GameObject.SetActive(false);
        _new?.SetActive(ShopGoods.IsNew(row));
        var inUse = ShopGoods.IsInUse(row);
        _use?.GameObject.SetActive(!inUse);
        _inUse?.SetActive(inUse);
    }

    private void ShowPrice(ShopTemplate row)
    {
        switch (row.CurrencyType)
        {
            case 1:
                ShowPrice(UGUIAtlas.AtlasType.Game, "shop_coin", row.Price.ToString(CultureInfo.InvariantCulture), "button_primary");
                break;
            case 2:
                AdsTimes = PlayerPrefs.GetInt(GameArchives.KeyAdsTimesPrefix + row.key);
                ShowPrice(UGUIAtlas.AtlasType.Game, "Movies", AdsTimes.ToString(CultureInfo.InvariantCulture) + "/" + row.AdsTimes.ToString(CultureInfo.InvariantCulture), "button_secondary");
                break;
            case 3:
                var level = ExpTemplate.Tem(row.ExpLevel)?.Level ?? 0;
                ShowPrice(UGUIAtlas.AtlasType.Level, "level_" + level.ToString(CultureInfo.InvariantCulture), StringTemplate.TextOf(LevelPriceKey) ?? LevelPriceKey, "button_disabled");
                break;
            case 4:
                ShowPrice(UGUIAtlas.AtlasType.Game, "shop_everyday", SignInPrice, "button_disabled");
                break;
            default:
                Log.Warning($"Shop goods {row.key} have the unknown currency type {row.CurrencyType}; no price is shown.");
                break;
        }
    }

    // Goods unlocked elsewhere get a grey plate: their price says where they come from, but pressing it buys nothing.
    private void ShowPrice(UGUIAtlas.AtlasType atlas, string icon, string price, string plate)
    {
        if (_priceIcon is not null) _priceIcon.Sprite = UGUIAtlas.GetSprite(atlas, icon);
        if (_price is not null) _price.Value = price;
        if (_buy?.TargetGraphic is Image face) face.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, plate);
    }

    /// <summary>The entry itself: owned goods are put to use, and any goods are previewed.</summary>
    public void OnClickItem()
    {
        if (mShopData is not { } row) return;
        if (IsUnclock) ED_OnClickUse?.Invoke(row);
        ED_OnClickSelect?.Invoke(row);
    }

    /// <summary>"Btn_Use": puts the goods to use and previews them.</summary>
    public void OnClickUseButton()
    {
        if (mShopData is not { } row) return;
        ED_OnClickUse?.Invoke(row);
        ED_OnClickSelect?.Invoke(row);
    }

    /// <summary>"Btn_Buy": gold goods are bought (with confetti when the gold is there), video goods play a video; level and sign-in goods do nothing.</summary>
    public void OnClickBuy()
    {
        if (mShopData is not { } row) return;
        switch (row.CurrencyType)
        {
            case 1:
                if (GameArchives.GoldCount >= row.Price) Confetti();
                ED_OnClickBuy?.Invoke(row);
                ED_OnClickSelect?.Invoke(row);
                break;
            case 2:
                PlayAds();
                break;
        }
    }

    private void Confetti()
    {
        var pools = PoolManager.Instance;
        var effect = pools?.CreatePool(ConfettiEffect, PoolType.Effect, Transform);
        if (effect is null) return;
        effect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Bombs.Bomm.PlayParticles(effect);
        pools!.RecyclePool(ConfettiSeconds, effect, false);
    }

    /// <summary>A rewarded video towards the goods; a press while one is showing is ignored.</summary>
    public void PlayAds()
    {
        if (mShopData is not { } row || _videoPending) return;
        _videoPending = true;
        var shown = RewardedVideo.Play(RewardedVideoPlacement.Shop(row.key), VideoWatched, VideoCancelled);
        if (!shown) _videoPending = false;
    }

    private void VideoWatched()
    {
        _videoPending = false;
        if (IsAlive) Invoke(GetRaw, RewardDelay);
    }

    private void VideoCancelled() => _videoPending = false;

    /// <summary>One more video counted and saved; at the goods' count they are unlocked; then the panel previews them.</summary>
    public void GetRaw()
    {
        if (mShopData is not { } row) return;
        AdsTimes++;
        PlayerPrefs.SetInt(GameArchives.KeyAdsTimesPrefix + row.key, AdsTimes);
        PlayerPrefs.Save();
        // Goods already owned are not unlocked again: a second unlock would mark them new twice.
        if (AdsTimes >= row.AdsTimes && !ShopGoods.IsOwned(row))
        {
            if (row.ItemType == 1)
            {
                GameArchives.ShopUnclock("3", ShopGoods.BodyName(row));
                ED_OnUpdateCount?.Invoke();
            }
            else GameArchives.ShopUnclock("4", row.ModelName);
        }
        ED_OnClickSelect?.Invoke(row);
    }
}
