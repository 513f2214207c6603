using System.Numerics;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// The shop's entry "Item": a white card that presses like a button, the goods' "Icon", the warm
/// "sp_select" card behind the goods being previewed, the "new" mark "item_new", and at the bottom one of three plates in
/// the same place: the price button "Btn_Buy" (its "sp_priceicon" and "tx_price"), the blue "Btn_Use" or the
/// "in use" mark "Btn_Useing".
/// </summary>
internal static class CommodityItemPrefab
{
    public static readonly Vector2 Size = new(176f, 262f);
    private static readonly Vector2 PlateAt = new(0f, -84f);
    private static readonly Vector2 PlateSize = new(152f, 66f);

    public static RectTransform Build(RectTransform parent)
    {
        var item = PanelKit.Centred(parent, "Item", Vector2.Zero, Size);
        var face = PanelKit.Picture(item, "card", catchesPointer: true);
        var button = item.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Transition = SelectionTransition.Scale;
        button.PressedScale = 0.94f;
        item.GameObject.AddComponent<ButtonEffect>();

        // Under the icon and the plates: the previewed entry's card turns a warm orange.
        var select = PanelKit.Centred(item, "sp_select", Vector2.Zero, Size);
        PanelKit.Picture(select, "card", Palette.Lighter(Palette.Primary, 0.45f));
        select.GameObject.SetActive(false);
        PanelKit.Picture(PanelKit.Centred(item, "Icon", new Vector2(0f, 38f), new Vector2(138f, 138f)), "shop_bear");
        PanelKit.Picture(PanelKit.Centred(item, "item_new", new Vector2(52f, 112f), new Vector2(78f, 48f)), "new_badge").GameObject.SetActive(false);

        var buy = PanelButtons.Make(item, "Btn_Buy", new Vector2(0.5f), PlateAt, PlateSize, "button_primary");
        var buyRect = (RectTransform)buy.Transform;
        PanelKit.Picture(PanelKit.Centred(buyRect, "sp_priceicon", new Vector2(-46f, 4f), new Vector2(44f, 44f)), "shop_coin");
        var price = PanelKit.Headline(PanelKit.Centred(buyRect, "tx_price", new Vector2(18f, 4f), new Vector2(96f, 48f)), "0", 30, 3f);
        price.BestFit = true;
        price.MinSize = 16;
        price.MaxSize = 30;

        var use = PanelButtons.Labelled(item, "Btn_Use", PlateAt, PlateSize, "button_secondary", "@1051", "Use", 30);
        use.GameObject.SetActive(false);

        var inUse = PanelKit.Centred(item, "Btn_Useing", PlateAt, PlateSize);
        PanelKit.Picture(inUse, "card", Engine.Mathematics.Color.Hex("#E3F4FD"));
        PanelKit.Picture(PanelKit.Centred(inUse, "check", new Vector2(-50f, 2f), new Vector2(38f, 38f)), "check");
        var label = PanelKit.Words(PanelKit.Centred(inUse, "@1013", new Vector2(16f, 2f), new Vector2(100f, 44f)), "Equipped", 24);
        label.BestFit = true;
        label.MinSize = 14;
        label.MaxSize = 24;
        inUse.GameObject.SetActive(false);
        return item;
    }
}
