/*
 * Builds the console's object tree in code and registers the builder under the path that
 * ServiceTestConsole.Create loads. Build makes a root holding one panel, fills the panel through a
 * helper each for the grid, tag field and log, and puts the console component on the root. Child
 * names are the contract between the two classes: the console finds buttons, texts and log by
 * them, so a name changed here must change there too.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Layout;
using Kabloo.Engine.UI.Typography;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.Content.Sprites;

namespace Kabloo.Game.ServiceConsole;

/// <summary>
/// The console's resource: a dimmed sheet over the screen with a grid of service buttons and the ad tag field on the
/// left, the scrolling log on the right and the signed-in player's picture above it.
/// </summary>
public static class ServiceTestConsolePrefab
{
    private static readonly Color Sheet = new(0.06f, 0.08f, 0.14f, 0.82f);
    private static readonly Color ButtonFace = Color.Hex("#3D7BE0");
    private static readonly Color AdButtonFace = Color.Hex("#F29B30");
    private static readonly Color LogFace = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Field = Color.Hex("#F4F7FB");
    /// <summary>
    /// The grid, the captions and the tag field take their widths from this, but the tag field's
    /// vertical offset is a fixed number and does not follow a change of height.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(196f, 54f);

    // Child name and caption of each button, in grid order; the ad buttons read the tag field.
    private static readonly (string Name, string Caption, bool Ad)[] Buttons =
    [
        ("Login", "Login", false), ("authenticated", "authenticated", false),
        ("Leadboard", "Leaderboard", false), ("facebookLogin", "", false),
        ("ShowBanner", "ShowBanner", true), ("HideBanner", "HideBanner", true),
        ("ShowInterstitial", "Interstitial", true), ("ShowRewardsVideo", "RewardsVideo", true),
        ("RateURL", "RateURL", false), ("RateInGame", "RateInGame", false),
        ("Share", "Share", false), ("SharePhoto", "SharePhoto", false),
        ("Email", "Email", false), ("ClearLog", "ClearLog", false),
    ];

    /// <summary>
    /// Must run before ServiceTestConsole.Create, which otherwise logs a warning and returns none.
    /// </summary>
    public static void Register(ResourceLibrary resources) => resources.RegisterPrefab(ServiceTestConsole.Path, Build);

    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("ServiceConsole");
        var panel = PanelKit.FullScreenRoot(ServiceTestConsole.PanelName);
        panel.SetParent(root, false);
        var sheet = PanelKit.Block(panel, Sheet);
        // The sheet takes the touches that miss the controls, so they do not reach the UI behind
        // it.
        sheet.RaycastTarget = true;

        var title = PanelKit.Rect(panel, "Title", new Vector2(0f, 1f), new Vector2(24f, -16f), new Vector2(600f, 44f), new Vector2(0f, 1f));
        PanelKit.Headline(title, "Service console  (F1)", 30, 2.5f, alignment: TextAnchor.MiddleLeft);

        ButtonGrid(panel);
        AdTagField(panel);
        LogView(panel);

        var picture = PanelKit.Rect(panel, "tempImage", new Vector2(1f, 1f), new Vector2(-24f, -12f), new Vector2(72f, 52f), new Vector2(1f, 1f));
        // It has no sprite until a successful login sets one.
        picture.GameObject.AddComponent<Image>().RaycastTarget = false;

        // IsShown searches the direct children of the component's own object for the panel, so the
        // component belongs on the root.
        root.GameObject.AddComponent<ServiceTestConsole>();
        return root.GameObject;
    }

    private static void ButtonGrid(RectTransform panel)
    {
        // Fourteen buttons in two columns make seven rows: 2 × 196 + 12 = 404 wide and 7 × (54 +
        // 10) = 448 high. Starting at -76 the grid ends at -524, 14 above the tag field at -538.
        // Another row needs a larger factor here and a lower tag field.
        var grid = PanelKit.Rect(panel, "Buttons", new Vector2(0f, 1f), new Vector2(24f, -76f), new Vector2(2 * ButtonSize.X + 12f, 7 * (ButtonSize.Y + 10f)), new Vector2(0f, 1f));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = ButtonSize;
        layout.Spacing = new Vector2(12f, 10f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        foreach (var (name, caption, ad) in Buttons)
        {
            var rect = RectTransform.Create(grid, name, Vector2.Zero, ButtonSize);
            var face = PanelKit.Block(rect, ad ? AdButtonFace : ButtonFace);
            face.RaycastTarget = true;
            // The Facebook caption has its own name because UpdateFacebookLabel looks it up and
            // fills in the text, which is empty in the table.
            var label = PanelKit.Centred(rect, name == "facebookLogin" ? "facebookLoginText" : "Label", Vector2.Zero, ButtonSize - new Vector2(12f, 6f));
            var text = PanelKit.Headline(label, caption, 24, 2f);
            text.BestFit = true;
            text.MinSize = 14;
            text.MaxSize = 24;
            // The component sits on the object that carries the button's name, since the console
            // asks that very object for its CustomButton.
            var button = rect.GameObject.AddComponent<CustomButton>();
            button.NeedClickUpSound = true;
        }
    }

    private static void AdTagField(RectTransform panel)
    {
        var field = PanelKit.Rect(panel, "AdsTag", new Vector2(0f, 1f), new Vector2(24f, -538f), new Vector2(2 * ButtonSize.X + 12f, 54f), new Vector2(0f, 1f));
        var face = PanelKit.Block(field, Field);
        face.RaycastTarget = true;
        var input = field.GameObject.AddComponent<InputField>();
        // The typed text and the hint share one rectangle, 380 wide in the 404 field, which leaves
        // 12 at each side.
        var typed = PanelKit.Words(PanelKit.Centred(field, "Text", Vector2.Zero, new Vector2(2 * ButtonSize.X - 12f, 46f)), "", 24, alignment: TextAnchor.MiddleLeft);
        var hint = PanelKit.Words(PanelKit.Centred(field, "Placeholder", Vector2.Zero, new Vector2(2 * ButtonSize.X - 12f, 46f)), "ad tag (empty: default)", 22,
            Palette.Ink with { A = 0.45f }, TextAnchor.MiddleLeft);
        input.TextComponent = typed;
        input.Placeholder = hint;
        input.CharacterLimit = 32;
    }

    private static void LogView(RectTransform panel)
    {
        var size = new Vector2(780f, 620f);
        var view = PanelKit.Rect(panel, "logView", new Vector2(1f, 0f), new Vector2(-24f, 24f), size, new Vector2(1f, 0f));
        PanelKit.Block(view, LogFace).RaycastTarget = true;
        view.GameObject.AddComponent<Mask>();
        var content = RectTransform.Create(view, "logContent", Vector2.Zero, new Vector2(0f, size.Y));
        // Anchored along the view's top edge, the content takes the view's width and its height
        // comes from SizeDelta alone, which FitLog sets. The top pivot makes it grow downwards.
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = view;
        scroll.Content = content;
        scroll.Horizontal = false;

        var logText = RectTransform.Create(content, "logText", Vector2.Zero, Vector2.Zero);
        logText.Stretch();
        // Keeps the text 24 smaller than the content each way. FitLog adds the same 24 through
        // LogBottomMargin, so the text's area comes out at exactly its preferred height; change
        // both together.
        logText.SizeDelta = new Vector2(-24f, -24f);
        var text = PanelKit.Words(logText, "", 22, Palette.White, TextAnchor.UpperLeft);
        // Long lines wrap at the text's width, as the view does not scroll sideways, and so add to
        // the height FitLog measures.
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
    }
}
