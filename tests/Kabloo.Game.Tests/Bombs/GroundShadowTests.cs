/*
 * Tests how a ground shadow or mark follows its owner: it lies on the ground below, shrinks with
 * height and vanishes where there is no ground. The constructor lays a ground box with its top at
 * height 0, reaching 10 units from the origin along x and z. Each test places an owner, attaches
 * the effect, runs a frame and reads the transform the effect has moved.
 */
using System.Numerics;
using Kabloo.Engine;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Bombs;
using Kabloo.Game.Content.Shadows;

namespace Kabloo.Game.Tests.Bombs;

public sealed class GroundShadowTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly EngineHost _host = new();

    public GroundShadowTests() => Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), layer: 10);

    public void Dispose() => _host.Dispose();

    private static BoxCollider Box(string name, Vector3 centre, Vector3 size, int layer, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    private static GameObject Capsule(Vector3 position)
    {
        var actor = new GameObject("Actor");
        actor.Transform.Position = position;
        actor.AddComponent<CapsuleCollider>();
        return actor;
    }

    /// <summary>Height above the ground, and the shadow's scale there for a shadow of scale 1.5 on the ground.</summary>
    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(1f, 1.3f)]
    [InlineData(5f, 0.5f)]
    [InlineData(30f, 0.3f)]
    public void TheBlobShadowLiesUnderItsOwnerAndShrinksWithHeightToAFifth(float height, float scale)
    {
        var actor = Capsule(new Vector3(2f, height, 3f));
        var effect = BlobShadow.AddTo(actor, 0.9f);
        // Set before the first frame, so it counts as the full size on the ground. The expected
        // scales fit a loss of 0.2 per unit of height, 1.3 at 1 and 0.5 at 5, down to a floor of
        // 0.3, a fifth of 1.5.
        effect.sp_shadow!.LocalScale = new Vector3(1.5f);
        // The owner is tilted so that the check on the shadow's rotation means something: the
        // shadow must stay flat.
        actor.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.8f);
        _host.RunFrame(Frame);

        var shadow = effect.sp_shadow;
        // The shadow sits 0.05 above the ground and 0.05 toward negative z from its owner, hence
        // 2.95 for an owner at 3.
        Assert.Equal(new Vector3(2f, 0.05f, 2.95f), shadow.Position, new Near(0.01f));
        Assert.Equal(scale, shadow.LocalScale.X, 0.01f);
        Assert.Equal(new Vector3(scale), shadow.LocalScale);
        Assert.Equal(Quaternion.Identity, shadow.Rotation);
        var disc = shadow.GameObject.GetComponent<QuadRenderer>()!;
        Assert.True(disc.Color.A is > 0.2f and < 0.7f, "translucent");
        Assert.True(disc.Color.R + disc.Color.G + disc.Color.B < 0.6f, "dark");
        Assert.Null(disc.Texture);
    }

    [Fact]
    public void AShadowLooksThroughTriggerVolumesToTheGround()
    {
        // The trigger shares the ground's layer and fills heights 0 to 2 beneath the actor, so the
        // layer alone cannot rule it out. A shadow that stopped on it would lie near 2.05 instead
        // of 0.05.
        Box("Warning", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f), layer: 10, trigger: true);
        var actor = Capsule(new Vector3(0f, 3f, 0f));
        var effect = BlobShadow.AddTo(actor, 0.9f);
        _host.RunFrame(Frame);

        Assert.Equal(0.05f, effect.sp_shadow!.Position.Y, 0.01f);
    }

    [Fact]
    public void OffTheIslandTheShadowVanishesAndComesBackOverGround()
    {
        // At x = 30 the actor is well past the ground's edge at 10, so nothing lies below it.
        var actor = Capsule(new Vector3(30f, 1f, 0f));
        var effect = BlobShadow.AddTo(actor, 0.9f);
        _host.RunFrame(Frame);
        Assert.Equal(Vector3.Zero, effect.sp_shadow!.LocalScale);

        actor.Transform.Position = new Vector3(1f, 0f, 0f);
        _host.RunFrame(Frame);
        // The full size has to be remembered apart from the transform, whose scale was zero a
        // frame earlier.
        Assert.Equal(Vector3.One, effect.sp_shadow.LocalScale);
    }

    [Fact]
    public void AGroundMarkShrinksOnlyToHalfItsSize()
    {
        var owner = new GameObject("Bomb");
        owner.Transform.Position = new Vector3(0f, 8f, 0f);
        var mark = new GameObject("mark").Transform;
        mark.LocalScale = new Vector3(2f);
        // The component is added directly here, not through BlobShadow, so its own lower limit
        // applies: a scale of 2 stops at 1, where a limit of a fifth would give 0.4.
        var follow = owner.AddComponent<GroundFollowEffect>();
        follow.target = mark;
        _host.RunFrame(Frame);

        Assert.Equal(1f, mark.LocalScale.X, 0.001f);
        Assert.Equal(new Vector3(0f, 0.05f, -0.05f), mark.Position, new Near(0.01f));
    }
}
