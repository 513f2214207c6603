using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.WindowProbe;

/// <summary>
/// A canvas of twelve swatches, each from a picture of its own (more pictures than one UI draw can bind), and a
/// masked strip whose child reaches past the mask on both sides, for window tests of UI drawing.
/// </summary>
public static class SwatchCanvas
{
    public const int Swatches = 12;
    public static readonly Color Background = Color.Hex("#202020");
    public static readonly Color Strip = Color.Hex("#3060C0");
    public static readonly Color Overhang = Color.Hex("#E04040");

    /// <summary>The colour of swatch i: every swatch differs from the others and from the background.</summary>
    public static Color SwatchColor(int i) => new(0.2f + 0.06f * i, 0.9f - 0.05f * i, (i % 3) * 0.4f);

    /// <summary>Swatch centres and the strip's inside and outside probe points, in pixels from the bottom left of a 640 × 360 window.</summary>
    public static Vector2 SwatchCentre(int i) => new(40f + i * 50f, 280f);

    public static readonly Vector2 InsideMask = new(320f, 120f);
    public static readonly Vector2 OutsideMask = new(60f, 120f);

    public static void Build()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Background;
        var canvas = GameObject.Create<RectTransform>("Canvas").AddComponent<Canvas>();
        var root = canvas.RectTransform;
        for (var i = 0; i < Swatches; i++)
        {
            var swatch = RectTransform.Create(root, $"Swatch{i}", Vector2.Zero, new Vector2(40f, 40f));
            swatch.SetAnchors(Vector2.Zero, Vector2.Zero);
            swatch.AnchoredPosition = SwatchCentre(i) * 2f;
            swatch.SizeDelta = new Vector2(80f, 80f);
            swatch.GameObject.AddComponent<Image>().Sprite = new Sprite($"Swatch{i}", Texture.Solid(SwatchColor(i), 4), 0, 0, 4, 4);
        }
        var strip = RectTransform.Create(root, "Strip", Vector2.Zero, new Vector2(600f, 100f));
        strip.SetAnchors(Vector2.Zero, Vector2.Zero);
        strip.AnchoredPosition = new Vector2(640f, 240f);
        strip.GameObject.AddComponent<Image>().Color = Strip;
        strip.GameObject.AddComponent<Mask>();
        var overhang = RectTransform.Create(strip, "Overhang", Vector2.Zero, new Vector2(1200f, 40f));
        overhang.GameObject.AddComponent<Image>().Color = Overhang;
    }
}
