/*
 * Lets a developer move a live bomb by keyboard: UpdateCurState calls it on each update, and it
 * acts on the bomb's own body and transform.
 */
using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Services;
using Kabloo.Engine.Tweening;

namespace Kabloo.Game.Bombs;

// Development keys on a live bomb: "p" kicks it, "u" floats it up in front of the camera.
public sealed partial class Bomm
{
    private static readonly Vector3 DebugKick = new(1f, 3f, 0f);
    private static readonly Vector3 DebugCameraOffset = new(0f, 4.34f, -6f);

    private void UpdateDebugKeys()
    {
        if (!DevelopmentMode.Enabled || _rigidbody is null) return;
        if (Keyboard.GetKeyDown(Key.P))
        {
            // The kick turns about the upright axis by angel degrees before it enters world space:
            // at 90, (1, 3, 0) becomes (0, 3, -1).
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angel * MathF.PI / 180f);
            _rigidbody.AddForce(Transform.TransformDirection(Vector3.Transform(DebugKick, turn)), ForceMode.Impulse);
        }
        if (Keyboard.GetKeyDown(Key.U) && Camera.Main is { } camera)
        {
            _rigidbody.UseGravity = false;
            // Subtracting the offset puts the target 4.34 below the camera and 6 further along
            // world Z, whichever way the camera faces.
            Transform.TweenPosition(camera.Transform.Position - DebugCameraOffset, 1f).SetEase(Ease.Linear);
        }
    }
}
