/*
 * Runs the shop from opening to closing, with the preview and the handling of goods in the class's
 * other parts. SuperOnAwake takes a turntable from the pool, finds the widgets and sorts the goods
 * into two lists; SuperOnStart then lends the actor to the turntable and fills the two scrolling
 * lists, so the opener has to set sPlayerActor before that. Presses on an entry come back through
 * the callbacks set in Instantiated, and the handlers change SelectTemp or the archive and call
 * UpdateShow on a list, which redraws its entries through UpdateItemInfo. OnClickClose undoes the
 * loan of the actor and EndClose destroys the panel.
 */
using System.Globalization;
using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Tweening;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Match;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Gifts;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.UI.Shop;

/// <summary>
/// The shop: characters and bomb effects in two tabs of scrolling entries. While it is open the player's actor
/// stands on a turntable in front of the camera, wearing whatever character is previewed; an effect is previewed by
/// dropping a preview bomb on the turntable every two seconds. Goods are bought with gold or unlocked by videos
/// here, or only shown when levels or the sign-in unlock them. Closing puts the actor back as it was, wearing the
/// stored character, and folds the panel away; when the fold ends, <see cref="ED_OnClickClose"/> is called.
/// Open it with <c>PanelManager.Create&lt;ShopPanel&gt;(ShopPanel.Path, canvas, s =&gt; { s.sPlayerActor = …; s.ED_OnClickClose = …; })</c>.
/// </summary>
public sealed partial class ShopPanel : EffectWidget
{
    public const string Path = Content.Panels.ShopPanelPrefab.Path;
    public const string PlatformName = Content.Bombs.PreviewPlatformPrefab.Name;
    public const string NotEnoughGoldKey = "@1034";

    /// <summary>The player's actor, set by the opener.</summary>
    [NotCopied] public PlayerActor? sPlayerActor;

    /// <summary>Called when the closing animation ends, just before the panel goes.</summary>
    [NotCopied] public ED_Void? ED_OnClickClose;

    [NotCopied] public Animator? sAnimator;
    [NotCopied] public Animator? sAn_PreviewPlatform;
    [NotCopied] public CameraMove? sCameraMove;
    /// <summary>
    /// The actor's parent, world position and world rotation before the shop borrowed it.
    /// SuperOnStart writes these three and PutActorBack reads them.
    /// </summary>
    [NotCopied] public Transform? OldParent;
    [NotCopied] public Vector3 OldPos;
    [NotCopied] public Quaternion OldRot;
    [NotCopied] public GameObject? PreviewPlatform;
    [NotCopied] public GameObject? ModelParent;
    [NotCopied] public GameObject? bomb;
    [NotCopied] public GameObject? player;
    /// <summary>
    /// The hidden entry that both lists use as their template for new slots.
    /// </summary>
    [NotCopied] public CommodityItem? Model_Commodity;
    [NotCopied] public RecyclingList? ActorContent;
    [NotCopied] public RecyclingList? EffectContent;
    /// <summary>
    /// A list's item index is an index into these rows, so their order is the order on screen; the
    /// count is also the total of the collection bar.
    /// </summary>
    [NotCopied] public readonly List<ShopTemplate> Lis_ActorTemp = new();
    [NotCopied] public readonly List<ShopTemplate> Lis_EffectTemp = new();
    /// <summary>
    /// Keyed by slot number, not by row: a slot can be given another index later, so the entry at
    /// key 2 need not show row 2.
    /// </summary>
    [NotCopied] public readonly Dictionary<int, CommodityItem> mDic_ActorCommodityItem = new();
    [NotCopied] public readonly Dictionary<int, CommodityItem> mDic_EffectCommodityItem = new();
    [NotCopied] public GameObject? select_Actor;
    [NotCopied] public GameObject? select_Effect;
    [NotCopied] public GameObject? attribute;
    [NotCopied] public Text? tx_move;
    [NotCopied] public Text? tx_radius;
    [NotCopied] public Text? tx_time;
    [NotCopied] public Text? tx_actor;
    [NotCopied] public UGUISlider? slider_move;
    [NotCopied] public UGUISlider? slider_radius;
    [NotCopied] public UGUISlider? slider_time;
    [NotCopied] public UGUISlider? slider_actor;
    /// <summary>
    /// SortGoods counts up to the first value; UpdateCount later starts again from zero.
    /// </summary>
    [NotCopied] public int UnclockActorCount;
    [NotCopied] public GameObject? actorNewGo;
    [NotCopied] public GameObject? effectNewGo;

