using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Timing;

namespace Kabloo.Game.Match;

/// <summary>
/// Shakes the camera it sits on for 0.3 s of game time, jumping to a new small offset about 20 times a second,
/// then puts it back. A request while a shake runs does not lengthen it; any instance's request shakes every one.
/// </summary>
public sealed class ShakeObj : Component
{
    public const float ShakeSeconds = 0.3f;
    public const float JumpsPerSecond = 20f;
    public const float StartFrameTime = 0.03f;

    /// <summary>How far the camera strays on each axis of the picture, in world units.</summary>
    public const float Reach = 0.1f;

    /// <summary>A shake was asked for and has not finished.</summary>
    public static bool isshakeCamera;

    public float shakeTime = ShakeSeconds;
    public float fps = JumpsPerSecond;
    public float frameTime = StartFrameTime;

    public void ShakeCamera() => isshakeCamera = true;

    protected override void Update()
    {
        if (!isshakeCamera || shakeTime <= 0f) return;
        shakeTime -= Time.DeltaTime;
        if (shakeTime <= 0f)
        {
            Transform.LocalPosition = Vector3.Zero;
            isshakeCamera = false;
            shakeTime = ShakeSeconds;
            fps = JumpsPerSecond;
            frameTime = StartFrameTime;
            return;
        }
        frameTime += Time.DeltaTime;
        if (frameTime <= 1f / fps) return;
        frameTime = 0f;
        Transform.LocalPosition = new Vector3(GameRandom.Range(-Reach, Reach), GameRandom.Range(-Reach, Reach), 0f);
    }
}
