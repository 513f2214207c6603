using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Typography;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/GoldPanel": the gold counter, a white pill with the coin "Image" where flying coins land, the amount
/// "lb_goldcount" and a small orange "+" button "btn_gold". It fills the rect it is placed in.
/// </summary>
public static class GoldPanelPrefab
{
    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("GoldPanel");
        var pill = PanelKit.Centred(root, "bg", Vector2.Zero, new Vector2(236f, 68f));
        PanelKit.Picture(pill, "card");
        PanelKit.Picture(PanelKit.Centred(pill, "Image", new Vector2(-92f, 2f), new Vector2(62f, 62f)), "shop_coin");
        PanelKit.Headline(PanelKit.Centred(pill, "lb_goldcount", new Vector2(6f, 2f), new Vector2(130f, 56f)), "0", 36, 3f, alignment: TextAnchor.MiddleCenter);
        var plus = PanelKit.Centred(pill, "btn_gold", new Vector2(96f, 2f), new Vector2(50f, 50f));
        PanelKit.Picture(plus, "button_primary", catchesPointer: true);
        PanelKit.Headline(PanelKit.Centred(plus, "plus", new Vector2(0f, 3f), new Vector2(44f, 44f)), "+", 36, 3f);
        plus.GameObject.AddComponent<Button>().Transition = SelectionTransition.Scale;
        plus.GameObject.AddComponent<ButtonEffect>();
        return root.GameObject;
    }
}
