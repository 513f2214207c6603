/*
 * Checks the MeshBatch that a DrawList builds, where many mesh sections are merged into shared
 * vertex and index arrays. The batch is cut into parts, each with its own range of vertices,
 * indices and material slots, and one texture. Indices and slot numbers inside a part count from
 * that part's start, so readers must add FirstVertex or FirstSlot. The tests place renderers, call
 * Build once, and then check transforms, order, part limits, texture breaks and view culling.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Rendering;

public sealed class MeshBatchTests
{
    /// <summary>
    /// The scale is uniform, and leaving out the rotation gives the identity.
    /// </summary>
    private static MeshRenderer Place(Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null, float scale = 1f)
    {
        var renderer = new GameObject("Part").AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.Transform.Position = position;
        renderer.Transform.Rotation = rotation ?? Quaternion.Identity;
        renderer.Transform.LocalScale = new Vector3(scale);
        return renderer;
    }

    private static DrawList Build(EngineHost host)
    {
        var camera = Camera.Main ?? new GameObject("Camera").AddComponent<Camera>();
        var list = new DrawList();
        list.Build(RenderWorld.For(host), camera);
        return list;
    }

    /// <summary>
    /// Finds the part whose vertex range holds the vertex, then adds the vertex's slot number to
    /// that part's FirstSlot. The slot is stored as a float, hence the cast.
    /// </summary>
    private static Material MaterialOfVertex(MeshBatch batch, int vertex)
    {
        foreach (var part in batch.Parts)
            if (vertex >= part.FirstVertex && vertex < part.FirstVertex + part.VertexCount)
                return batch.Slots[part.FirstSlot + (int)batch.Vertices[vertex].MaterialSlot];
        throw new InvalidOperationException($"Vertex {vertex} is in no part.");
    }

    [Fact]
    public void EverySectionLandsInWorldSpaceWithItsOwnMaterialInTheDrawListsOrderAndOutlinedOnesAgainAfter()
    {
        using var host = new EngineHost();
        var plain = new Material("Grass", Color.Green);
        var outlined = new Material("Actor", Color.Red) { Outline = true };
        var box = Shapes.Box(new Vector3(1f, 2f, 1f));
        var ball = Shapes.Sphere(0.5f, 8, 6);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var renderers = new[]
        {
            Place(box, plain, new Vector3(-1f, 0f, 6f), turned, 2f),
            Place(ball, outlined, new Vector3(1f, 0f, 7f)),
            Place(box, outlined, new Vector3(0f, 1f, 8f), turned),
        };

        var list = Build(host);
        var batch = list.Batch;

        Assert.Single(batch.Parts);
        var part = batch.Parts[0];
        // Outlines add no vertices: two boxes and one ball are counted once each, although two of
        // the three are drawn again.
        Assert.Equal(box.Sections[0].Positions.Length * 2 + ball.Sections[0].Positions.Length, batch.VertexCount);
        // Only the ball and the second box use the outlined material, so only their indices are
        // repeated.
        Assert.Equal(ball.Sections[0].Indices.Length + box.Sections[0].Indices.Length, part.OutlineIndexCount);
        Assert.Equal(part.IndexCount + part.OutlineIndexCount, batch.IndexCount);
        foreach (var renderer in renderers)
        {
            var section = renderer.Mesh!.Sections[0];
            var world = renderer.Transform.LocalToWorldMatrix;
            // Vertex 3 stands in for its whole section. It is moved by the renderer's matrix and
            // looked for by position and material, since the batch may store sections in another
            // order.
            var expected = Vector3.Transform(section.Positions[3], world);
            var found = -1;
            for (var v = 0; v < batch.VertexCount && found < 0; v++)
                if (Vector3.Distance(batch.Vertices[v].Position, expected) < 1e-4f && MaterialOfVertex(batch, v) == renderer.Material) found = v;
            Assert.True(found >= 0, $"{renderer.Material} vertex 3 of {renderer.Mesh} should be at {expected} in the batch.");
            var normal = Vector3.Normalize(batch.Vertices[found].Normal);
            Assert.Equal(Vector3.Normalize(Vector3.TransformNormal(section.Normals[3], world)).X, normal.X, 4);
        }
        // Drawn one by one, later surfaces win where two meet at one depth; merged, the triangles keep that order.
        var order = new List<Material>();
        // Walks the ordinary triangles and notes each change of material. A material that came
        // back later would be listed twice and fail the comparison with the distinct list.
        for (var i = 0; i < part.IndexCount; i++)
        {
            var material = MaterialOfVertex(batch, part.FirstVertex + batch.Indices[part.FirstIndex + i]);
            if (order.Count == 0 || order[^1] != material) order.Add(material);
        }
        Assert.Equal(list.Opaque.ToArray().Select(item => item.Material).Distinct(), order);
        // Outline indices follow directly after the part's ordinary ones, so they are drawn on top
        // of finished surfaces.
        for (var i = part.IndexCount; i < part.IndexCount + part.OutlineIndexCount; i++)
            Assert.Same(outlined, MaterialOfVertex(batch, part.FirstVertex + batch.Indices[part.FirstIndex + i]));
    }

    public static TheoryData<int, int, int> Splits => new()
    {
        // materials, sphere segments (vertices per section grow with them), parts expected at least
        { 3, 8, 1 },
        { MeshBatch.MaxMaterials + 1, 8, 2 },
        { 70, 8, 3 },
        { 4, 128, 2 },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void PartsKeepWithinTheMaterialTableAndSixteenBitIndices(int materials, int segments, int fewestParts)
    {
        using var host = new EngineHost();
        var ball = Shapes.Sphere(0.2f, segments, segments);
        // Rounds up past 80,000 vertices in total, more than the 65,536 a 16-bit index can
        // address, so that the vertex limit forces a split.
        var perMaterial = Math.Max(1, 80_000 / (materials * ball.Sections[0].Positions.Length) + 1);
        // Coarse spheres get two copies per material, so in those rows the number of materials,
        // not of vertices, decides the split.
        if (segments < 64) perMaterial = 2;
        for (var m = 0; m < materials; m++)
        {
            var material = new Material($"M{m}", new Color(m / (float)materials, 0.5f, 0.5f));
            for (var k = 0; k < perMaterial; k++) Place(ball, material, new Vector3(0f, 0f, 5f + 0.01f * k));
        }

        var batch = Build(host).Batch;

        Assert.Equal(materials * perMaterial * ball.Sections[0].Positions.Length, batch.VertexCount);
        Assert.True(batch.Parts.Count >= fewestParts, $"{batch.Parts.Count} parts");
        var slotsSeen = 0;
        foreach (var part in batch.Parts)
        {
            Assert.InRange(part.SlotCount, 1, MeshBatch.MaxMaterials);
            Assert.InRange(part.VertexCount, 1, MeshBatch.MaxVertices);
            // Indices are relative to the part, so each must stay below its own vertex count,
            // outline indices included.
            for (var i = part.FirstIndex; i < part.FirstIndex + part.IndexCount + part.OutlineIndexCount; i++) Assert.True(batch.Indices[i] < part.VertexCount);
            for (var v = part.FirstVertex; v < part.FirstVertex + part.VertexCount; v++) Assert.InRange(batch.Vertices[v].MaterialSlot, 0f, part.SlotCount - 1);
            slotsSeen += part.SlotCount;
        }
        // The parts' slot ranges together account for the whole slot table.
        Assert.Equal(batch.Slots.Length, slotsSeen);
    }

    [Fact]
    public void APartEndsWhereTheTextureChangesSoTheOrderHolds()
    {
        using var host = new EngineHost();
        var picture = Texture.Solid(Color.White, 4);
        Place(Shapes.Box(Vector3.One), new Material("Plain", Color.Red), new Vector3(0f, 0f, 5f));
        Place(Shapes.Box(Vector3.One), new Material("Sign", Color.White) { Texture = picture }, new Vector3(1f, 0f, 5f));
        Place(Shapes.Box(Vector3.One), new Material("Plain2", Color.Blue), new Vector3(2f, 0f, 5f));
        Place(Shapes.Box(Vector3.One), new Material("Plain3", Color.Black), new Vector3(3f, 0f, 5f));

        var batch = Build(host).Batch;

        // Plain and Plain2 both lack a texture, but joining them would move Plain2 ahead of Sign.
        // Only the neighbours Plain2 and Plain3 share a part, giving slot counts 1, 1 and 2.
        Assert.Equal(new Texture?[] { null, picture, null }, batch.Parts.Select(p => p.Texture));
        Assert.Equal(new[] { 1, 1, 2 }, batch.Parts.Select(p => p.SlotCount));
    }

    /// <summary>
    /// Columns are a label, position, scale, thick outline or not, and whether it is drawn. The
    /// sphere's radius is 0.5, so at x = 12 it reaches in to 11.5, but at scale 4 to 10. At x =
    /// 11.2 it reaches 10.7, or 9.7 with an outline of width 1.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool, bool> Placements => new()
    {
        { "in front", new Vector3(0f, 0f, 10f), 1f, false, true },
        { "behind the camera", new Vector3(0f, 0f, -3f), 1f, false, false },
        { "far off to the right", new Vector3(40f, 0f, 10f), 1f, false, false },
        { "beyond the far plane", new Vector3(0f, 0f, 1200f), 1f, false, false },
        { "centre outside, edge inside", new Vector3(10.6f, 0f, 10f), 1f, false, true },
        { "centre and edge outside", new Vector3(12f, 0f, 10f), 1f, false, false },
        { "centre outside, scaled up to reach in", new Vector3(12f, 0f, 10f), 4f, false, true },
        { "just outside, thin outline", new Vector3(11.2f, 0f, 10f), 1f, false, false },
        { "just outside, thick outline reaches in", new Vector3(11.2f, 0f, 10f), 1f, true, true },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void SectionsWhollyOutsideTheViewAreLeftOut(string what, Vector3 position, float scale, bool thickOutline, bool drawn)
    {
        using var host = new EngineHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        // A fixed target size fixes the aspect ratio, on which the sideways rows depend.
        camera.TargetOverride = (1280, 720);
        camera.NearClipPlane = 0.3f;
        var material = new Material("M", Color.Red) { Outline = thickOutline, OutlineWidth = thickOutline ? 1f : 0.03f };
        Place(Shapes.Sphere(0.5f), material, position, scale: scale);

        var list = Build(host);

        Assert.True(drawn == (list.OpaqueCount == 1), $"{what}: {list.OpaqueCount} drawn");
        // A culled section must leave no empty part behind.
        Assert.Equal(drawn ? 1 : 0, list.Batch.Parts.Count);
    }
}