    /// <summary>The goods being previewed.</summary>
    [NotCopied] public ShopTemplate? SelectTemp;

    [NotCopied] private GoldPanel? _goldPanel;
    /// <summary>
    /// Set by the first press on close and not cleared again, so the actor and the turntable are
    /// given back once.
    /// </summary>
    [NotCopied] private bool _closing;

    public GoldPanel? GoldCounter => _goldPanel;

    /// <summary>
    /// The order matters: bomb and player are looked up beneath the turntable's "Model", and the
    /// gold counter needs the attribute object that FindChildren finds.
    /// </summary>
    protected override void SuperOnAwake()
    {
        PreviewPlatform = PoolManager.Instance?.CreatePool(PlatformName, PoolType.Bomm, null);
        if (PreviewPlatform is null) Log.Warning($"The shop has no \"{PlatformName}\"; nothing is previewed.");
        ModelParent = VantroUtils.FindObjectByNameInAllChildren(PreviewPlatform, "Model");
        bomb = VantroUtils.FindObjectByNameInAllChildren(ModelParent, "bomb");
        player = VantroUtils.FindObjectByNameInAllChildren(ModelParent, "player");
        sAn_PreviewPlatform = PreviewPlatform?.GetComponent<Animator>();
        sAnimator = GetComponent<Animator>();
        sCameraMove = GameObject.FindObjectOfType<CameraMove>();

        FindChildren();
        // The counter is given the parent of the attribute bars, not the bars' own object, which
        // is switched off while an effect is previewed.
        if (attribute?.Transform.Parent is { } top) _goldPanel = GoldPanel.Create(top);
        SortGoods();
        // The closing clip reports its end through this event; that is how EndClose runs when
        // there is an animator.
        GetComponent<UGUIAnimationEvent>()?.SetCallBackEvent(Content.Panels.ShopPanelPrefab.EndCloseEvent, EndClose);
    }

    private void FindChildren()
    {
        var template = VantroUtils.FindObjectByNameInAllChildren(GameObject, "Item");
        if (template is not null)
        {
            template.SetActive(false);
            // Added while hidden, so only the copies wake and find their children.
            Model_Commodity = template.GetComponent<CommodityItem>() ?? template.AddComponent<CommodityItem>();
        }
        ActorContent = VantroUtils.FindComponent<RecyclingList>(this, "ActorContent");
        EffectContent = VantroUtils.FindComponent<RecyclingList>(this, "EffectContent");
        select_Actor = VantroUtils.FindObjectByNameInAllChildren(GameObject, "select_Actor");
        select_Effect = VantroUtils.FindObjectByNameInAllChildren(GameObject, "select_Effect");
        actorNewGo = VantroUtils.FindObjectByNameInAllChildren(GameObject, "new_Actor");
        effectNewGo = VantroUtils.FindObjectByNameInAllChildren(GameObject, "new_Effect");
        attribute = VantroUtils.FindObjectByNameInAllChildren(GameObject, "attribute");
        slider_move = VantroUtils.FindComponent<UGUISlider>(this, "slider_move");
        slider_radius = VantroUtils.FindComponent<UGUISlider>(this, "slider_radius");
        slider_time = VantroUtils.FindComponent<UGUISlider>(this, "slider_time");
        slider_actor = VantroUtils.FindComponent<UGUISlider>(this, "slider_actor");
        tx_move = VantroUtils.FindComponent<Text>(this, "tx_move");
        tx_radius = VantroUtils.FindComponent<Text>(this, "tx_radius");
        tx_time = VantroUtils.FindComponent<Text>(this, "tx_time");
        tx_actor = VantroUtils.FindComponent<Text>(this, "tx_actor");
        Wire("Btn_Actor", OnClickActor);
        Wire("Btn_Effect", OnClickEffect);
        Wire("Btn_Close", OnClickClose);
    }

    /// <summary>
    /// A missing button is logged and left unwired, so the rest of the panel still starts.
    /// </summary>
    private void Wire(string name, Action handler)
    {
        var button = VantroUtils.FindComponent<Button>(this, name);
        if (button is null) Log.Warning($"{Path} has no button \"{name}\".");
        button?.OnClick.AddListener(handler);
    }

