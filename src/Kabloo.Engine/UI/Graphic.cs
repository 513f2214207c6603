using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Tweening;

namespace Kabloo.Engine.UI;

/// <summary>
/// Something a canvas draws in its rect: a colour that tweens and clips can change ("alpha", "color.r/g/b/a"), and a
/// flag saying whether pointer events can land on it (a fully transparent graphic still catches them).
/// </summary>
public abstract class Graphic : Component, IColorTarget, IAnimatedProperties
{
    private protected Graphic() { }

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha alone.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>A colour a widget multiplies in for its pressed or disabled look, leaving <see cref="Color"/> alone.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>Whether pointer events can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rect; none when the object was made with a plain transform.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    public void SetAnimatedValue(string property, float value)
    {
        var c = Color;
        Color = property switch
        {
            "alpha" or "color.a" => c with { A = value },
            "color.r" => c with { R = value },
            "color.g" => c with { G = value },
            "color.b" => c with { B = value },
            _ => c,
        };
    }

    /// <summary>True when a screen point (pixels from the bottom left) falls on this graphic.</summary>
    public virtual bool HitTest(Vector2 screenPoint) => RectTransform?.ContainsScreenPoint(screenPoint) ?? false;

    /// <summary>Emits this graphic's quads; the context's matrix is already this element's.</summary>
    internal abstract void Draw(UIDrawContext context);
}
