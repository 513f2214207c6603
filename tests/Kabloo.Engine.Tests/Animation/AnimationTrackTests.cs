/*
 * Checks that the tracks of a clip write the right values to the scene: positions, rotations,
 * active flags and named float properties, and the blend of two poses in a cross-fade. A test keys
 * a clip, spawns an animator on it, adds the child objects that the track's path names and reads
 * them back after a few frames. An empty path stands for the animator's own object.
 */
using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using static Kabloo.Engine.Tests.Animation.AnimatorFixture;

namespace Kabloo.Engine.Tests.Animation;

public class AnimationTrackTests
{
    /// <summary>
    /// Makes a new child for each part of the path, without looking for an existing one, and
    /// returns the last. The names must match the track's path, which is relative to the animator.
    /// </summary>
    private static Transform AddPath(Animator animator, string path)
    {
        var parent = animator.Transform;
        foreach (var name in path.Split('/'))
        {
            var child = new GameObject(name).Transform;
            child.SetParent(parent, worldPositionStays: false);
            parent = child;
        }
        return parent;
    }

    /// <summary>
    /// Smooth at a quarter gives 3·0.25² − 2·0.25³ = 0.15625 of the way, so x is 0.3125 of 2. Step
    /// holds the first key until the next one, and a time past the last key stays on its value.
    /// </summary>
    [Theory]
    [InlineData(Interpolation.Linear, 0.5f, 1f)]
    [InlineData(Interpolation.Linear, 0.25f, 0.5f)]
    [InlineData(Interpolation.Smooth, 0.25f, 0.3125f)]
    [InlineData(Interpolation.Step, 0.75f, 0f)]
    [InlineData(Interpolation.Linear, 3f, 2f)]
    public void PositionTrackOnADescendantInterpolatesBetweenKeys(Interpolation interpolation, float time, float expectedX)
    {
        using var host = new EngineHost();
        var clip = new AnimationClip("Slide", 1f).Position("Body/ArmL", interpolation, (0f, Vector3.Zero), (1f, new Vector3(2f, 0f, 0f)));
        var (animator, _) = Spawn(Single(clip));
        var arm = AddPath(animator, "Body/ArmL");

        host.RunFor(time, 0.25f);

        Assert.Equal(expectedX, arm.LocalPosition.X, 4);
    }

    [Fact]
    public void EulerRotationKeysSpinThroughAFullTurn()
    {
        using var host = new EngineHost();
        var clip = new AnimationClip("Spin", 1f).EulerRotation("", (0f, Vector3.Zero), (1f, new Vector3(0f, 360f, 0f)));
        var (animator, _) = Spawn(Single(clip));

        host.RunFor(0.5f, 0.25f);

        // Keys of 0 and 360 degrees are the same orientation, so only blending the angles
        // themselves gives the half turn expected here. The dot product is taken without its sign
        // because a quaternion and its negative are one rotation.
        var expected = EulerAngles.ToQuaternion(new Vector3(0f, 180f, 0f));
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(expected, animator.Transform.LocalRotation)), 3);
    }

    [Fact]
    public void ActiveTrackSwitchesADescendantOffAtItsKey()
    {
        using var host = new EngineHost();
        var clip = new AnimationClip("Flash", 1f).Active("Spark", (0f, true), (0.5f, false));
        var (animator, _) = Spawn(Single(clip));
        var spark = AddPath(animator, "Spark").GameObject;

        host.RunFrame(0.4f);
        Assert.True(spark.ActiveSelf);
        host.RunFrame(0.2f);
        Assert.False(spark.ActiveSelf);
    }

    [Fact]
    public void FloatTrackDrivesANamedPropertyOfAnAnimatableComponent()
    {
        using var host = new EngineHost();
        var clip = new AnimationClip("FadeIn", 1f).Float("", "alpha", (0f, 0f), (1f, 1f));
        var (_, recorder) = Spawn(Single(clip));

        host.RunFrame(0.25f);

        // Alpha starts at -1 in the recorder, so 0.25 can only come from the track.
        Assert.Equal(0.25f, recorder.Alpha, 4);
    }

    [Fact]
    public void CrossFadeBlendsTheOutgoingPoseIntoTheIncomingOne()
    {
        using var host = new EngineHost();
        var controller = new AnimatorController("fade");
        controller.AddState("Left", new AnimationClip("left", 1f, loop: true).Position("", (0f, Vector3.Zero)));
        controller.AddState("Right", new AnimationClip("right", 1f, loop: true).Position("", (0f, Vector3.UnitX)));
        controller.AddParameter("Go", AnimatorParameterType.Trigger);
        controller.FindState("Left")!.AddTransition("Right").When("Go").FadeOver(0.5f);
        var (animator, _) = Spawn(controller);

        animator.SetTrigger("Go");
        // This short frame takes the transition and does not count towards the fade: the next 0.25
        // s of 0.5 s gives a weight of 0.5, where 0.26 s would give 0.52 and fail.
        host.RunFrame(0.01f);
        host.RunFrame(0.25f);
        Assert.True(animator.IsInTransition());
        Assert.Equal(0.5f, animator.Transform.LocalPosition.X, 2);

        host.RunFrame(0.3f);
        Assert.False(animator.IsInTransition());
        Assert.Equal(1f, animator.Transform.LocalPosition.X, 4);
    }
}