    /// <summary>Characters to one list (counting the owned ones and finding the one in use), effects to the other.</summary>
    private void SortGoods()
    {
        foreach (var row in ShopTemplate.Lis())
        {
            if (!ShopGoods.IsCharacter(row))
            {
                Lis_EffectTemp.Add(row);
                continue;
            }
            Lis_ActorTemp.Add(row);
            if (ShopGoods.IsOwned(row)) UnclockActorCount++;
            // This choice lets the lists frame the right character when they are first drawn,
            // before OnClickActor has previewed anything. If several rows match, the last one
            // stays.
            if (ShopGoods.IsInUse(row)) SelectTemp = row;
        }
    }

    protected override void SuperOnStart()
    {
        // Read before the actor is moved under the turntable, so that the preview takes place
        // where the player was standing.
        if (PreviewPlatform is not null && sPlayerActor is not null) PreviewPlatform.Transform.Position = sPlayerActor.Transform.Position;
        ShowCount(UnclockActorCount, Ease.Linear);
        SetUpList(ActorContent, Lis_ActorTemp.Count, ActorInstantiateItem, ActorUpdateItemInfo);
        SetUpList(EffectContent, Lis_EffectTemp.Count, EffectInstantiateItem, EffectUpdateItemInfo);
        if (sPlayerActor is not null)
        {
            var actor = sPlayerActor.Transform;
            // Recorded before SetParent changes them, and also when there is no "player" object,
            // because PutActorBack restores them either way.
            OldParent = actor.Parent;
            OldPos = actor.Position;
            OldRot = actor.Rotation;
            if (player is not null)
            {
                actor.SetParent(player.Transform, worldPositionStays: false);
                actor.LocalPosition = Vector3.Zero;
            }
        }
        // These values last only if no character is in use; otherwise OnClickActor previews one
        // below and PreviewCharacter sets its own.
        SetCamera(new Vector3(0f, -1.5f, 0f), 2.5f, 4f);
        if (sCameraMove is not null) sCameraMove.SmoothFactor = 3f;
        // Comes last because it changes the borrowed actor's model and refreshes the character
        // list, which both have to be set up by now. It also hides the effect tab.
        OnClickActor();
    }

    /// <summary>
    /// The template, count and callbacks are set before UpdateShow, which draws the list from them.
    /// </summary>
    private void SetUpList(RecyclingList? list, int count, Action<int, int> create, Action<int, int> update)
    {
        if (list is null) return;
        list.ItemTemplate = Model_Commodity?.Transform as RectTransform;
        list.ItemCount = count;
        // Relies on the new slot already being the last in Slots: with three slots there, the new
        // one is number 2.
        list.CreateItem = (slot, index) => create(list.Slots.Count - 1, index);
        list.UpdateItem = (slot, index) => update(SlotNumber(list, slot), index);
        list.UpdateShow();
    }

    /// <summary>
    /// Finds a slot's number by comparing references. The -1 for an unknown slot is harmless to
    /// UpdateItemInfo, since Instantiated stores no entry under a negative number.
    /// </summary>
    private static int SlotNumber(RecyclingList list, RectTransform slot)
    {
        for (var i = 0; i < list.Slots.Count; i++)
            if (list.Slots[i] == slot) return i;
        return -1;
    }

    /// <summary>"Btn_Actor": the character tab, previewing the character in use.</summary>
    public void OnClickActor()
    {
        // Find gives null when no character is in use; then the tab is shown without starting a
        // new preview.
        var inUse = Lis_ActorTemp.Find(ShopGoods.IsInUse);
        if (inUse is not null) OnSelectSkin(inUse);
        ShowTab(actors: true);
    }

    /// <summary>"Btn_Effect": the effect tab, previewing the effect in use (the trial one while a trial runs).</summary>
    public void OnClickEffect()
    {
        // The key is chosen here because ShopGoods.IsInUse compares effects with BombEffectKey
        // alone and knows nothing of a trial effect.
        var key = GameArchives.IsProbationBomb ? GameArchives.BombProbationEffectKey : GameArchives.BombEffectKey;
        var inUse = Lis_EffectTemp.Find(row => row.ModelName == key);
        if (inUse is not null) OnSelectSkin(inUse);
        ShowTab(actors: false);
    }

    private void ShowTab(bool actors)
    {
        ActorContent?.GameObject.SetActive(actors);
        select_Actor?.SetActive(actors);
        EffectContent?.GameObject.SetActive(!actors);
        select_Effect?.SetActive(!actors);
    }

    /// <summary>
    /// Characters get UpdateCount so that one unlocked by a video moves the collection bar; effects
    /// are not counted and get null.
    /// </summary>
    public void ActorInstantiateItem(int slot, int index) => Instantiated(mDic_ActorCommodityItem, ActorContent, slot, index, "Actor_", UpdateCount);

