using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/ShopPanel": the shop leaves the top of the screen to the turntable and fills the bottom with its
/// goods. Top left the close button "Btn_Close"; top right the gold counter's place "sp_top" with the attribute card
/// "attribute" under it (speed, range and fuse bars "slider_move", "slider_radius", "slider_time" with their
/// "N/100" texts). At the bottom a card with the tabs "Btn_Actor" and "Btn_Effect" on its edge (their highlights
/// "select_Actor", "select_Effect" and "new" badges "new_Actor", "new_Effect"), the collection bar "slider_actor"
/// with "tx_actor", and the two scrolling rows "ActorContent" and "EffectContent" of entries copied from the hidden
/// "Item". The animator pops the panel in ("open") and folds it away ("close", raising "EndClose" at its end).
/// </summary>
public static class ShopPanelPrefab
{
    public const string Path = "UI/Prefabs/ShopPanel";
    public const string OpenState = "open";
    public const string CloseState = "close";
    public const string EndCloseEvent = "EndClose";
    public const float CloseSeconds = 0.3f;

    private static readonly Vector2 ListCardSize = new(1220f, 318f);
    private static readonly Vector2 ListSize = new(1180f, 270f);

    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("ShopPanel");

        var close = PanelButtons.Make(root, "Btn_Close", new Vector2(0f, 1f), new Vector2(64f, -58f), new Vector2(84f, 84f), "button_danger");
        close.GamepadShortcut = GamepadButton.East;
        PanelKit.Picture(PanelKit.Centred((RectTransform)close.Transform, "x", new Vector2(0f, 3f), new Vector2(44f, 44f)), "close_x");

        var top = PanelKit.Rect(root, "sp_top", new Vector2(1f, 1f), new Vector2(-150f, -56f), new Vector2(236f, 68f));
        Attributes(top);

        var card = PanelKit.Rect(root, "list_card", new Vector2(0.5f, 0f), new Vector2(0f, 14f), ListCardSize, pivot: new Vector2(0.5f, 0f));
        PanelKit.Picture(card, "card");
        Tab(card, "Btn_Actor", "select_Actor", "new_Actor", "@1029", "Characters", new Vector2(-440f, ListCardSize.Y + 6f));
        Tab(card, "Btn_Effect", "select_Effect", "new_Effect", "@1030", "Bomb Effects", new Vector2(-150f, ListCardSize.Y + 6f));
        Collection(card);
        List(card, "ActorContent");
        List(card, "EffectContent");
        CommodityItemPrefab.Build(card).GameObject.SetActive(false);

