/*
 * Checks the ray and sphere queries: which colliders they find by layer, reach and trigger flag,
 * in what order, and with what distances. The queries run straight after the scene is built, with
 * no frame in between, so a new collider has to be visible to them at once. That also means
 * nothing has moved, and the expected distances follow directly from the positions given.
 * MeshGround supplies a floor of many triangles where a test must show that one collider is
 * reported once, however many of its triangles are met.
 */
using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Physics;

public class QueryTests
{
    private const int GroundLayer = 10;
    private const int BombLayer = 8;

    /// <summary>
    /// The ray starts 0.5 above the ground, so a reach of 0.6 meets it and 0.4 falls short. The
    /// masks are the ground's layer alone, that layer among others, and all layers but that one.
    /// </summary>
    [Theory]
    [InlineData(1 << GroundLayer, 0.6f, true)]
    [InlineData((1 << 9) | (1 << GroundLayer) | (1 << 12), 0.6f, true)]
    [InlineData(~(1 << GroundLayer), 0.6f, false)]
    [InlineData(1 << GroundLayer, 0.4f, false)]
    public void GroundRayFindsGroundOnlyOnItsLayerAndWithinReach(int mask, float maxDistance, bool expected)
    {
        using var host = new EngineHost();
        var ground = PhysicsScene.Ground(GroundLayer);

        var found = Physics3D.Raycast(new Vector3(1f, 0.5f, 2f), -Vector3.UnitY, out var hit, maxDistance, mask);

        Assert.Equal(expected, found);
        if (!expected) return;
        Assert.Same(ground, hit.Collider);
        Assert.Equal(0.5f, hit.Distance, 0.01f);
        Assert.Equal(new Vector3(1f, 0f, 2f), hit.Point, new Vector3ApproxComparer(0.01f));
        Assert.Equal(Vector3.UnitY, hit.Normal, new Vector3ApproxComparer(0.01f));
    }

    [Fact]
    public void RayFromInsideASphereSkipsItAndHitsTheOneBelow()
    {
        using var host = new EngineHost();
        // On the same layer as the sphere below, so the mask cannot tell them apart; only the
        // start inside it makes the ray pass it by.
        PhysicsScene.Sphere("Carried", new Vector3(0f, 3f, 0f), layer: BombLayer, gravity: false);
        var below = PhysicsScene.Sphere("Below", new Vector3(0f, 1f, 0f), layer: BombLayer, gravity: false);

        var found = Physics3D.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 10f, 1 << BombLayer);

