using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.Platform.MoreGames;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "Prefabs/MoreGameTemplate": a white card of 300 × 400 that catches taps, the square animation "GifPlay" on top,
/// the game's "Name" and its "Title" line under it, and the orange "Play" button with its words "PlayText".
/// </summary>
public static class MoreGameTemplatePrefab
{
    public const string Path = VantroMoreGame.DefaultViewPath;

    public static GameObject Build()
    {
        var root = (RectTransform)GameObject.Create<RectTransform>("MoreGameTemplate").Transform;
        root.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        root.SizeDelta = new Vector2(300f, 400f);
        PanelKit.Picture(root, "card", catchesPointer: true);
        var gif = PanelKit.Centred(root, "GifPlay", new Vector2(0f, 62f), new Vector2(256f, 256f));
        gif.GameObject.AddComponent<RawImage>().RaycastTarget = false;
        PanelKit.Headline(PanelKit.Centred(root, "Name", new Vector2(0f, -90f), new Vector2(270f, 40f)), "", 30, 2.5f);
        PanelKit.Words(PanelKit.Centred(root, "Title", new Vector2(0f, -122f), new Vector2(270f, 26f)), "", 18, Palette.Ink);
        var play = PanelKit.Centred(root, "Play", new Vector2(0f, -164f), new Vector2(170f, 52f));
        PanelKit.Picture(play, "button_primary", catchesPointer: true);
        play.GameObject.AddComponent<Button>().Transition = SelectionTransition.Scale;
        PanelKit.Headline(PanelKit.Centred(play, "PlayText", new Vector2(0f, 3f), new Vector2(160f, 44f)), "", 26, 2.5f);
        return root.GameObject;
    }
}
