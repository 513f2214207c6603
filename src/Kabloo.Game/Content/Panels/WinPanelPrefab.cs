/*
 * Builds the victory screen's object tree and returns its root, with placeholder numbers and every
 * clip the screen plays. Build adds the backdrop, gift box, ranking, results card, roulette and
 * buttons, then a "win_in" clip on the root that brings them in by child name, ending at the
 * positions the helpers gave them. The rays, gift, multiplier badge, roulette and its highlight
 * have animators of their own, so each can play apart from the entrance. Clips report back by
 * calling UGUIAnimationEvent.DoCallBackEvent with a string key, and several state names and keys
 * come from WinPanel, which keeps both sides in step.
 */
using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Typography;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Results;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/WinPanel": the gold "@1008" banner over turning light rays; left the ranking card ("Content" with
/// the lines "ranking_0" to "ranking_5"); right the card with the experience row, the kills "tx_Kills", the score
/// "tx_BestTime" and the coins "tx_gold" with their multiplier badge "Double"; under it the roulette "WinningAward"
/// whose highlight "box" rolls over ×2, ×3 and ×4; at the bottom "btn_Noad" and "btn_Continue".
/// </summary>
public static class WinPanelPrefab
{
    /// <summary>
    /// Centres of the three roulette slots, shared by Award, which builds them, and Roll, which
    /// moves the highlight over them. Index i belongs to result i + 1 and multiplier i + 2.
    /// </summary>
    private static readonly float[] SlotX = [-160f, 0f, 160f];

    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("WinPanel");
        var dim = RectTransform.Create(root, "dim", Vector2.Zero, Vector2.Zero);
        dim.Stretch();
        PanelKit.Block(dim, Palette.Ink.WithAlpha(0.35f)).RaycastTarget = true;

        var rays = PanelKit.Centred(root, "rays", new Vector2(0f, 270f), new Vector2(560f, 560f));
        PanelKit.Picture(rays, "rays");
        // Half a turn in each 6 seconds; 360° looks the same as 0°, so the loop closes without a
        // jump. This clip keys only rotation and "win_in" only the scale of the rays, so the two
        // animators do not compete for one property.
        PanelKit.Animate(rays.GameObject, "rays", ("turn", new AnimationClip("turn", 12f, loop: true)
            .EulerRotation("", (0f, Vector3.Zero), (6f, new Vector3(0f, 0f, 180f)), (12f, new Vector3(0f, 0f, 360f)))));
        ResultParts.Banner(root, "banner_win", "@1008", "Victory!", new Vector2(0f, 290f));
        ResultParts.GoldCounterPlace(root);
        GiftBox(root);

        Ranking(root);
        Stats(root);
        Award(root);

        // The film icon goes at x = -112 and the caption, found again by the name passed here,
        // moves to x = 28 to make room for it. If that name changes, the lookup below must change
        // too.
        var noad = PanelButtons.Labelled(root, "btn_Noad", new Vector2(150f, -292f), new Vector2(300f, 92f), "button_secondary", "@1005", "Double Reward", 34);
        PanelButtons.Icon(noad, "Movies", new Vector2(-112f, 4f), new Vector2(54f, 54f));
        ((RectTransform)noad.Transform.Find("@1005")!).AnchoredPosition = new Vector2(28f, 4f);
        PanelButtons.Labelled(root, "btn_Continue", new Vector2(450f, -292f), new Vector2(260f, 92f), "button_primary", "@1007", "Continue", 40).GamepadShortcut = GamepadButton.South;
        var score = PanelButtons.Labelled(root, "btn_ScoreAds", new Vector2(-190f, -292f), new Vector2(300f, 92f), "button_secondary", "@3301", "Double Score", 34);
        PanelButtons.Icon(score, "Movies", new Vector2(-112f, 4f), new Vector2(54f, 54f));
        ((RectTransform)score.Transform.Find("@3301")!).AnchoredPosition = new Vector2(28f, 4f);