    public void EffectInstantiateItem(int slot, int index) => Instantiated(mDic_EffectCommodityItem, EffectContent, slot, index, "Effect_", null);

    /// <summary>
    /// Connects a new slot's entry to the panel and stores it for UpdateItemInfo. The callbacks are
    /// assigned, not added, so connecting an entry twice still gives one call per press.
    /// </summary>
    private void Instantiated(Dictionary<int, CommodityItem> entries, RecyclingList? list, int slot, int index, string prefix, ED_Void? updateCount)
    {
        if (list is null || slot < 0) return;
        var item = list.Slots[slot].GameObject.GetComponent<CommodityItem>();
        if (item is null) return;
        item.ED_OnClickSelect = OnSelectSkin;
        item.ED_OnClickUse = OnClickUse;
        item.ED_OnClickBuy = OnClickBuy;
        item.ED_OnUpdateCount = updateCount;
        // The name keeps the index the slot was created with: "Actor_4" stays so named even when
        // it shows another row.
        item.GameObject.Name = prefix + index.ToString(CultureInfo.InvariantCulture);
        entries[slot] = item;
    }

    public void ActorUpdateItemInfo(int slot, int index) => UpdateItemInfo(mDic_ActorCommodityItem, Lis_ActorTemp, slot, index);

    public void EffectUpdateItemInfo(int slot, int index) => UpdateItemInfo(mDic_EffectCommodityItem, Lis_EffectTemp, slot, index);

    private void UpdateItemInfo(Dictionary<int, CommodityItem> entries, List<ShopTemplate> rows, int slot, int index)
    {
        if (!entries.TryGetValue(slot, out var item) || index < 0 || index >= rows.Count) return;
        var row = rows[index];
        // Assigning the same row still redraws the entry and reads the archive again, which is how
        // UpdateShow makes a purchase visible.
        item.SetShopData = row;
        item.IsSelect = SelectTemp is not null && row.key == SelectTemp.key;
    }

    /// <summary>"Btn_Close": the actor goes back as it was, in the stored character, and the panel folds away.</summary>
    public void OnClickClose()
    {
        if (_closing) return;
        _closing = true;
        // Stops the panel taking presses while it folds.
        GroupControl.BlocksRaycasts = false;
        StopBombPreview();
        if (bomb is not null)
            for (var i = bomb.Transform.ChildCount - 1; i >= 0; i--) Destroy(bomb.Transform.GetChild(i).GameObject);
        SetCamera(Vector3.Zero, 1.2f, 3f);
        if (sCameraMove is not null) sCameraMove.SmoothFactor = 10f;
        // Must come before RecycleObj: the actor is a child of the turntable and would go into the
        // pool with it.
        PutActorBack();
        if (PreviewPlatform is not null) PoolManager.Instance?.RecycleObj(PreviewPlatform);
        // Without an animator no clip would report its end, so the panel is closed directly.
        if (sAnimator is null) EndClose();
        else sAnimator.Play(Content.Panels.ShopPanelPrefab.CloseState);
    }

    private void PutActorBack()
    {
        // The actor may have been destroyed while the shop was open; then there is nothing to
        // restore.
        if (sPlayerActor is not { } actor || !actor.IsAlive) return;
        actor._animator?.Play("Idle");
        // The parent is set first because worldPositionStays: false keeps the local values and so
        // moves the actor in the world. With a parent at x = 5 and a local x of 0 it lands at 5,
        // and the next lines then set the saved world position and rotation.
        actor.Transform.SetParent(OldParent, worldPositionStays: false);
        actor.Transform.Position = OldPos;
        actor.Transform.Rotation = OldRot;
        var isunclock = false;
        // Replaces a character that was only previewed with the trial one while a trial runs, or
        // else the stored one. ChangeModel requires the ref argument, but its result is not used
        // here.
        if (GameArchives.IsProbationPlayer) actor.ChangeModel(GameArchives.PlayerProbationModelKey, ref isunclock, false);
        else actor.ChangeModel(ref isunclock, GameArchives.PlayerModel);
        actor.ChangeColor(GameArchives.PlayerColor);
    }

    /// <summary>The end of the "close" clip: the opener hears of it and the panel goes at once.</summary>
    public void EndClose()
    {
        // Called before DirectDestroy, so the panel still exists while the opener's callback runs.
        ED_OnClickClose?.Invoke();
        DirectDestroy();
    }
}
