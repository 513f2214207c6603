/*
 * Builds the gift reveal as a tree of UI objects plus the two clips that drive it. Build makes the
 * pieces under one full-screen root and then registers "gift_wait" and "giftget" on that root. The
 * clips reach the pieces by object name, so a name used in Build and the same name in Hidden and
 * Reveal must change together. Sparkles feeds both the building and the clips, and RevealSeconds
 * and Leave set when the reveal closes.
 */
using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/GiftPanel": a gift's reveal over a dimmed screen. Golden rays turn behind the prize "GiftIcon", its
/// title "tx_title" and the amount "money" pop in one after another, hold, and shrink away. The clip "giftget"
/// ends the gift ("UnclockCharacter") and asks for the next ("GiftPopupEnd"); "gift_wait" shows nothing.
/// </summary>
public static class GiftPanelPrefab
{
    /// <summary>
    /// The closing shrink runs from Leave to here, 2.3 to 2.6, so it takes 0.3 seconds. Leave has
    /// to stay below this value and above the gift's last pulse key at 1.8, or the keys fall out of
    /// order.
    /// </summary>
    public const float RevealSeconds = 2.6f;
    private const float Leave = 2.3f;

    /// <summary>
    /// Start is when a sparkle pops in. Its last key comes 1.1 seconds later, so the latest one,
    /// starting at 0.6, is gone by 1.7, before the shared shrink begins.
    /// </summary>
    private static readonly (string Name, Vector2 At, float Size, float Start)[] Sparkles =
    [
        ("spark_0", new(-170f, 130f), 56f, 0.3f), ("spark_1", new(180f, 90f), 44f, 0.45f),
        ("spark_2", new(-150f, -70f), 40f, 0.6f), ("spark_3", new(160f, -90f), 52f, 0.5f),
    ];

    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("GiftPanel");
        var dim = PanelKit.FullScreenRoot("bg");
        dim.SetParent(root, false);
        // The dimmer takes pointer presses across the screen. Its 0.65 alpha matches the level the
        // "giftget" clip holds, so change both together.
        PanelKit.Block(dim, Palette.Ink.WithAlpha(0.65f)).RaycastTarget = true;
        PanelKit.Picture(PanelKit.Centred(root, "rays", new Vector2(0f, 30f), new Vector2(640f, 640f)), "burst_rays", Palette.CoinLight);
        PanelKit.Picture(PanelKit.Centred(root, "glow", new Vector2(0f, 30f), new Vector2(380f, 380f)), "glow", Palette.White);
        PanelKit.Picture(PanelKit.Centred(root, "GiftIcon", new Vector2(0f, 30f), new Vector2(250f, 250f)), "gift_box");
        PanelKit.Headline(PanelKit.Centred(root, "tx_title", new Vector2(0f, 236f), new Vector2(900f, 90f)), "", 64, 6f, Palette.CoinLight);
        PanelKit.Headline(PanelKit.Centred(root, "money", new Vector2(0f, -148f), new Vector2(500f, 90f)), "", 68, 6f);
        foreach (var (name, at, size, _) in Sparkles) PanelKit.Picture(PanelKit.Centred(root, name, at, new Vector2(size, size)), "sparkle");

        PanelKit.Animate(root.GameObject, "GiftPanel", ("gift_wait", Hidden()), ("giftget", Reveal()));
        root.GameObject.AddComponent<UGUIAnimationEvent>();
        return root.GameObject;
    }

    private static AnimationClip Hidden()
    {
        // A clip of zero length with one key per track acts as a pose. It sets the same pieces
        // that Reveal animates, so nothing of an earlier reveal stays visible.
        var clip = new AnimationClip("gift_wait", 0f).Float("bg", "alpha", (0f, 0f));
        foreach (var name in new[] { "rays", "glow", "GiftIcon", "tx_title", "money" }) clip.Scale(name, (0f, Vector3.Zero));
        foreach (var sparkle in Sparkles) clip.Scale(sparkle.Name, (0f, Vector3.Zero));
        return clip;
    }

    private static AnimationClip Reveal()
    {
        var end = RevealSeconds;
        var gone = new Vector3(0f, 0f, 1f);
        var clip = new AnimationClip("giftget", end)
            .Float("bg", "alpha", (0f, 0f), (0.25f, 0.65f), (Leave, 0.65f), (end, 0f))
            .Scale("rays", (0f, Vector3.Zero), (0.45f, new Vector3(1.1f, 1.1f, 1f)), (0.6f, Vector3.One), (Leave, Vector3.One), (end, gone))
            .EulerRotation("rays", (0f, Vector3.Zero), (end, new Vector3(0f, 0f, -75f)))
            .Scale("glow", (0f, Vector3.Zero), (0.3f, new Vector3(1.2f, 1.2f, 1f)), (0.6f, Vector3.One), (Leave, Vector3.One), (end, gone))
            .Scale("GiftIcon", [.. PanelKit.PopKeys(0.12f, 1f, 1.28f), (1.2f, Vector3.One), (1.5f, new Vector3(1.06f, 1.06f, 1f)), (1.8f, Vector3.One), (Leave, Vector3.One), (end, gone)])
            .EulerRotation("GiftIcon", (0f, new Vector3(0f, 0f, -20f)), (0.36f, new Vector3(0f, 0f, 6f)), (0.5f, Vector3.Zero))
            .Scale("tx_title", [(0f, Vector3.Zero), .. PanelKit.PopKeys(0.32f, 1f, 1.15f), (Leave, Vector3.One), (end, gone)])
            .Scale("money", [(0f, Vector3.Zero), .. PanelKit.PopKeys(0.5f, 1f, 1.25f), (Leave, Vector3.One), (end, gone)]);
        // A sparkle starting at 0.3 pops in, shrinks to 0.6 of its size at 1.0 and vanishes at
        // 1.4. Its pop keys must end within 0.7 seconds to stay in order.
        foreach (var (name, _, _, start) in Sparkles)
            clip.Scale(name, [(0f, Vector3.Zero), .. PanelKit.PopKeys(start, 1f, 1.4f), (start + 0.7f, new Vector3(0.6f, 0.6f, 1f)), (start + 1.1f, Vector3.Zero)]);
        // The order matters: the first event fires at 2.55 and the second at 2.6, so the current
        // gift is finished before the next is asked for.
        return clip
            .Event(end - 0.05f, nameof(UGUIAnimationEvent.DoCallBackEvent), "UnclockCharacter")
            .Event(end, nameof(UGUIAnimationEvent.DoCallBackEvent), "GiftPopupEnd");
    }
}
