/*
 * Produces four banners from one layout that differ in colour, icon and words. Register ties each
 * resource path to a factory that calls Build with that banner's values. Build creates the objects
 * and a single clip that plays entrance, hold and exit in one run. Two events on that clip,
 * handled by the UGUIAnimationEvent component on the root, announce the exit and then remove the
 * banner.
 */
using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.MatchFlow;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// The four special-match banners: a coloured card that stretches open across the middle of the screen, an icon
/// that pops, the headline sliding in from the left and the line under it fading in; after a beat the
/// headline shoots off to the right, the card folds shut and the banner removes itself. Its clip raises
/// "BossOverPanelClose" as the banner starts to leave.
/// </summary>
public static class MatchOverlayPrefabs
{
    /// <summary>
    /// Length of the whole clip and the moment the banner is removed. It must stay above Leave +
    /// 0.2, where the icon and the lower line finish disappearing.
    /// </summary>
    private const float Length = 2.6f;
    /// <summary>
    /// When the exit begins and the close callback is raised, 0.4 seconds before removal. It must
    /// stay after 1.5, the time of the icon's last tilt key.
    /// </summary>
    private const float Leave = 2.2f;

    private static readonly Color Boss = Color.Hex("#E8413C");
    private static readonly Color Victory = Color.Hex("#5DB544");

    public static void Register(ResourceLibrary resources)
    {
        // The lambdas delay the work: nothing is built here, and each call of a factory makes a
        // new banner.
        resources.RegisterPrefab(MatchOverlay.BossStartPanel, () => Build("BossStartPanel", Boss, "Hp_3", "@1057", "Boss Battle", "@1058"));
        resources.RegisterPrefab(MatchOverlay.GoldBoxStartPanel, () => Build("GoldBoxStartPanel", Palette.Primary, "gold4", "@1059", "Gold Rush", "@1060"));
        resources.RegisterPrefab(MatchOverlay.BossOverPanel, () => Build("BossOverPanel", Victory, "crown", "@1100", "Boss Down!", "@1101"));
        resources.RegisterPrefab(MatchOverlay.GoldBoxOverPanel, () => Build("GoldBoxOverPanel", Palette.Secondary, "icon_clock", "@1102", "Time's Up!", "@1103"));
    }

    /// <summary>
    /// The name is used for the root, the clip and the animation state alike. The two string keys
    /// double as object names and as clip paths, so they must differ from each other and from
    /// "dim", "band" and "icon".
    /// </summary>
    private static GameObject Build(string name, Color colour, string icon, string titleKey, string title, string lineKey)
    {
        var root = PanelKit.FullScreenRoot(name);
        var dim = RectTransform.Create(root, "dim", Vector2.Zero, Vector2.Zero);
        dim.Stretch();
        // Pointer catching is left off, as it is on the pictures and texts below, so the banner's
        // own graphics do not take taps.
        PanelKit.Block(dim, Palette.Ink.WithAlpha(0.25f));
        var band = PanelKit.Centred(root, "band", new Vector2(0f, 20f), new Vector2(940f, 250f));
        PanelKit.Picture(band, "card", colour);
        PanelKit.Picture(PanelKit.Centred(band, "shine", new Vector2(0f, 92f), new Vector2(880f, 28f)), "round", Palette.White.WithAlpha(0.25f));

        PanelKit.Picture(PanelKit.Centred(root, "icon", new Vector2(-360f, 40f), new Vector2(170f, 170f)), icon);
        PanelKit.Headline(PanelKit.Centred(root, titleKey, new Vector2(60f, 52f), new Vector2(640f, 110f)), title, 92, 6f);
        // Starts blank, and the best-fit range lets a long line shrink from 34 down to 20 to stay
        // inside its 700 by 60 box.
        var line = PanelKit.Headline(PanelKit.Centred(root, lineKey, new Vector2(60f, -46f), new Vector2(700f, 60f)), "", 34, 3f);
        line.BestFit = true;
        line.MinSize = 20;
        line.MaxSize = 34;

        // The headline overshoots to 84, settles at 60, creeps to 70 during the hold and then
        // flies to 1400. Position keys replace the whole position, so their height of 52 must
        // match the headline's placement above. The lower line's second zero key holds it
        // invisible until 0.45, after the headline has arrived.
        var clip = new AnimationClip(name, Length)
            .Float("dim", "alpha", (0f, 0f), (0.2f, 0.25f), (Leave, 0.25f), (Length, 0f))
            .Scale("band", (0f, new Vector3(0.3f, 0f, 1f)), (0.18f, new Vector3(1.04f, 1.08f, 1f)), (0.28f, Vector3.One),
                (Leave + 0.1f, Vector3.One), (Length, new Vector3(1.1f, 0f, 1f)))
            .Scale("icon", [(0f, Vector3.Zero), .. PanelKit.PopKeys(0.25f, 1f, 1.3f), (Leave, Vector3.One), (Leave + 0.2f, Vector3.Zero)])
            .EulerRotation("icon", (0.25f, new Vector3(0f, 0f, -25f)), (0.5f, new Vector3(0f, 0f, 6f)), (0.7f, Vector3.Zero),
                (1.5f, new Vector3(0f, 0f, -5f)), (Leave, Vector3.Zero))
            .Position(titleKey, (0f, new Vector3(-1300f, 52f, 0f)), (0.3f, new Vector3(84f, 52f, 0f)), (0.4f, new Vector3(60f, 52f, 0f)),
                (Leave, new Vector3(70f, 52f, 0f)), (Length, new Vector3(1400f, 52f, 0f)))
            .Float(lineKey, "alpha", (0f, 0f), (0.45f, 0f), (0.7f, 1f), (Leave, 1f), (Leave + 0.2f, 0f))
            .Event(Leave, nameof(UGUIAnimationEvent.DoCallBackEvent), MatchOverlay.CloseKey)
            .Event(Length, nameof(UGUIAnimationEvent.PlayEndDestroySelf));
        PanelKit.Animate(root.GameObject, name, (name, clip));
        root.GameObject.AddComponent<UGUIAnimationEvent>();
        return root.GameObject;
    }
}
