using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Typography;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content.Sprites;

namespace Kabloo.Game.Content.Maps;

/// <summary>
/// The words of a tutorial signpost: a card on the screen that hangs over the sign while the sign is shown, so the
/// tip stays readable however the camera turns. The card lives on its own canvas, made the first time the sign shows.
/// </summary>
public sealed class TipLabel : Component
{
    private static readonly Vector2 CardSize = new(330f, 84f);
    private const float EdgeMargin = 8f;

    [NotCopied] private GameObject? _canvasObject;
    [NotCopied] private Canvas? _canvas;
    [NotCopied] private RectTransform? _card;

    /// <summary>The tip, already in the sign's language.</summary>
    public string Text { get; set; } = "";

    /// <summary>The string key the tip was taken from, the name of the text object.</summary>
    public string Key { get; set; } = "";

    /// <summary>World units above the sign's foot where the card hangs.</summary>
    public float Height { get; set; } = 2.6f;

    protected override void OnEnable()
    {
        if (_canvasObject is null || !Exists(_canvasObject)) Make();
        _canvasObject!.SetActive(true);
        Place();
    }

    protected override void LateUpdate() => Place();

    protected override void OnDisable()
    {
        if (_canvasObject is not null && Exists(_canvasObject)) _canvasObject.SetActive(false);
    }

    protected override void OnDestroy() => Destroy(_canvasObject);

    private void Make()
    {
        _canvasObject = GameObject.Create<RectTransform>("TipCanvas_" + GameObject.Name);
        _canvas = _canvasObject.AddComponent<Canvas>();
        _canvas.SortOrder = -10;
        _card = RectTransform.Create(_canvas.RectTransform, "sp_tip", Vector2.Zero, CardSize);
        var image = _card.GameObject.AddComponent<Image>();
        image.Sprite = Engine.Scene.Resources.Load<SpriteAtlas>(GameSprites.GameAtlas)?.GetSprite("card");
        image.Type = image.Sprite is null ? ImageType.Simple : ImageType.Sliced;
        var label = RectTransform.Create(_card, Key.Length > 0 ? Key : "tx_tip", Vector2.Zero, CardSize - new Vector2(28f, 12f));
        var text = label.GameObject.AddComponent<Text>();
        text.Value = Text;
        text.FontSize = 26;
        text.Color = Palette.Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        text.BestFit = true;
        text.MinSize = 16;
        text.MaxSize = 28;
    }

    private void Place()
    {
        if (_card is null || _canvas is null || Camera.Main is not { } camera) return;
        var screen = camera.WorldToScreenPoint(Transform.Position + new Vector3(0f, Height, 0f));
        var canvasSize = _canvas.RectTransform.SizeDelta;
        var centred = _canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)) - canvasSize / 2f;
        var reach = (canvasSize + CardSize) / 2f;
        var inView = screen.Z > 0f && MathF.Abs(centred.X) <= reach.X && MathF.Abs(centred.Y) <= reach.Y;
        _card.GameObject.SetActive(inView);
        if (inView) _card.AnchoredPosition = KeepOnScreen(centred, canvasSize);
    }

    /// <summary>A sign at the edge of the view keeps its whole card on the screen rather than half of it.</summary>
    private static Vector2 KeepOnScreen(Vector2 centred, Vector2 canvasSize)
    {
        var room = Vector2.Max(Vector2.Zero, (canvasSize - CardSize) / 2f - new Vector2(EdgeMargin));
        return Vector2.Clamp(centred, -room, room);
    }
}
