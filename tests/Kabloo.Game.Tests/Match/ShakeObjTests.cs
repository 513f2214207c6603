/*
 * Checks the camera shake on a real camera rig, driven frame by frame by an engine host at sixty
 * frames a second. The constructor builds the rig, and each test requests a shake through
 * ShakeCamera and then runs frames. RunShake watches the static running flag and the camera's
 * local position, which is zero at rest. That flag and the time scale are static, so they outlive
 * a test and have to be put back.
 */
using System.Numerics;
using Kabloo.Engine;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Game.Content.Cameras;
using Kabloo.Game.Match;

namespace Kabloo.Game.Tests.Match;

public sealed class ShakeObjTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly EngineHost _host = new();
    private readonly ShakeObj _shake;

    public ShakeObjTests()
    {
        // Static, so a shake cut short by an earlier test would otherwise still count as running
        // here.
        ShakeObj.isshakeCamera = false;
        GameRandom.Seed(7);
        _shake = CameraRig.Build().Transform.Find(CameraRig.CameraName)!.GameObject.GetComponent<ShakeObj>()!;
        _host.RunFrame(Frame);
    }

    public void Dispose()
    {
        ShakeObj.isshakeCamera = false;
        _host.Dispose();
    }

    /// <summary>Runs frames until the shake is over, returning how long it ran and every distinct offset it jumped to.</summary>
    private (float Seconds, List<Vector3> Offsets) RunShake(float requestAgainAfter = float.PositiveInfinity)
    {
        var offsets = new List<Vector3>();
        var elapsed = 0f;
        var again = false;
        // The two-second cap ends the loop if the flag never clears; the caller's check on the
        // duration then fails instead of the test hanging.
        while (ShakeObj.isshakeCamera && elapsed < 2f)
        {
            _host.RunFrame(Frame);
            elapsed += Frame;
            // With the default of positive infinity this is never reached, so no second request is
            // made.
            if (!again && elapsed >= requestAgainAfter)
            {
                again = true;
                _shake.ShakeCamera();
            }
            var p = _shake.Transform.LocalPosition;
            // Zero is the rest position, and the camera holds an offset for several frames, so a
            // position counts only when it is away from rest and differs from the last one kept.
            if (p != Vector3.Zero && (offsets.Count == 0 || offsets[^1] != p)) offsets.Add(p);
        }
        return (elapsed, offsets);
    }

    [Fact]
    public void AShakeJumpsAboutTwentyTimesASecondWithinATenthThenSettlesAndResets()
    {
        _shake.ShakeCamera();
        var (seconds, offsets) = RunShake();

        Assert.Equal(ShakeObj.ShakeSeconds, seconds, 0.02f);
        // 0.3 s at 20 jumps a second gives about 6; the range leaves room for jumps falling on
        // whole frames.
        Assert.InRange(offsets.Count, 4, 7);
        Assert.All(offsets, p => Assert.True(MathF.Abs(p.X) <= 0.1f && MathF.Abs(p.Y) <= 0.1f && p.Z == 0f, $"offset {p}"));
        Assert.Equal(Vector3.Zero, _shake.Transform.LocalPosition);
        Assert.Equal((0.3f, 20f, 0.03f), (_shake.shakeTime, _shake.fps, _shake.frameTime));
    }

    [Fact]
    public void ASecondRequestDuringAShakeDoesNotLengthenIt()
    {
        _shake.ShakeCamera();
        var (seconds, _) = RunShake(requestAgainAfter: 0.1f);

        // A shake restarted at 0.1 s would end near 0.4 s, well outside the tolerance of little
        // more than one frame.
        Assert.Equal(ShakeObj.ShakeSeconds, seconds, 0.02f);
        _host.RunFrames(30, Frame);
        Assert.Equal(Vector3.Zero, _shake.Transform.LocalPosition);
    }

    [Fact]
    public void AShakeRunsOnGameTimeSoAStoppedClockHoldsIt()
    {
        _shake.ShakeCamera();
        Engine.Timing.Time.TimeScale = 0f;
        _host.RunFrames(60, Frame);
        // Restored before the assertions, so that a failure cannot leave the static clock stopped.
        Engine.Timing.Time.TimeScale = 1f;

        Assert.True(ShakeObj.isshakeCamera);
        // Sixty frames would have used up the shake three times over, yet the countdown still
        // holds its full length.
        Assert.Equal(ShakeObj.ShakeSeconds, _shake.shakeTime, 0.001f);
    }
}
