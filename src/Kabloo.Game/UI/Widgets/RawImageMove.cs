using Kabloo.Engine.Timing;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Game.UI.Widgets;

/// <summary>
/// A tiled picture that scrolls: the texture repeats across the rect and its window slides each frame, for
/// moving stripes and backgrounds.
/// </summary>
public sealed class RawImageMove : Component
{
    /// <summary>Canvas units of rect width per texture repeat when the tiling is not fitted to the texture.</summary>
    public const float UnitsPerTile = 10f;

    private float _x;
    private float _y;

    /// <summary>Texture widths per second the window slides left (along x, despite the name).</summary>
    public float VerticalSpeed { get; set; } = 5f;

    /// <summary>Texture heights per second the window slides down (along y).</summary>
    public float HorizontalSpeed { get; set; }

    public RawImage? Picture { get; set; }

    public RectTransform? PictureRect { get; set; }

    public bool NeedMoveUV { get; set; } = true;

    /// <summary>Tile at one texture pixel per canvas unit instead of one repeat per ten units of width.</summary>
    public bool NeedSelfAdaption { get; set; }

    public float TilingWidth { get; private set; } = 1f;

    public float TilingHeight { get; private set; } = 1f;

    protected override void Awake()
    {
        Picture ??= GetComponent<RawImage>();
        PictureRect ??= Transform as RectTransform;
    }

    protected override void Start() => Show();

    protected override void Update()
    {
        if (NeedMoveUV)
        {
            // The texture repeats, so the window only needs its place within one tile; this keeps precision over long runs.
            _x = Wrap(_x - Time.DeltaTime * VerticalSpeed);
            _y = Wrap(_y - Time.DeltaTime * HorizontalSpeed);
        }
        Show();
    }

    private void Show()
    {
        if (Picture is null || PictureRect is null) return;
        var size = PictureRect.Size;
        if (NeedSelfAdaption && Picture.Texture is { Width: > 0, Height: > 0 } texture)
        {
            TilingWidth = size.X / texture.Width;
            TilingHeight = size.Y / texture.Height;
        }
        else
        {
            TilingWidth = size.X / UnitsPerTile;
            TilingHeight = 1f;
        }
        Picture.UvRect = new Rect(_x, _y, TilingWidth, TilingHeight);
    }

    private static float Wrap(float v) => v - MathF.Floor(v);
}