        PanelKit.Animate(root.GameObject, "ShopPanel", (OpenState, Open()), (CloseState, Close()));
        root.GameObject.AddComponent<UGUIAnimationEvent>();
        return root.GameObject;
    }

    /// <summary>A tab on the card's top edge: grey when idle, orange under its highlight, with a "new" badge on its corner.</summary>
    private static void Tab(RectTransform card, string name, string highlight, string badge, string key, string authored, Vector2 bottomCentre)
    {
        var size = new Vector2(270f, 76f);
        var tab = PanelButtons.Make(card, name, new Vector2(0.5f, 0f), bottomCentre + new Vector2(0f, size.Y / 2f - 14f), size, "button_disabled");
        var rect = (RectTransform)tab.Transform;
        var lit = PanelKit.Centred(rect, highlight, Vector2.Zero, size);
        PanelKit.Picture(lit, "button_primary");
        var label = PanelKit.Headline(PanelKit.Centred(rect, key, new Vector2(0f, 4f), size - new Vector2(30f, 18f)), authored, 32, 3.5f);
        label.BestFit = true;
        label.MinSize = 18;
        label.MaxSize = 32;
        PanelKit.Picture(PanelKit.Centred(rect, badge, new Vector2(size.X / 2f - 14f, size.Y / 2f - 6f), new Vector2(70f, 44f)), "new_badge").GameObject.SetActive(false);
    }

    /// <summary>"Collection" over a bar of owned characters, at the card's top right.</summary>
    private static void Collection(RectTransform card)
    {
        var row = PanelKit.Rect(card, "collection", new Vector2(1f, 1f), new Vector2(-250f, 34f), new Vector2(460f, 56f));
        PanelKit.Words(PanelKit.Rect(row, "@1053", new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(160f, 44f)), "Collection", 26, alignment: Engine.UI.Typography.TextAnchor.MiddleRight);
        var bar = PanelKit.Rect(row, "slider_actor", new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(260f, 34f));
        ResultParts.Bar(bar);
        PanelKit.Headline(PanelKit.Centred(bar, "tx_actor", new Vector2(0f, 1f), new Vector2(250f, 32f)), "0/0", 24, 2.5f);
    }

    /// <summary>A horizontal scrolling row of entries, clipped to the card's inside.</summary>
    private static void List(RectTransform card, string name)
    {
        var view = PanelKit.Rect(card, name, new Vector2(0.5f, 0f), new Vector2(0f, 20f + ListSize.Y / 2f), ListSize);
        view.GameObject.AddComponent<Image>().Color = Palette.White.WithAlpha(0f);
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var viewport = PanelKit.Centred(view, "Viewport", Vector2.Zero, ListSize);
        var content = PanelKit.Centred(viewport, "Content", Vector2.Zero, ListSize);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Vertical = false;
        var list = view.GameObject.AddComponent<RecyclingList>();
        list.ScrollRect = scroll;
        list.ItemSize = CommodityItemPrefab.Size;
        list.Spacing = 14f;
    }

    /// <summary>The attribute card under the gold counter: a bar and an "N/100" per attribute.</summary>
    private static void Attributes(RectTransform top)
    {
        var card = PanelKit.Rect(top, "attribute", new Vector2(0.5f, 0f), new Vector2(-40f, -124f), new Vector2(320f, 196f));
        PanelKit.Picture(card, "card");
        (string Key, string Authored, string Bar, string Text)[] rows =
        [
            ("@1054", "Speed", "slider_move", "tx_move"),
            ("@1055", "Range", "slider_radius", "tx_radius"),
            ("@1056", "Fuse", "slider_time", "tx_time"),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = 56f - 56f * i;
            PanelKit.Words(PanelKit.Centred(card, rows[i].Key, new Vector2(-104f, y), new Vector2(96f, 40f)), rows[i].Authored, 24, alignment: Engine.UI.Typography.TextAnchor.MiddleLeft);
            var bar = PanelKit.Centred(card, rows[i].Bar, new Vector2(44f, y), new Vector2(196f, 30f));
            ResultParts.Bar(bar);
            PanelKit.Headline(PanelKit.Centred(bar, rows[i].Text, new Vector2(0f, 1f), new Vector2(190f, 28f)), "0/100", 20, 2f);
        }
    }

    /// <summary>The card rises from the bottom edge, the corners pop in.</summary>
    private static AnimationClip Open() => new AnimationClip(OpenState, 0.36f)
        .Scale("list_card", (0f, new Vector3(1f, 0f, 1f)), (0.22f, new Vector3(1f, 1.06f, 1f)), (0.32f, Vector3.One))
        .Scale("sp_top", PanelKit.PopKeys(0.08f, 1f))
        .Scale("Btn_Close", PanelKit.PopKeys(0.12f, 1f));

    /// <summary>Everything folds toward its edge, then the panel may go.</summary>
    private static AnimationClip Close() => new AnimationClip(CloseState, CloseSeconds)
        .Scale("list_card", (0f, Vector3.One), (0.08f, new Vector3(1f, 1.05f, 1f)), (CloseSeconds, new Vector3(1f, 0f, 1f)))
        .Scale("sp_top", (0f, Vector3.One), (CloseSeconds, new Vector3(0f, 0f, 1f)))
        .Scale("Btn_Close", (0f, Vector3.One), (CloseSeconds, new Vector3(0f, 0f, 1f)))
        .Event(CloseSeconds, nameof(UGUIAnimationEvent.DoCallBackEvent), EndCloseEvent);
}
