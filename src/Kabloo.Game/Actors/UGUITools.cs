using System.Numerics;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Mathematics;

namespace Kabloo.Game.Actors;

/// <summary>
/// Geometry shared by the joystick and the computer actors (turning a direction into a facing, in degrees) and the
/// colour reader of the head-up displays.
/// </summary>
public static class UGUITools
{
    /// <summary>What an unreadable colour text gives: opaque blue, loud enough to be noticed on screen.</summary>
    public static readonly Color UnreadableColour = new(0f, 0f, 1f, 1f);

    /// <summary>An HTML-style colour ("#FF7F00", "#F80", "orange"…); opaque blue, with a logged line, when the text is not one.</summary>
    public static Color colorHx16toRGB(string strHxColor)
    {
        if (HtmlColour.TryParse(strHxColor, out var colour)) return colour;
        Log.Warning($"Not a colour: \"{strHxColor}\"; showing blue.");
        return UnreadableColour;
    }

    /// <summary>The unit vector of a − b turned a quarter turn clockwise in the x-y plane: (x, y) becomes (y, −x); zero when a = b.</summary>
    public static Vector3 GetVerticalDir(Vector3 a, Vector3 b)
    {
        var d = a - b;
        if (d == Vector3.Zero) return Vector3.Zero;
        d = Vector3.Normalize(d);
        return new Vector3(d.Y, -d.X, d.Z);
    }

    /// <summary>
    /// On the screen plane, the signed angle at b between b − a and b − c; with a = base + (0, 1), b = base and
    /// c = knob it is the stick's angle from screen-up, positive to the right. Exactly above the base gives 0 and
    /// exactly below 180, so a stick pushed straight up faces up.
    /// </summary>
    public static float GetAngleMin(Vector3 a, Vector3 b, Vector3 c)
    {
        var w = b - c;
        var theta = Angle(b - a, w);
        return Vector3.Dot(GetVerticalDir(b, a), w) < 0f ? -theta : theta;
    }

    /// <summary>
    /// On a horizontal plane, the signed angle from b − a to c − b, positive clockwise seen from above; with
    /// a = p − (1, 0, 0), b = p and c = a target it is the yaw that faces p's +x axis toward the target. A target
    /// exactly ahead along +x gives 0 and one exactly behind 180, so a target straight ahead is faced.
    /// </summary>
    public static float GetAngleMax(Vector3 a, Vector3 b, Vector3 c)
    {
        var u = b - a;
        var w = c - b;
        var theta = Angle(u, w);
        return Vector3.Cross(u, w).Y < 0f ? -theta : theta;
    }

    /// <summary>The unsigned angle between two vectors in degrees, 0 to 180; 0 when either is zero.</summary>
    private static float Angle(Vector3 u, Vector3 w)
    {
        var lengths = u.Length() * w.Length();
        if (lengths == 0f) return 0f;
        var cosine = Math.Clamp(Vector3.Dot(u, w) / lengths, -1f, 1f);
        return MathF.Acos(cosine) * (180f / MathF.PI);
    }
}
