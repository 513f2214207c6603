/*
 * Rebuilds what a backend draws for one camera from the objects registered in a RenderWorld. Build
 * empties the previous result, culls and sorts the mesh sections, merges the opaque ones into
 * Batch, then fills Quads with world quads followed by particles. Each key array runs parallel to
 * its item array, and distance keys are negated so that an ascending sort puts the farthest first.
 * The quad and particle passes share the order arrays one after the other. Opaque and Transparent
 * are views over the current arrays, so read them after Build and don't keep them across the next
 * one.
 */
using System.Numerics;
using Kabloo.Engine.Particles;

namespace Kabloo.Engine.Rendering;

/// <summary>
/// What one camera draws this frame, in drawing order: opaque sections sorted by material and mesh and merged into
/// a <see cref="MeshBatch"/> (few draws), transparent sections back to front, then world quads and particles back to
/// front as quad batches. Sections wholly outside the camera's view are left out. Built without allocating once
/// its arrays have grown to the scene.
/// </summary>
internal sealed class DrawList
{
    private DrawItem[] _opaque = new DrawItem[256];
    private long[] _opaqueKeys = new long[256];
    private DrawItem[] _transparent = new DrawItem[64];
    private float[] _transparentKeys = new float[64];
    /// <summary>
    /// Scratch for one pass at a time: indices into the world's quads or particle systems, sorted
    /// by the keys beside them.
    /// </summary>
    private int[] _order = new int[64];
    private float[] _orderKeys = new float[64];

    public int OpaqueCount { get; private set; }

    public int TransparentCount { get; private set; }

    public ReadOnlySpan<DrawItem> Opaque => _opaque.AsSpan(0, OpaqueCount);

    public ReadOnlySpan<DrawItem> Transparent => _transparent.AsSpan(0, TransparentCount);

    /// <summary>The opaque sections in world space, merged for drawing.</summary>
    public MeshBatch Batch { get; } = new();

    /// <summary>Quads and particles, drawn after every mesh.</summary>
    public QuadBatch Quads { get; } = new();

