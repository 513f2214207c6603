using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Typography;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo;

/// <summary>
/// The only screen of a run that must not start a game (another copy holds the data folder, or the save comes from
/// a newer Kabloo): a card saying why, so a player who started the game from a menu sees it, not only the console.
/// </summary>
public static class RefusalScene
{
    private static readonly Color Ink = Color.Hex("#2E3A59");

    public static Action Build(string message) => () =>
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Color.Hex("#7EC8F2");

        var canvas = GameObject.Create<RectTransform>("Canvas").AddComponent<Canvas>();
        var card = RectTransform.Create(canvas.RectTransform, "Card", Vector2.Zero, new Vector2(820f, 360f));
        var image = card.GameObject.AddComponent<Image>();
        image.Sprite = Resources.Load<SpriteAtlas>("UI/Game")?.GetSprite("card");
        image.Type = image.Sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;

        var title = Label(card, "Title", "Kabloo cannot start", 48, Color.White, new Vector2(0f, 110f), new Vector2(760f, 70f));
        title.OutlineWidth = 4f;
        title.OutlineColor = Ink;
        Label(card, "Reason", message, 26, Ink, new Vector2(0f, -10f), new Vector2(720f, 150f));
        Label(card, "Hint", "Close this window to quit.", 22, Ink with { A = 0.6f }, new Vector2(0f, -125f), new Vector2(720f, 40f));
    };

    private static Text Label(RectTransform parent, string name, string value, int size, Color color, Vector2 position, Vector2 box)
    {
        var text = RectTransform.Create(parent, name, position, box).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
