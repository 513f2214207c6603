/*
 * Checks the joystick and actor geometry helpers and the colour parser in UGUITools. Stick and
 * Facing pass their points in the order the angle functions expect, so the tables list just
 * offsets and angles. The rest covers coinciding points, the perpendicular direction and colour
 * texts, including the blue fallback and its logged warning.
 */
using System.Numerics;
using Kabloo.Engine.Diagnostics;
using Kabloo.Game.Actors;

namespace Kabloo.Game.Tests.Actors;

public sealed class UGUIToolsTests
{
    /// <summary>
    /// Neither point is the origin, so a formula that used positions where it needs differences
    /// would give wrong angles.
    /// </summary>
    private static readonly Vector3 Base = new(300f, 200f, 0f);
    private static readonly Vector3 P = new(2f, 1.5f, -3f);

    /// <summary>The stick's angle for a knob pushed by (dx, dy) from the base, as the joystick asks for it.</summary>
    private static float Stick(float dx, float dy) =>
        UGUITools.GetAngleMin(Base + new Vector3(0f, 1f, 0f), Base, Base + new Vector3(dx, dy, 0f));

    /// <summary>The yaw that faces +x from P toward a target at P + offset, as the computer actors ask for it.</summary>
    private static float Facing(float dx, float dz) =>
        UGUITools.GetAngleMax(P - Vector3.UnitX, P, P + new Vector3(dx, 0f, dz));

    [Theory]
    [InlineData(40f, 0f, 90f)]
    [InlineData(-40f, 0f, -90f)]
    [InlineData(0f, -40f, 180f)]
    [InlineData(0f, 40f, 0f)] // straight up faces up, not down
    [InlineData(30f, 30f, 45f)]
    [InlineData(-30f, -30f, -135f)]
    public void TheStickAngleIsMeasuredFromScreenUpPositiveToTheRight(float dx, float dy, float expected) =>
        Assert.Equal(expected, Stick(dx, dy), 3);

    [Theory]
    [InlineData(0f, 1f, -90f)]
    [InlineData(0f, -1f, 90f)]
    [InlineData(1f, 1f, -45f)]
    [InlineData(4f, 0f, 0f)] // straight ahead is faced, not turned away from
    [InlineData(-4f, 0f, 180f)]
    [InlineData(-1f, -1f, 135f)]
    public void TheFacingYawTurnsPlusXTowardTheTarget(float dx, float dz, float expected) =>
        Assert.Equal(expected, Facing(dx, dz), 3);

    [Fact]
    public void TheFacingFromTheOtherSidePointsAwayFromTheTarget()
    {
        var target = P + new Vector3(5f, 0f, 0f);
        // With the first point on the +x side, zero lies toward -x, so a target at +x gives 180
        // and one at +z gives 90.
        Assert.Equal(180f, UGUITools.GetAngleMax(P + Vector3.UnitX, P, target), 3);
        Assert.Equal(90f, UGUITools.GetAngleMax(P + Vector3.UnitX, P, P + new Vector3(0f, 0f, 2f)), 3);
    }

    [Fact]
    public void ATargetOnTopOfTheActorGivesNoTurnAndNoNaN()
    {
        // The offset has no length, and normalising it would divide zero by zero; both functions
        // must return exact zeros.
        Assert.Equal(0f, UGUITools.GetAngleMax(P - Vector3.UnitX, P, P));
        Assert.Equal(Vector3.Zero, UGUITools.GetVerticalDir(P, P));
    }

    [Theory]
    [InlineData(3f, 4f, 0.8f, -0.6f)]
    [InlineData(0f, -2f, -1f, 0f)]
    public void TheVerticalDirectionIsTheUnitDifferenceTurnedAQuarterClockwise(float x, float y, float ex, float ey)
    {
        var b = new Vector3(1f, 1f, 0f);
        // (3, 4) has length 5 and becomes (0.6, 0.8); a clockwise quarter turn maps (x, y) to (y,
        // -x), giving (0.8, -0.6).
        var dir = UGUITools.GetVerticalDir(b + new Vector3(x, y, 0f), b);
        Assert.Equal(ex, dir.X, 5);
        Assert.Equal(ey, dir.Y, 5);
        Assert.Equal(0f, dir.Z, 5);
    }

    [Theory]
    [InlineData("#FF7F00", 1f, 0.498f, 0f, 1f)]
    [InlineData("FF7F00", 1f, 0.498f, 0f, 1f)]
    [InlineData("#ff7f0080", 1f, 0.498f, 0f, 0.502f)]
    [InlineData("#F80", 1f, 0.533f, 0f, 1f)]
    [InlineData("#F808", 1f, 0.533f, 0f, 0.533f)]
    [InlineData("  Orange ", 1f, 0.647f, 0f, 1f)]
    [InlineData("grey", 0.502f, 0.502f, 0.502f, 1f)]
    [InlineData("nonsense", 0f, 0f, 1f, 1f)]
    [InlineData("#FF7F0", 0f, 0f, 1f, 1f)]
    [InlineData("#GGG", 0f, 0f, 1f, 1f)]
    [InlineData("", 0f, 0f, 1f, 1f)]
    public void ColourTextsInTheirHtmlFormsAndBlueForTheRest(string text, float r, float g, float b, float a)
    {
        // Short forms double each digit, so the 8 in #F80 is 88 hex, 136 / 255 = 0.533. A fourth
        // pair, or a fourth single digit, is alpha, which is 1 when left out. Names ignore case
        // and outer spaces, and five digits fit no form and give blue.
        var colour = UGUITools.colorHx16toRGB(text);
        Assert.Equal(r, colour.R, 3);
        Assert.Equal(g, colour.G, 3);
        Assert.Equal(b, colour.B, 3);
        Assert.Equal(a, colour.A, 3);
    }

    [Fact]
    public void AnUnreadableColourIsLogged()
    {
        // The log is static, so it is emptied first to keep an older warning from satisfying the
        // check, and reset at the end even if the check fails.
        Log.Reset();
        Log.Verbose = true;
        try
        {
            UGUITools.colorHx16toRGB("#12");
            Assert.Contains(Log.Recent, l => l.Level == LogLevel.Warning && l.Message.Contains("#12", StringComparison.Ordinal));
        }
        finally
        {
            Log.Reset();
        }
    }
}
