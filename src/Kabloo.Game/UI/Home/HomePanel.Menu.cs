using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Gashapon;
using Kabloo.Game.UI.Gifts;
using Kabloo.Game.UI.Levels;
using Kabloo.Game.UI.Probation;
using Kabloo.Game.UI.Shop;
using Kabloo.Game.UI.SignIn;

namespace Kabloo.Game.UI.Home;

// The ways out of the home screen: the gold counter, the leaderboard, the gashapon, the daily sign-in, the shop and
// the level overview, each with its "new" marker where there is something to see.
public sealed partial class HomePanel
{
    public const string ShopPanelPath = ShopPanel.Path;
    public const string GenerateEffect = "generate/generate";
    public const float GenerateEffectSeconds = 5f;
    public const int ProbationChancePercent = 30;
    public const int ProbationMinOnlineGames = 3;

    /// <summary>Remote switch of the daily sign-in: while it is off the sign-in button is hidden.</summary>
    public const string RemoteIsOpenSignIn = "isopen_signin";

    /// <summary>The player's actor in the arena, set by the match.</summary>
    public PlayerActor? sPlayerActor;

    [NotCopied] private GoldPanel? _goldPanel;
    [NotCopied] private GameObject? _newUnlock;
    [NotCopied] private GameObject? _gashaponNew;
    [NotCopied] private GameObject? _signInNew;
    [NotCopied] private Animator? _gashapon;
    [NotCopied] private LevelPanel? _levelPanel;

    /// <summary>The gold counter under "sp_top".</summary>
    public GoldPanel? sGoldPanel => _goldPanel;

    /// <summary>The level overview, once opened and while it is open.</summary>
    public LevelPanel? sLevelPanel => _levelPanel is { IsAlive: true } ? _levelPanel : null;

    /// <summary>The "new" marker on the shop button.</summary>
    public GameObject? sp_newUnlock => _newUnlock;

    /// <summary>The "new" marker on the gashapon button.</summary>
    public GameObject? go_Gashapon_new => _gashaponNew;

    /// <summary>The gashapon machine's animator in the scene, when the scene has one.</summary>
    public Animator? ani_Gashapon => _gashapon;

    private void FindMenu()
    {
        if (VantroUtils.FindObjectByNameInAllChildren(GameObject, "sp_top") is { } top) _goldPanel = GoldPanel.Create(top.Transform);
        _newUnlock = VantroUtils.FindObjectByNameInAllChildren(GameObject, "sp_newUnlock");
        Wire("btn_ranking", OnClickRanking);
        Wire("btn_shop", OnClickShop);
        Wire("Gashapon", OnClickGashapon);
        Wire("btn_signin", OnClickSignIn);
        Wire("sp_level", OnClickLevel);
        // The shop button shows only when the shop is in the game.
        VantroUtils.FindObjectByNameInAllChildren(GameObject, "btn_shop")?.SetActive(Resources.Load(ShopPanelPath) is not null);
        VantroUtils.FindObjectByNameInAllChildren(GameObject, "btn_signin")?.SetActive(GameArchives.IsOpenSignIn);
        _signInNew = VantroUtils.FindObjectByNameInAllChildren(GameObject, "signin_new");
        _signInNew?.SetActive(!GameArchives.IsSignInToday());
        _gashapon = VantroUtils.FindComponent<Animator>(GameObject.Find("Camera"), "root");
        _gashaponNew = VantroUtils.FindObjectByNameInAllChildren(GameObject, "new_1");
        CheckGashaponNew();
    }

    private void Wire(string name, Action handler) => VantroUtils.FindComponent<Button>(this, name)?.OnClick.AddListener(handler);

    /// <summary>
    /// The shop's marker shows while there are new unlocks; the gashapon's unless a draw is out of reach (less gold
    /// than a draw costs and the free video still cooling down).
    /// </summary>
    public void CheckGashaponNew()
    {
        _newUnlock?.SetActive(GameArchives.newUnlockItemList.Count > 0);
        _gashaponNew?.SetActive(DrawPanel.ShowsHomeMarker());
    }

