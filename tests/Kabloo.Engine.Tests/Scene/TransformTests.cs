/*
 * Checks the transform hierarchy: the Euler angle convention, world and local poses under a
 * parent, aiming, name searches, sibling order and pose versions. Each test builds its own small
 * tree of game objects while an EngineHost is alive, and the host is disposed afterwards. Vectors
 * are compared through Near, because composed rotations and scales leave rounding errors that
 * exact equality would reject.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Scene;

public sealed class TransformTests : IDisposable
{
    private const float Tolerance = 1e-4f;
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Each row turns one axis vector about one axis. A yaw of 90 carries +X to -Z and +Z to +X, a
    /// pitch of 90 carries +Z to -Y, and a roll of 90 carries +X to +Y.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0, 0, 0, -1)]
    [InlineData(0, -90, 0, 1, 0, 0, 0, 0, 1)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    public void EulerAnglesRotateAxesTheGameWay(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var rotated = Vector3.Transform(new Vector3(vx, vy, vz), EulerAngles.ToQuaternion(x, y, z));
        Near(new Vector3(ex, ey, ez), rotated);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 180, 5)]
    [InlineData(45, 270, 0)]
    [InlineData(89, 10, 0)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(x, y, z);
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // A quaternion and its negation are the same rotation, so the absolute dot product is
        // compared with 1. The angles themselves are not compared, since 350 may come back as -10.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 1 - 1e-5f);
    }

    [Fact]
    public void ChildWorldPoseFollowsParentAndSetParentKeepsWorldPose()
    {
        var parent = new GameObject("rig");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.LocalRotation = EulerAngles.ToQuaternion(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("camera");
        child.Transform.Position = new Vector3(1, 1, 1);

        // Keeping the world position means solving for a new local one. The offset from the parent
        // is (-4, 1, 1); undoing the yaw gives (-1, 1, -4), and undoing the scale of 2 gives a
        // local position of (-0.5, 0.5, -2).
        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Near(new Vector3(1, 1, 1), child.Transform.Position);

        // The parent moves by 1 along X and the child's local position is unchanged, so its world
        // X goes from 1 to 2.
        parent.Transform.Position = new Vector3(6, 0, 0);
        Near(new Vector3(2, 1, 1), child.Transform.Position);
        Near(child.Transform.Position, parent.Transform.TransformPoint(child.Transform.LocalPosition));
        Near(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(child.Transform.Position));

        var other = new GameObject("other");
        // Without worldPositionStays the local position is kept. It is zero for this new object,
        // which therefore lands on the parent at (6, 0, 0).
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Near(new Vector3(6, 0, 0), other.Transform.Position);
    }

    [Fact]
    public void LookAtAimsForwardAndRightHelperAimsActorsFacing()
    {
        var camera = new GameObject("camera").Transform;
        camera.Position = new Vector3(0, 8, -12);
        camera.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -8, 12)), camera.Forward);
        // Forward alone would also match a camera hanging upside down, so the up direction is
        // checked as well.
        Assert.True(camera.Up.Y > 0);

        var actor = new GameObject("actor").Transform;
        actor.Right = new Vector3(0, 0, -1);
        Near(new Vector3(0, 0, -1), actor.Right);
        // Setting Right to -Z takes a yaw of 90, which agrees with the first row of the Euler
        // angle test.
        Assert.Equal(90f, actor.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void FindWalksDirectChildrenAndPathsAndFindDeepSearchesBelow()
    {
        var root = new GameObject("Canvas");
        var tips = new GameObject("TipsParent");
        tips.Transform.SetParent(root.Transform);
        var label = new GameObject("tx_tip");
        label.Transform.SetParent(tips.Transform);

        Assert.Same(tips.Transform, root.Transform.Find("TipsParent"));
        // A plain name matches direct children only, and this label is a grandchild. It takes a
        // slash path or FindDeep to reach it.
        Assert.Null(root.Transform.Find("tx_tip"));
        Assert.Same(label.Transform, root.Transform.Find("TipsParent/tx_tip"));
        Assert.Same(label.Transform, root.Transform.FindDeep("tx_tip"));
        Assert.Same(tips, GameObject.Find("Canvas/TipsParent"));
        Assert.Same(label, GameObject.Find("tx_tip"));
        tips.SetActive(false);
        // Only the parent was switched off, yet the label is no longer found: GameObject.Find
        // skips objects under an inactive ancestor.
        Assert.Null(GameObject.Find("tx_tip"));
    }

    /// <summary>
    /// Returns the new child so that calls can nest, with the inner call supplying the parent of
    /// the outer one.
    /// </summary>
    private static Transform Child(Transform parent, string name)
    {
        var child = new GameObject(name).Transform;
        child.SetParent(parent);
        return child;
    }

    [Fact]
    public void FindDeepFindsTheShallowestNamesakeBeforeOneDeeperInAnEarlierChild()
    {
        var root = new GameObject("Panel").Transform;
        // Builds Panel/Frame/Inner/bt_close, three levels down in the first child. A depth-first
        // search would return this one.
        var buried = Child(Child(Child(root, "Frame"), "Inner"), "bt_close");
        var content = Child(root, "Content");
        var shallow = Child(content, "bt_close");
        // Sits at the same depth as the expected match but under a later child, so it also checks
        // that a tie goes to the earlier branch.
        Child(Child(root, "Footer"), "bt_close");

        Assert.Same(shallow, root.FindDeep("bt_close"));
        Assert.Same(buried, root.FindDeep("Inner")!.FindDeep("bt_close"));
        Assert.Same(content, root.FindDeep("Content"));
        Assert.Null(root.FindDeep("missing"));
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        var parent = new GameObject("panel").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(parent);
        b.SetParent(parent);
        a.SetAsLastSibling();
        Assert.Equal([b, a], parent.Children);
        Assert.Equal(1, a.GetSiblingIndex());
        a.SetAsFirstSibling();
        Assert.Equal(0, a.GetSiblingIndex());
    }

    [Fact]
    public void PoseVersionGrowsWhenAnAncestorMoves()
    {
        var platform = new GameObject("platform").Transform;
        var rider = new GameObject("rider").Transform;
        rider.SetParent(platform);
        rider.SettlePose();
        var before = rider.PoseVersion;
        // Only the platform is moved. The rider's version must still grow, or code that remembers
        // the number would go on using an outdated world pose.
        platform.Position = new Vector3(0, 1, 0);
        Assert.True(rider.PoseVersion > before);
    }
}
