/*
 * Adapts Jitter's debug drawing callbacks to the game's drawer, converting points to
 * System.Numerics and using Color in place of the colour Jitter passes. While Target is null,
 * nothing is drawn.
 */
using Jitter2;
using Jitter2.LinearMath;
using Kabloo.Engine.Mathematics;

namespace Kabloo.Engine.Physics;

/// <summary>Turns Jitter's debug segments and triangles into coloured lines for the game's drawer.</summary>
internal sealed class DebugLineCollector : IDebugDrawer
{
    public IPhysicsDebugDrawer? Target { get; set; }

    public Color Color { get; set; } = Color.White;

    public void DrawSegment(in JVector pA, in JVector pB, uint color) => Target?.DrawLine(pA.ToNumerics(), pB.ToNumerics(), Color);

    /// <summary>
    /// Draws the outline only: three edges, the last closing back to the first corner.
    /// </summary>
    public void DrawTriangle(in JVector pA, in JVector pB, in JVector pC, uint color)
    {
        if (Target is null) return;
        var a = pA.ToNumerics();
        var b = pB.ToNumerics();
        var c = pC.ToNumerics();
        Target.DrawLine(a, b, Color);
        Target.DrawLine(b, c, Color);
        Target.DrawLine(c, a, Color);
    }
}
