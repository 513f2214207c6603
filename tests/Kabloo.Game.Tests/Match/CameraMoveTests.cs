/*
 * Checks where the camera rig built by CameraRig.Build stands and looks, using a bare engine host
 * stepped in fixed frames. A test sets a target, height and distance on the rig, then either calls
 * Reach to place it at once or runs frames so that it follows by itself, and compares its pose and
 * mLastTargetPos, the point it follows. xUnit creates the class anew for each case, so host, rig
 * and target are not shared between tests. The field initialisers run in their written order,
 * which puts the host before the scene objects.
 */
using System.Numerics;
using Kabloo.Engine;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Cameras;
using Kabloo.Game.Match;

namespace Kabloo.Game.Tests.Match;

public sealed class CameraMoveTests : IDisposable
{
    private const float Step = 0.02f;
    private readonly EngineHost _host = new();
    private readonly CameraMove _rig = CameraRig.Build();
    private readonly Transform _target = new GameObject("Map").Transform;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Rounding keeps a float quotient that lands just under a whole number from costing a frame:
    /// 0.5 s gives 25 frames, 3 s gives 150.
    /// </summary>
    private void RunSeconds(float seconds) => _host.RunFrames((int)MathF.Round(seconds / Step), Step);

    [Fact]
    public void WithoutATargetNeitherReachNorFollowingMovesTheRig()
    {
        // The pose is away from the origin and turned, so a rig that fell back to a default pose
        // would be noticed.
        _rig.Transform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f));
        var rotation = _rig.Transform.Rotation;

        _rig.Reach();
        RunSeconds(0.5f);

        Assert.Equal(new Vector3(1f, 2f, 3f), _rig.Transform.Position);
        Assert.Equal(rotation, _rig.Transform.Rotation);
    }

    [Fact]
    public void DistanceAboveItsMaximumIsWrittenBackButHeightIsOnlyClampedForPlacing()
    {
        _rig.Target = _target;
        _rig.MaxHeight = 10f;
        _rig.MaxDistance = 12f;
        _rig.Height = 14f;
        _rig.Distance = 20f;
        _host.RunFrame(Step);

        // The two limits act differently: the requested distance of 20 is itself replaced by 12,
        // while the requested height stays 14 and only _heigth, the value used for placing, is cut
        // to 10.
        Assert.Equal(12f, _rig.Distance);
        Assert.Equal(14f, _rig.Height);
        Assert.Equal(10f, _rig._heigth);
    }

    /// <summary>Every view the game asks for: home, the maps' match heights, victory, the shop's character and bomb views, the shop closed.</summary>
    [Theory]
    [InlineData(1.2f, 3f)]
    [InlineData(10f, 7f)]
    [InlineData(11.5f, 7f)]
    [InlineData(3f, 5f)]
    [InlineData(2.5f, 4f)]
    [InlineData(3f, 4.5f)]
    [InlineData(11f, 11f)]
    public void TheRigSettlesAtEveryHeightAndDistanceTheGameAsksFor(float height, float distance)
    {
        _rig.Target = _target;
        _rig.Height = height;
        _rig.Distance = distance;
        _rig.SmoothFactor = 10f;
        RunSeconds(3f);

        // The maxima keep their built-in values here, so exact equality shows that none of the
        // requested views is cut by them.
        Assert.Equal(height, _rig._heigth);
        Assert.Equal(distance, _rig.Distance);
        // The target rests at the origin, so the rig stands straight above and behind it, on the
        // negative z side.
        Assert.Equal(new Vector3(0f, height, -distance), _rig.Transform.Position, new Near(0.01f));
    }

    [Fact]
    public void WithTurningOffTheRigKeepsTheRotationReachGaveItHoweverTheTargetMoves()
    {
        _rig.StartOpenSmooth = false;
        _rig.Target = _target;
        _rig.Height = 8f;
        _rig.Distance = 6f;
        _rig.Reach();
        var rotation = _rig.Transform.Rotation;

        _target.Position = new Vector3(5f, 0f, 4f);
        RunSeconds(0.5f);

        Assert.Equal(rotation, _rig.Transform.Rotation);
        // The target's (5, 0, 4) plus the rig's own (0, 8, -6) gives (5, 8, -2): the rig still
        // moves along although it no longer turns.
        Assert.Equal(new Vector3(5f, 8f, -2f), _rig.Transform.Position, new Near(0.001f));
        Assert.Equal(_target.Position, _rig.mLastTargetPos);
    }

    [Fact]
    public void ReachTakesTheOffsetInTheTargetsOwnSpaceAndLooksAtThatPoint()
    {
        _target.SetPositionAndRotation(new Vector3(2f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        _rig.Target = _target;
        _rig.TargetOffset = new Vector3(1f, 0f, 0f);
        _rig.Height = 3f;
        _rig.Distance = 4f;

        _rig.Reach();

        // A quarter turn about y carries the local offset (1, 0, 0) to (0, 0, -1), which added to
        // the target's (2, 0, 0) gives this point. Height and distance stay on the world axes, so
        // the rig stands at (2, 3, -5) and does not swing round with the target.
        var point = new Vector3(2f, 0f, -1f);
        Assert.Equal(point, _rig.mLastTargetPos, new Near(0.001f));
        Assert.Equal(point + new Vector3(0f, 3f, -4f), _rig.Transform.Position, new Near(0.001f));
        Assert.Equal(Vector3.Normalize(point - _rig.Transform.Position), _rig.Transform.Forward, new Near(0.001f));
    }

    [Fact]
    public void TheRigReachesItsTargetWhenItFirstRunsThenEasesAShareOfTheWayEachStep()
    {
        _rig.Target = _target;
        _rig.Height = 10f;
        _rig.Distance = 7f;
        _rig.SmoothFactor = 5f;
        // The first frame must run before the target moves, otherwise the rig would be placed
        // straight at the new position and there would be no easing to measure.
        _host.RunFrame(Step);
        _target.Position = new Vector3(4f, 0f, 0f);

        _host.RunFrame(Step);

        // One step eases a tenth of the way (0.02 s × 5 per second).
        Assert.Equal(new Vector3(0.4f, 10f, -7f), _rig.Transform.Position, new Near(0.001f));
        // The followed point is eased as well: it holds x = 0.4, not the target's real 4, so the
        // rig and the point it follows advance together.
        Assert.Equal(new Vector3(0.4f, 0f, 0f), _rig.mLastTargetPos, new Near(0.001f));
    }

    [Fact]
    public void TheRigsCameraSeesUpTheScreenAsAwayAndRightAsPlusX()
    {
        _rig.Target = _target;
        _rig.Height = 10f;
        _rig.Distance = 7f;
        _rig.Reach();
        var camera = Camera.Main!;
        // The projections below only say something about the rig if the main camera is the one
        // mounted on it.
        Assert.Same(_rig.Transform.Find(CameraRig.CameraName), camera.Transform);

        var centre = camera.WorldToViewportPoint(Vector3.Zero);
        var right = camera.WorldToViewportPoint(Vector3.UnitX);
        var away = camera.WorldToViewportPoint(Vector3.UnitZ);

        Assert.Equal(0.5f, centre.X, 0.001f);
        // A shift of more than 0.01 counts as real movement and one under 0.001 as none, so each
        // world axis must map to one screen axis without skew.
        Assert.True(right.X > centre.X + 0.01f && MathF.Abs(right.Y - centre.Y) < 0.001f, $"+x is at {right}");
        Assert.True(away.Y > centre.Y + 0.01f && MathF.Abs(away.X - centre.X) < 0.001f, $"+z is at {away}");
        Assert.True(away.Z > centre.Z, "+z lies farther from the camera");
    }

    /// <summary>
    /// Sideways, -20 × 0.6 = -12 is cut to -9, while 10 gives 6 and stays below the limit. Height
    /// and depth are halved, so 2 and -6 become 1 and -3.
    /// </summary>
    [Theory]
    [InlineData(-20f, 0f, 0f, -9f, 0f, 0f)]
    [InlineData(20f, 2f, -6f, 9f, 1f, -3f)]
    [InlineData(10f, 1f, 4f, 6f, 0.5f, 2f)]
    [InlineData(-15f, 0f, 8f, -9f, 0f, 4f)]
    public void FramingFollowsSixTenthsSidewaysAtMostNineAndHalfInHeightAndDepth(float x, float y, float z, float ox, float oy, float oz)
    {
        var offset = CameraFraming.Apply(_rig, new Vector3(x, y, z));

        Assert.Equal(new Vector3(ox, oy, oz), offset, new Near(0.0001f));
        // Apply hands back the offset and also stores it on the rig.
        Assert.Equal(offset, _rig.TargetOffset);
    }
}