        Assert.True(found);
        Assert.Same(below.GetComponent<SphereCollider>(), hit.Collider);
        Assert.Same(below, hit.Rigidbody);
        // From y = 3 to the top of the lower sphere at 1 + 0.5.
        Assert.Equal(1.5f, hit.Distance, 0.01f);
    }

    [Fact]
    public void RaycastAllReportsEachColliderOnceNearestFirst()
    {
        using var host = new EngineHost();
        var ground = MeshGround(GroundLayer);
        // Off the grid lines and the diagonals of the floor, so that the ray goes through the
        // inside of one triangle.
        var low = PhysicsScene.Sphere("Low", new Vector3(0.3f, 1f, 0.2f), gravity: false);
        var high = PhysicsScene.Sphere("High", new Vector3(0.3f, 3f, 0.2f), gravity: false);

        var hits = Physics3D.RaycastAll(new Vector3(0.3f, 5f, 0.2f), -Vector3.UnitY, 20f);

        Assert.Equal(new Collider[] { high.GetComponent<SphereCollider>()!, low.GetComponent<SphereCollider>()!, ground }, hits.Select(h => h.Collider));
        // From y = 5 to the sphere tops at 3.5 and 1.5, then to the floor at 0. Rounding absorbs
        // the small error of the hits.
        Assert.Equal(new[] { 1.5f, 3.5f, 5f }, hits.Select(h => MathF.Round(h.Distance, 2)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OverlapSphereFindsExactlyTheCollidersInRangeOnceEach(bool includeTriggers)
    {
        using var host = new EngineHost();
        var ground = MeshGround(0);
        var near = PhysicsScene.StaticBox("Near", new Vector3(1f, 0.5f, 0f), Vector3.One);
        // Its centre is 2.4 away, outside the query's radius of 2, but its surface is only 1.9
        // away.
        var grazing = PhysicsScene.Sphere("Grazing", new Vector3(0f, 0.5f, 2.4f), gravity: false);
        PhysicsScene.Sphere("Far", new Vector3(0f, 0.5f, -3f), gravity: false);
        // Its nearest edge is 1.75 across and 1.25 up from the query's centre, about 2.15 away.
        // The bounding boxes overlap, so a test on boxes alone would wrongly report it.
        PhysicsScene.StaticBox("Corner", new Vector3(2f, 2f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        var volume = PhysicsScene.StaticBox("Volume", new Vector3(-1.5f, 0.5f, 0f), Vector3.One, trigger: true);
        var compound = PhysicsScene.Sphere("Compound", new Vector3(-1f, 0.5f, -1f), 0.3f, gravity: false);
        var part = new GameObject("Part");
        part.Transform.SetParent(compound.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // A second collider under the same body: the query lists colliders, not bodies, so both
        // must appear.
        var partCollider = part.AddComponent<BoxCollider>();

        var found = Physics3D.OverlapSphere(new Vector3(0f, 0.5f, 0f), 2f, includeTriggers: includeTriggers);

        var expected = new List<Collider> { ground, near, grazing.GetComponent<SphereCollider>()!, compound.GetComponent<SphereCollider>()!, partCollider };
        if (includeTriggers) expected.Add(volume);
        // Both sides are sorted by name, so this checks the set and the lack of duplicates but not
        // the order.
        Assert.Equal(expected.OrderBy(c => c.Name), found.OrderBy(c => c.Name));
        // The child has no Rigidbody of its own, so its collider belongs to the parent's.
        Assert.Same(compound, partCollider.AttachedRigidbody);
    }

    /// <summary>
    /// The probe's lowest point is its height less its radius: 0.1 - 0.2 is below the ground's top
    /// at 0, while 0.3 - 0.2 stays 0.1 above it.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.2f, 1 << GroundLayer, true)]
    [InlineData(0.1f, 0.2f, 1 << 12, false)]
    [InlineData(0.3f, 0.2f, 1 << GroundLayer, false)]
    public void CheckSphereTellsWhetherAGroundProbeTouches(float height, float radius, int mask, bool expected)
    {
        using var host = new EngineHost();
        PhysicsScene.Ground(GroundLayer);

        Assert.Equal(expected, Physics3D.CheckSphere(new Vector3(0f, height, 0f), radius, mask));
    }

    /// <summary>A static 20 × 20 grid of 2 × 2 quads at y = 0 as a triangle mesh.</summary>
    private static MeshCollider MeshGround(int layer)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        // Eleven vertices a side make ten quads, from -10 to 10 in steps of 2.
        for (var z = 0; z <= 10; z++)
        for (var x = 0; x <= 10; x++)
            vertices.Add(new Vector3(x * 2f - 10f, 0f, z * 2f - 10f));
        for (var z = 0; z < 10; z++)
        for (var x = 0; x < 10; x++)
        {
            // The index of the quad's first corner, with 11 vertices to a row: x = 3, z = 2 gives
            // 25, and its other corners are 26, 36 and 37.
            var i = z * 11 + x;
            // Both triangles are wound so that their normals point up, towards the rays and probes
            // that come from above. Keep this order if the grid changes.
            indices.AddRange([i, i + 11, i + 1, i + 1, i + 11, i + 12]);
        }
        var go = new GameObject("MeshGround") { Layer = layer };
        var mesh = go.AddComponent<MeshCollider>();
        mesh.SetTriangles(vertices.ToArray(), indices.ToArray());
        return mesh;
    }
}
