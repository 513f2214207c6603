using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Results;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Content.Panels;

/// <summary>Pieces the home and end panels share: the experience bar, the level badge that flips on a level-up, the coin count and the title banner.</summary>
internal static class ResultParts
{
    /// <summary>A rounded green bar filling its back from the left, driven by a <see cref="UGUISlider"/> on <paramref name="back"/>.</summary>
    public static UGUISlider Bar(RectTransform back)
    {
        PanelKit.Picture(back, "bar_back");
        var fill = PanelKit.Rect(back, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, back.SizeDelta, pivot: new Vector2(0f, 0.5f));
        var image = PanelKit.Picture(fill, "bar_fill");
        image.BorderScale = 0.8f;
        var slider = back.GameObject.AddComponent<UGUISlider>();
        slider.FillImages = [image];
        slider.FillRect = fill;
        slider.BackgroundRect = back;
        slider.Value = 0f;
        return slider;
    }

    /// <summary>
    /// The experience row: the badge "leveliconAni" (its image "levelicon01"), whose "leveliconAniLevelup" clip
    /// squeezes the badge shut, raises "ChangeLevelIcon" and springs it open on the new level; the bar
    /// "slider_level" with "tx_exp" over it.
    /// </summary>
    public static void Experience(RectTransform parent, Vector2 position)
    {
        var row = PanelKit.Centred(parent, "experience", position, new Vector2(460f, 100f));
        var badge = PanelKit.Centred(row, "leveliconAni", new Vector2(-180f, 0f), new Vector2(96f, 96f));
        PanelKit.Picture(PanelKit.Centred(badge, "levelicon01", Vector2.Zero, new Vector2(96f, 96f)), "level_1");
        var rest = new AnimationClip("levelicon_idle", 0f).Scale("levelicon01", (0f, Vector3.One));
        var flip = new AnimationClip(ResultPanel.LevelUpState, 0.5f)
            .Scale("levelicon01", (0f, Vector3.One), (0.15f, new Vector3(0f, 1.1f, 1f)), (0.32f, new Vector3(1.35f, 1.35f, 1f)), (0.5f, Vector3.One))
            .Event(0.15f, nameof(UGUIAnimationEvent.DoCallBackEvent), ResultPanel.ChangeLevelIconKey);
        PanelKit.Animate(badge.GameObject, "leveliconAni", ("levelicon_idle", rest), (ResultPanel.LevelUpState, flip));
        badge.GameObject.AddComponent<UGUIAnimationEvent>();

        var bar = PanelKit.Centred(row, "slider_level", new Vector2(50f, 0f), new Vector2(330f, 40f));
        Bar(bar);
        PanelKit.Headline(PanelKit.Centred(bar, "tx_exp", new Vector2(0f, 1f), new Vector2(320f, 36f)), "", 24, 2.5f);
    }

    /// <summary>A coin and the number "tx_gold" beside it.</summary>
    public static RectTransform Coins(RectTransform parent, Vector2 position)
    {
        var row = PanelKit.Centred(parent, "coins", position, new Vector2(260f, 72f));
        PanelKit.Picture(PanelKit.Centred(row, "coin", new Vector2(-80f, 0f), new Vector2(64f, 64f)), "shop_coin");
        PanelKit.Headline(PanelKit.Rect(row, "tx_gold", new Vector2(0.5f), new Vector2(-40f, 0f), new Vector2(180f, 64f), pivot: new Vector2(0f, 0.5f)), "0", 52, 4f, Palette.Coin,
            Engine.UI.Typography.TextAnchor.MiddleLeft);
        return row;
    }

    /// <summary>A title banner with its headline, popping in with the panel.</summary>
    public static RectTransform Banner(RectTransform parent, string sprite, string key, string authored, Vector2 position)
    {
        var banner = PanelKit.Centred(parent, "banner", position, new Vector2(560f, 120f));
        PanelKit.Picture(banner, sprite);
        PanelKit.Headline(PanelKit.Centred(banner, key, new Vector2(0f, 12f), new Vector2(400f, 84f)), authored, 66, 5.5f);
        return banner;
    }
}