    public void Build(RenderWorld world, Camera camera)
    {
        // Last frame's items let go of their sections and materials, so a dropped mesh is not kept alive by a stale slot.
        Array.Clear(_opaque, 0, OpaqueCount);
        Array.Clear(_transparent, 0, TransparentCount);
        // The counts are zeroed only after the clears, which use them to know how many slots were
        // filled.
        OpaqueCount = TransparentCount = 0;
        Quads.Clear();
        var eye = camera.Transform.Position;
        var frustum = ViewFrustum.FromMatrix(camera.GlViewMatrix * camera.GlProjectionMatrix);
        var renderers = world.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { } mesh || !Visible(renderer.GameObject, camera)) continue;
            var matrix = renderer.Transform.LocalToWorldMatrix;
            var scale = LargestScale(matrix);
            var sections = mesh.Sections;
            for (var s = 0; s < sections.Count; s++)
            {
                if (renderer.MaterialForSection(s) is not { } material) continue;
                // The sphere tested is centred on the object's origin, so the radius must reach
                // the section from there. A radius of 2 with a longest axis of 3 and an outline of
                // 0.1 gives 6.1.
                var reach = sections[s].BoundingRadius * scale + (material.Outline ? MathF.Abs(material.OutlineWidth) : 0f);
                if (!frustum.Intersects(matrix.Translation, reach)) continue;
                var item = new DrawItem { World = matrix, Section = sections[s], Material = material };
                // An alpha below 0.999 sends a section to the transparent list even if its
                // material isn't flagged. The opaque key holds the material id in the high 32 bits
                // and the section id in the low ones, so equal materials end up adjacent, then
                // equal meshes. The uint cast keeps a negative section id from spreading its sign
                // over the material bits.
                if (material.Transparent || material.Color.A < 0.999f) AddTransparent(item, Vector3.DistanceSquared(matrix.Translation, eye));
                else AddOpaque(item, ((long)material.Id << 32) | (uint)sections[s].Id);
            }
        }
        Array.Sort(_opaqueKeys, _opaque, 0, OpaqueCount);
        Array.Sort(_transparentKeys, _transparent, 0, TransparentCount);
        // Needs the sorted order, so it has to follow the opaque sort.
        Batch.Build(Opaque);
        AddQuads(world, camera, eye);
        AddParticles(world, camera, eye);
    }

    /// <summary>How far the matrix stretches a unit length at most: the longest of its three axes.</summary>
    private static float LargestScale(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        MathF.Max(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13, m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
        m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33));

    /// <summary>
    /// Layer 3 tests bit 8 of the mask; a mask of -1 has all bits set and shows every layer.
    /// </summary>
    private static bool Visible(Scene.GameObject go, Camera camera) => (camera.CullingMask & (1 << go.Layer)) != 0;

    private void AddOpaque(DrawItem item, long key)
    {
        // Items and keys share an index, so both arrays must grow together.
        if (OpaqueCount == _opaque.Length)
        {
            Array.Resize(ref _opaque, OpaqueCount * 2);
            Array.Resize(ref _opaqueKeys, OpaqueCount * 2);
        }
        _opaqueKeys[OpaqueCount] = key;
        _opaque[OpaqueCount++] = item;
    }

    private void AddTransparent(DrawItem item, float distanceSquared)
    {
        if (TransparentCount == _transparent.Length)
        {
            Array.Resize(ref _transparent, TransparentCount * 2);
            Array.Resize(ref _transparentKeys, TransparentCount * 2);
        }
        _transparentKeys[TransparentCount] = -distanceSquared;
        _transparent[TransparentCount++] = item;
    }

    private void AddQuads(RenderWorld world, Camera camera, Vector3 eye)
    {
        var quads = world.Quads;
        var count = 0;
        for (var i = 0; i < quads.Count; i++)
        {
            if (!Visible(quads[i].GameObject, camera)) continue;
            // The slot advances only for visible quads, keeping the keys dense for the sort, while
            // i still points into the world's list.
            Order(count++, i, Vector3.DistanceSquared(quads[i].Transform.Position, eye));
        }
        Array.Sort(_orderKeys, _order, 0, count);
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        for (var k = 0; k < count; k++)
        {
            var quad = quads[_order[k]];
            var t = quad.Transform;
            var half = quad.Size / 2f;
            Vector3 r, u;
            // A camera-facing quad takes only position and x/y scale from its transform and
            // ignores its rotation. Other quads lie in their local xz plane, with Size.Y running
            // along z. Both vectors are half extents from the centre.
            if (quad.Facing == QuadFacing.Camera)
            {
                var scale = t.LossyScale;
                r = right * (half.X * scale.X);
                u = up * (half.Y * scale.Y);
            }
            else
            {
                r = t.TransformVector(new Vector3(half.X, 0f, 0f));
                u = t.TransformVector(new Vector3(0f, 0f, half.Y));
            }
            Quads.Add(quad.Texture ?? Texture.SoftDisc, quad.Additive, t.Position, r, u, quad.Color);
        }
    }

    private void AddParticles(RenderWorld world, Camera camera, Vector3 eye)
    {
        var systems = world.ParticleSystems;
        var count = 0;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.ParticleCount == 0 || !system.Renderer.DrawInWorld || !Visible(system.GameObject, camera)) continue;
            // Systems are sorted whole by their transform's position; particles within one keep
            // the order of LiveParticles.
            Order(count++, i, Vector3.DistanceSquared(system.Transform.Position, eye));
        }
        Array.Sort(_orderKeys, _order, 0, count);
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        for (var k = 0; k < count; k++)
        {
            var system = systems[_order[k]];
            var texture = system.Renderer.Texture ?? Texture.SoftDisc;
            var additive = system.Renderer.Blend == ParticleBlend.Additive;
            // Only the x scale sizes the particles, in local and world space alike.
            var scale = system.Transform.LossyScale.X;
            // One matrix per system: particles of a local system move with its object.
            var local = system.SimulationSpace == SimulationSpace.Local;
            var toWorld = local ? system.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
            foreach (ref readonly var p in system.LiveParticles)
            {
                var half = system.EvaluateSize(p) * 0.5f * scale;
                var r = right;
                var u = up;
                // Turns both axes by the same angle in degrees within the picture plane: at 90, r
                // becomes up and u becomes minus right.
                if (p.Rotation != 0f)
                {
                    var (sin, cos) = MathF.SinCos(p.Rotation * (MathF.PI / 180f));
                    r = right * cos + up * sin;
                    u = up * cos - right * sin;
                }
                var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                Quads.Add(texture, additive, centre, r * half, u * half, system.EvaluateColor(p));
            }
        }
    }

    private void Order(int slot, int index, float distanceSquared)
    {
        // Callers fill slots consecutively from 0, so one doubling always makes room.
        if (slot == _order.Length)
        {
            Array.Resize(ref _order, slot * 2);
            Array.Resize(ref _orderKeys, slot * 2);
        }
        _order[slot] = index;
        // Squared distances 4 and 100 become -4 and -100, so the farther one sorts first.
        _orderKeys[slot] = -distanceSquared;
    }
}