    /// <summary>Shows the leaderboard, signing the player in first when they are not.</summary>
    public void OnClickRanking()
    {
        var platform = GameApplication.Instance;
        if (Social.LocalUser.Authenticated)
        {
            platform.ShowLeaderboard();
            return;
        }
        platform.LoginLeaderboard();
        if (Social.LocalUser.Authenticated) platform.ShowLeaderboard();
    }

    public void OnClickShop()
    {
        GameArchives.IsHaveNewUnlock = false;
        CheckGashaponNew();
        GameObject.SetActive(false);
        var shop = PanelManager.Create<ShopPanel>(ShopPanel.Path, Canvas, s =>
        {
            s.sPlayerActor = sPlayerActor;
            s.ED_OnClickClose = OnShopPanelClickClose;
        }, PanelManager.CloseType.None, 0.9f);
        if (shop is null) GameObject.SetActive(true);
    }

    /// <summary>Back from the shop: the screen again, its markers, and the character the player now wears.</summary>
    public void OnShopPanelClickClose()
    {
        GameObject.SetActive(true);
        CheckGashaponNew();
        if (sPlayerActor is not { IsAlive: true } actor) return;
        var isUnclock = false;
        UpdateColorBtn(actor.ChangeModel(0, ref isUnclock));
    }

    public void OnClickSignIn()
    {
        _settingBox?.SetActive(false);
        _settingCatcher?.SetActive(false);
        PanelManager.Create<SignInPanel>(SignInPanel.Path, Canvas, s => s.ED_OnClickClose += OnSignInPanelClickClose);
    }

    /// <summary>The sign-in closed: its marker goes once today is claimed.</summary>
    public void OnSignInPanelClickClose() => _signInNew?.SetActive(!GameArchives.IsSignInToday());

    public void OnClickGashapon()
    {
        GameObject.SetActive(false);
        var draw = PanelManager.Create<DrawPanel>(DrawPanel.Path, Canvas, d =>
        {
            d.homePanel = this;
            d.ED_OnClose += CheckGashaponNew;
        });
        if (draw is null)
        {
            GameObject.SetActive(true);
            return;
        }
        _gashapon?.Play("root_open");
    }

    /// <summary>The level badge opens the level overview, once at a time.</summary>
    public void OnClickLevel()
    {
        if (sLevelPanel is not null) return;
        _levelPanel = PanelManager.Create<LevelPanel>(LevelPanel.Path, Canvas, null, PanelManager.CloseType.FadeIn, 0.9f);
    }

    /// <summary>A character unlocked while the screen is open steps into the arena with its colours.</summary>
    public void OnUnclockCharacter(string bodyname)
    {
        Engine.Timing.Time.TimeScale = 1f;
        if (sPlayerActor is not { IsAlive: true } actor) return;
        var isUnclock = false;
        var rows = actor.ChangeModel(bodyname, ref isUnclock, true);
        UpdateColorBtn(rows);
        SetButton(isUnclock);
        OnClickSelectColor(GameArchives.PlayerColor);
        PlayGenerate(actor);
    }

    /// <summary>The puff of a character arriving, at the actor, handed back to its pool after five seconds.</summary>
    private static void PlayGenerate(Actor actor)
    {
        var pools = PoolManager.Instance;
        var effect = pools?.CreatePool(GenerateEffect, PoolType.Effect, null);
        if (pools is null || effect is null) return;
        effect.Transform.Position = actor.Transform.Position;
        pools.RecyclePool(GenerateEffectSeconds, effect, true);
    }

    /// <summary>
    /// Now and then a returning player is lent something they do not own for one match: never on the first launch,
    /// never while unlocks still wait to be handed over, and only after three matches this session.
    /// </summary>
    private void OfferProbation()
    {
        if (PlayerPrefs.GetInt(GameArchives.KeyFirstPlayGame) == 0) return;
        if (GameRandom.Range(0, 100) >= ProbationChancePercent) return;
        if (GameArchives.Lis_UnclockData.Count > 0 || GameArchives.OnLineGameTimes < ProbationMinOnlineGames) return;
        PanelManager.Create<ProbationPanel>(ProbationPanel.Path, Canvas, p => p.sPlayerActor = sPlayerActor);
    }

    private GameObject? Canvas => GameObject.Find("Canvas");
}