        // Both cards overshoot by 20 and settle: the ranking goes -900, -280, -300 and the stats
        // 900, 270, 290. The last keys repeat the positions set in Ranking and Stats, and the dim
        // layer's 0.35 repeats its built alpha, so a change in one place needs the other. The
        // extra zero keys start the buttons and gift at no size, ahead of their staggered pops.
        // "box" here is the root's own child, the gift, not the roulette highlight under
        // "WinningAward".
        var open = new AnimationClip("win_in", 0.7f)
            .Float("dim", "alpha", (0f, 0f), (0.3f, 0.35f))
            .Scale("banner", PanelKit.PopKeys(0f, 1f, 1.2f))
            .Scale("rays", [(0f, Vector3.Zero), (0.4f, new Vector3(1.1f, 1.1f, 1f)), (0.6f, Vector3.One)])
            .Position("ranking", (0f, new Vector3(-900f, 10f, 0f)), (0.35f, new Vector3(-280f, 10f, 0f)), (0.45f, new Vector3(-300f, 10f, 0f)))
            .Position("stats", (0f, new Vector3(900f, 60f, 0f)), (0.4f, new Vector3(270f, 60f, 0f)), (0.5f, new Vector3(290f, 60f, 0f)))
            .Scale("btn_Noad", [(0f, Vector3.Zero), .. PanelKit.PopKeys(0.45f, 1f)])
            .Scale("btn_Continue", [(0f, Vector3.Zero), .. PanelKit.PopKeys(0.5f, 1f)])
            .Scale("btn_ScoreAds", [(0f, Vector3.Zero), .. PanelKit.PopKeys(0.4f, 1f)])
            .Scale("box", [(0f, Vector3.Zero), .. PanelKit.PopKeys(0.55f, 1f)]);
        PanelKit.Animate(root.GameObject, "WinPanel", ("win_in", open));
        return root.GameObject;
    }

    /// <summary>
    /// The video gift box "box" at the bottom left, with a film mark; its picture "VideoGift" wobbles while it waits
    /// and its clip "box" jumps, bursts open and raises "OnGiftShow".
    /// </summary>
    private static void GiftBox(RectTransform root)
    {
        var button = PanelButtons.Make(root, "box", new Vector2(0.5f), new Vector2(-480f, -290f), new Vector2(120f, 120f), "round");
        // The button's own graphic is made clear rather than removed, so only the gift and film
        // mark show while the button keeps its target graphic.
        button.TargetGraphic!.Color = Palette.White.WithAlpha(0f);
        // The gift is a child with its own animator because "win_in" already scales the button
        // around it. The film mark is its sibling, so it stays still while the gift wobbles.
        var gift = PanelKit.Centred((RectTransform)button.Transform, "VideoGift", Vector2.Zero, new Vector2(120f, 120f));
        PanelKit.Picture(gift, "gift_box");
        PanelKit.Picture(PanelKit.Centred((RectTransform)button.Transform, "Movies", new Vector2(42f, -40f), new Vector2(48f, 48f)), "Movies");
        // Still for 1.4 seconds, then a shake of 8°, -8° and 5° that is over by 1.8; the loop
        // begins and ends upright.
        var wait = new AnimationClip("box_wait", 2f, loop: true)
            .EulerRotation("", (0f, Vector3.Zero), (1.4f, Vector3.Zero), (1.5f, new Vector3(0f, 0f, 8f)), (1.6f, new Vector3(0f, 0f, -8f)),
                (1.7f, new Vector3(0f, 0f, 5f)), (1.8f, Vector3.Zero), (2f, Vector3.Zero));
        // The callback comes at 0.45, when the gift is at its largest (1.5), and the last 0.15
        // seconds shrink it to nothing.
        var open = new AnimationClip(WinPanel.GiftBoxState, 0.6f)
            .Scale("", (0f, Vector3.One), (0.15f, new Vector3(0.8f, 1.2f, 1f)), (0.3f, new Vector3(1.35f, 0.85f, 1f)), (0.45f, new Vector3(1.5f, 1.5f, 1f)), (0.6f, Vector3.Zero))
            .Event(0.45f, nameof(UGUIAnimationEvent.DoCallBackEvent), WinPanel.GiftShowKey);
        PanelKit.Animate(gift.GameObject, "VideoGift", ("box_wait", wait), (WinPanel.GiftBoxState, open));
        gift.GameObject.AddComponent<UGUIAnimationEvent>();
    }

    /// <summary>
    /// Headings and lines are separate objects that line up only by matching x values: score at 110
    /// and kills at 210 in both, as "Content" is centred on the card. Move a column here and in
    /// Line together.
    /// </summary>
    private static void Ranking(RectTransform root)
    {
        var card = PanelKit.Centred(root, "ranking", new Vector2(-300f, 10f), new Vector2(540f, 440f));
        PanelKit.Picture(card, "card");
        Header(card, "@1024", "Rank", -200f, 70f);
        Header(card, "@1025", "Score", 110f, 120f);
        Header(card, "@1026", "Kills", 210f, 90f);
        var content = PanelKit.Centred(card, "Content", new Vector2(0f, -22f), new Vector2(500f, 360f));
        for (var i = 0; i < WinPanel.RankRows; i++) Line(content, i);
    }

    /// <summary>
    /// The key becomes the object's name and the authored text its first wording; all headings
    /// share the height y = 190.
    /// </summary>
    private static void Header(RectTransform card, string key, string authored, float x, float width) =>
        PanelKit.Words(PanelKit.Centred(card, key, new Vector2(x, 190f), new Vector2(width, 34f)), authored, 22, Palette.Ink.WithAlpha(0.6f));

    /// <summary>One ranking line: its place, flag, name, score and kills; the first is the player's, framed in gold.</summary>
    private static void Line(RectTransform content, int index)
    {
        // Lines run down in steps of 60 from y = 150, so index 5 lies at -150. Six lines of 54
        // just fit the 360-high "Content"; more would run out of it.
        var line = PanelKit.Centred(content, "ranking_" + index, new Vector2(0f, 150f - index * 60f), new Vector2(500f, 54f));
        PanelKit.Picture(line, index == 0 ? "row_player" : "row_back");
        var place = PanelKit.Centred(line, "place", new Vector2(-210f, 0f), new Vector2(44f, 44f));
        PanelKit.Picture(place, "round", index == 0 ? Palette.Primary : Palette.Secondary);
        PanelKit.Headline(PanelKit.Centred(place, "tx_ranking", new Vector2(0f, 1f), new Vector2(44f, 40f)), (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 26, 2.5f);
        PanelKit.Picture(PanelKit.Centred(line, "sp_flag", new Vector2(-156f, 0f), new Vector2(42f, 28f)), "round").GameObject.SetActive(false);
        // The pivot on the left edge makes x = -130 the place where each name begins, whatever its
        // length.
        PanelKit.Words(PanelKit.Rect(line, "tx_name", new Vector2(0.5f), new Vector2(-130f, 0f), new Vector2(190f, 44f), pivot: new Vector2(0f, 0.5f)), "", 26, alignment: TextAnchor.MiddleLeft).BestFit = true;
        PanelKit.Words(PanelKit.Centred(line, "tx_BestTime", new Vector2(110f, 0f), new Vector2(110f, 44f)), "0", 26);
        PanelKit.Words(PanelKit.Centred(line, "tx_Kills", new Vector2(210f, 0f), new Vector2(80f, 44f)), "0", 26);
        // Added after the children, so they already exist for anything it looks up.
        line.GameObject.AddComponent<RankItem>();
    }

    /// <summary>The results card; its numbers are the panel's own children so they are found before the ranking's.</summary>
    private static void Stats(RectTransform root)
    {
        var card = PanelKit.Centred(root, "stats", new Vector2(290f, 60f), new Vector2(520f, 300f));
        PanelKit.Picture(card, "card");
        ResultParts.Experience(card, new Vector2(0f, 84f));
        PanelKit.Picture(PanelKit.Centred(card, "icon_kills", new Vector2(-190f, -10f), new Vector2(56f, 56f)), "icon_kills");
        // The number hangs on the root, not on the card, so its place is worked out by hand: the
        // icon is at (290 - 190, 60 - 10) = (100, 50) and the text starts 55 to its right, at 155.
        // The score follows the same sum, 330 + 55 = 385. Moving the card means moving both.
        PanelKit.Headline(Stat(root, "tx_Kills", new Vector2(155f, 50f)), "0", 46, 4f, alignment: TextAnchor.MiddleLeft);
        PanelKit.Picture(PanelKit.Centred(card, "icon_score", new Vector2(40f, -10f), new Vector2(56f, 56f)), "icon_score");
        PanelKit.Headline(Stat(root, "tx_BestTime", new Vector2(385f, 50f)), "0", 46, 4f, alignment: TextAnchor.MiddleLeft);

        var coins = ResultParts.Coins(card, new Vector2(-60f, -96f));
        var badge = PanelKit.Centred(coins, "Double", new Vector2(190f, 4f), new Vector2(96f, 60f));
        PanelKit.Picture(badge, "button_danger");
        PanelKit.Headline(PanelKit.Centred(badge, "tx_multiple", new Vector2(0f, 3f), new Vector2(90f, 50f)), "x2", 36, 3.5f);
        PanelKit.Animate(badge.GameObject, "Double", ("pop", new AnimationClip("pop", 0.3f).Scale("", PanelKit.PopKeys(0f, 1f, 1.35f))));
        // Hidden until a multiplier is to be shown; "x2" is only the text it is built with.
        badge.GameObject.SetActive(false);
    }

    /// <summary>
    /// With the pivot on the left, position gives the text's left edge, so longer numbers grow to
    /// the right, away from the icon.
    /// </summary>
    private static RectTransform Stat(RectTransform root, string name, Vector2 position) =>
        PanelKit.Rect(root, name, new Vector2(0.5f), position, new Vector2(150f, 60f), pivot: new Vector2(0f, 0.5f));

    /// <summary>
    /// The roulette: three slots and a gold highlight "box". "WinningAward_in" pops it in and raises
    /// "WinAwardInFinish"; each "WinningAward_roll0N" hops the highlight over the slots, slowing down, to slot N,
    /// with "PlayStartEffect" at the start, the slot's chest sound on landing and "WinRollingFinish" at the end;
    /// "WinningAward_out" shrinks it away.
    /// </summary>
    private static void Award(RectTransform root)
    {
        var award = PanelKit.Centred(root, "WinningAward", new Vector2(290f, -160f), new Vector2(520f, 110f));
        PanelKit.Picture(award, "card");
        for (var i = 0; i < SlotX.Length; i++)
        {
            // Names count from 1 and multipliers from 2: i = 0 gives "slot_1" at -160 with "x2",
            // and i = 2 gives "slot_3" at 160 with "x4".
            var slot = PanelKit.Centred(award, "slot_" + (i + 1), new Vector2(SlotX[i], 0f), new Vector2(140f, 80f));
            PanelKit.Picture(slot, "row_back");
            PanelKit.Picture(PanelKit.Centred(slot, "coin", new Vector2(-36f, 0f), new Vector2(44f, 44f)), "shop_coin");
            PanelKit.Headline(PanelKit.Centred(slot, "multiple", new Vector2(22f, 2f), new Vector2(80f, 60f)), "x" + (i + 2), 40, 3.5f, Palette.Coin);
        }
        // Starts on the first slot, where each roll begins as well, so starting a roll causes no
        // jump. It is 16 larger than a slot both ways and so shows 8 on every side.
        var box = PanelKit.Centred(award, "box", new Vector2(SlotX[0], 0f), new Vector2(156f, 96f));
        PanelKit.Picture(box, "outline", Palette.Primary);
        // A state without a clip, giving the highlight somewhere to rest without being moved.
        var states = new List<(string, AnimationClip?)> { ("box_idle", null) };
        // One state for each slot, with result running from 1 to 3. The name is put together just
        // as in Roll, so state and clip agree.
        for (var result = 1; result <= 3; result++) states.Add((WinPanel.RollStatePrefix + result, Roll(result)));
        PanelKit.Animate(box.GameObject, "box", [.. states]);
        box.GameObject.AddComponent<UGUIAnimationEvent>();

        var enter = new AnimationClip("WinningAward_in", 0.4f)
            .Scale("", PanelKit.PopKeys(0f, 1f, 1.12f))
            .Event(0.4f, nameof(UGUIAnimationEvent.DoCallBackEvent), "WinAwardInFinish");
        // Stays at full size for 0.4 seconds so the result can be read, shrinks in 0.2, then
        // switches the object off.
        var leave = new AnimationClip(WinPanel.AwardOutState, 0.6f)
            .Scale("", (0f, Vector3.One), (0.4f, Vector3.One), (0.6f, new Vector3(0f, 0f, 1f)))
            .Active("", (0f, true), (0.6f, false));
        PanelKit.Animate(award.GameObject, "WinningAward", ("WinningAward_in", enter), (WinPanel.AwardOutState, leave));
        award.GameObject.AddComponent<UGUIAnimationEvent>();
        // The roulette must be made active before "WinningAward_in" can play; the closing clip
        // leaves it inactive again.
        award.GameObject.SetActive(false);
    }

    /// <summary>Two rounds over the slots and on to the result slot, each a little slower than the one before.</summary>
    private static AnimationClip Roll(int result)
    {
        // Six hops are two rounds of three slots, and the last index, 5 + result, picks the slot:
        // result 2 gives 7 % 3 = 1, the middle one. The 6 depends on there being three slots.
        var hops = 6 + result;
        var keys = new List<(float, Vector3)>();
        var t = 0f;
        var gap = 0.09f;
        for (var i = 0; i < hops; i++)
        {
            var at = new Vector3(SlotX[i % SlotX.Length], 0f, 0f);
            keys.Add((t, at));
            // A second key at the same place holds the highlight for 80% of the gap; the remaining
            // 20% carries it to the next slot.
            keys.Add((t + gap * 0.8f, at));
            t += gap;
            gap *= 1.16f;
        }
        // The loop has already added the last gap to t and enlarged gap once more, so dividing by
        // 1.16 and subtracting gives the moment the highlight reaches its final slot: about 0.81,
        // 1.03 and 1.28 seconds for results 1, 2 and 3.
        var landing = t - gap / 1.16f;
        // The clip runs 0.6 seconds past the landing: a pulse to 1.2 that is over after 0.3, then
        // a pause before the finish callback. The landing key ends in result + 1, the multiplier
        // won, so result 1 raises "PlayEffect2".
        var clip = new AnimationClip(WinPanel.RollStatePrefix + result, landing + 0.6f)
            .Position("", [.. keys])
            .Scale("", (landing, Vector3.One), (landing + 0.12f, new Vector3(1.2f, 1.2f, 1f)), (landing + 0.3f, Vector3.One))
            .Event(0f, nameof(UGUIAnimationEvent.DoCallBackEvent), "PlayStartEffect")
            .Event(landing, nameof(UGUIAnimationEvent.DoCallBackEvent), "PlayEffect" + (result + 1))
            .Event(landing + 0.6f, nameof(UGUIAnimationEvent.DoCallBackEvent), "WinRollingFinish");
        return clip;
    }
}
