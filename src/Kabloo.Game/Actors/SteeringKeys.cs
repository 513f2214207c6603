using System.Numerics;
using Kabloo.Engine.Input;

namespace Kabloo.Game.Actors;

/// <summary>
/// The desktop's other sticks: the arrow keys, WASD and a pad's left stick or D-pad, read as a direction on the
/// screen (x right, y up, unit length), or zero when nothing is pushed. Keys win over pads.
/// </summary>
public static class SteeringKeys
{
    /// <summary>How far a pad's stick must lean before it steers; below it the stick counts as back at the centre.</summary>
    public const float DeadZone = 0.3f;

    /// <summary>The direction pushed now; WASD only when <paramref name="withLetters"/> (the letters are developer keys otherwise).</summary>
    public static Vector2 Direction(bool withLetters)
    {
        var keys = new Vector2(
            Axis(Keyboard.GetKey(Key.Right) || (withLetters && Keyboard.GetKey(Key.D)), Keyboard.GetKey(Key.Left) || (withLetters && Keyboard.GetKey(Key.A))),
            Axis(Keyboard.GetKey(Key.Up) || (withLetters && Keyboard.GetKey(Key.W)), Keyboard.GetKey(Key.Down) || (withLetters && Keyboard.GetKey(Key.S))));
        if (keys != Vector2.Zero) return Vector2.Normalize(keys);
        for (var pad = 0; pad < InputFrame.MaxGamepads; pad++)
        {
            var direction = PadDirection(pad);
            if (direction != Vector2.Zero) return direction;
        }
        return Vector2.Zero;
    }

    private static Vector2 PadDirection(int pad)
    {
        var dpad = new Vector2(
            Axis(Gamepad.GetButton(pad, GamepadButton.DpadRight), Gamepad.GetButton(pad, GamepadButton.DpadLeft)),
            Axis(Gamepad.GetButton(pad, GamepadButton.DpadUp), Gamepad.GetButton(pad, GamepadButton.DpadDown)));
        if (dpad != Vector2.Zero) return Vector2.Normalize(dpad);
        // A pad's stick reads −1 when pushed away from the player, so up on the screen is its negative y.
        var stick = new Vector2(Gamepad.GetAxis(pad, GamepadAxis.LeftX), -Gamepad.GetAxis(pad, GamepadAxis.LeftY));
        return stick.Length() > DeadZone ? Vector2.Normalize(stick) : Vector2.Zero;
    }

    private static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);
}
