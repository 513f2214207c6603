using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Tweening;

/// <summary>Anything with a colour that tweens can fade or tint: UI images and texts, materials.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
