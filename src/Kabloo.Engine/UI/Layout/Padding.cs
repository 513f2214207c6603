namespace Kabloo.Engine.UI.Layout;

/// <summary>Space a layout group keeps free inside its rect, in canvas units.</summary>
public sealed record Padding(float Left = 0f, float Right = 0f, float Top = 0f, float Bottom = 0f)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
