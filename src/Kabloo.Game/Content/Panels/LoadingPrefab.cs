/*
 * Builds the loading curtain with two independent animations. The "loading" clip on the root moves
 * the curtain and raises the two timed callbacks, while the "bounce" clip on the bomb loops for as
 * long as the object lives. All the visible pieces are children of the curtain, so they travel
 * with it.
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
/// "UI/Prefabs/loading": a sky-blue curtain that sweeps in from the right over the arena, with a bouncing bomb and
/// "@1090" under it. Its clip raises "ShowAd" once the screen is covered and "GoToNextScene" a second later; the
/// bomb keeps bouncing on its own animator while an advert holds the curtain up.
/// </summary>
public static class LoadingPrefab
{
    /// <summary>
    /// Must stay later than 0.4, when the curtain comes to rest, or the callback fires while the
    /// screen is still partly uncovered.
    /// </summary>
    public const float ShowAdAt = 0.5f;
    /// <summary>
    /// Also the length of the "loading" clip, so this callback falls on its very end.
    /// </summary>
    public const float GoToNextSceneAt = 1.5f;

    private static readonly Color SkyTop = Color.Hex("#7EC8F2");
    private static readonly Color SkyBottom = Color.Hex("#CFEFFF");

    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("loading");
        var curtain = RectTransform.Create(root, "curtain", Vector2.Zero, Vector2.Zero);
        curtain.Stretch();
        PanelKit.Block(curtain, SkyTop).RaycastTarget = true;
        // Anchored to the bottom edge: a centre 180 units up with a height of 360 puts its lower
        // side exactly on the edge.
        var lower = PanelKit.Rect(curtain, "lower", new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(1400f, 360f));
        PanelKit.Block(lower, SkyBottom.WithAlpha(0.6f));

        var bomb = PanelKit.Centred(curtain, "bomb", new Vector2(0f, 40f), new Vector2(150f, 150f));
        PanelKit.Picture(PanelKit.Centred(bomb, "shadow", new Vector2(0f, -78f), new Vector2(110f, 30f)), "shadow");
        PanelKit.Picture(PanelKit.Centred(bomb, "body", Vector2.Zero, new Vector2(150f, 150f)), "icon_kills");
        // The body lands squashed at 0 and 0.6 and peaks 46 units up at 0.3, where the shadow is
        // smallest. Matching end keys keep the loop smooth.
        var bounce = new AnimationClip("bounce", 0.6f, loop: true)
            .Position("body", (0f, Vector3.Zero), (0.3f, new Vector3(0f, 46f, 0f)), (0.6f, Vector3.Zero))
            .Scale("body", (0f, new Vector3(1.12f, 0.88f, 1f)), (0.08f, Vector3.One), (0.3f, new Vector3(0.96f, 1.04f, 1f)), (0.6f, new Vector3(1.12f, 0.88f, 1f)))
            .Scale("shadow", (0f, Vector3.One), (0.3f, new Vector3(0.7f, 0.7f, 1f)), (0.6f, Vector3.One));
        PanelKit.Animate(bomb.GameObject, "bounce", ("bounce", bounce));
        PanelKit.Headline(PanelKit.Centred(curtain, "@1090", new Vector2(0f, -90f), new Vector2(600f, 70f)), "Loading...", 48, 4f);

        // The curtain overshoots to -30 before settling at 0. This clip tilts the bomb object
        // itself, while "bounce" drives only its children "body" and "shadow", so the two never
        // write to the same object.
        var sweep = new AnimationClip("loading", GoToNextSceneAt)
            .Position("curtain", (0f, new Vector3(1400f, 0f, 0f)), (0.3f, new Vector3(-30f, 0f, 0f)), (0.4f, Vector3.Zero))
            .EulerRotation("curtain/bomb", (0.2f, new Vector3(0f, 0f, 30f)), (0.5f, Vector3.Zero))
            .Event(ShowAdAt, nameof(UGUIAnimationEvent.DoCallBackEvent), LoadingOverlay.ShowAdKey)
            .Event(GoToNextSceneAt, nameof(UGUIAnimationEvent.DoCallBackEvent), LoadingOverlay.GoToNextSceneKey);
        PanelKit.Animate(root.GameObject, "loading", ("loading", sweep));
        root.GameObject.AddComponent<UGUIAnimationEvent>();
        return root.GameObject;
    }
}
