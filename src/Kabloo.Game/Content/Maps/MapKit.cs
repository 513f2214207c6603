using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Bombs;

namespace Kabloo.Game.Content.Maps;

/// <summary>
/// The pieces every arena is put together from: floating ground with earth under it, raised decks, ramps, bridges,
/// solid props, breakable blocks, spawn points and the arena volumes. Positions are in the map's own space, the
/// walking surface of the main ground at y = 0.
/// </summary>
public sealed partial class MapKit
{
    /// <summary>How deep the solid part of a ground slab reaches; thick enough that nothing falling fast passes through.</summary>
    private const float SolidDepth = 1f;

    private readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);

    public MapKit(string name, MapTheme theme)
    {
        Theme = theme;
        Root = new GameObject(name);
        var air = Root.AddComponent<MapAtmosphere>();
        air.SkyTop = Color.Hex(theme.SkyTop);
        air.SkyBottom = Color.Hex(theme.SkyBottom);
        air.FogStart = theme.FogStart;
        air.FogEnd = theme.FogEnd;
        Ground = Group("Ground");
        Scenery = Group("Scenery");
    }

    public GameObject Root { get; }

    public MapTheme Theme { get; }

    /// <summary>Parent of the walkable surfaces.</summary>
    public GameObject Ground { get; }

    /// <summary>Parent of the props that are always there (the buildings are children of the map itself).</summary>
    public GameObject Scenery { get; }

    /// <summary>A shared material of the map, made once per name; props get the dark outline of the toy look.</summary>
    public Material Paint(string name, string hex, bool outline = false, string? glow = null)
    {
        if (_materials.TryGetValue(name, out var known)) return known;
        var material = new Material(name, Color.Hex(hex)) { Outline = outline };
        if (glow is not null) material.Emissive = Color.Hex(glow);
        _materials[name] = material;
        return material;
    }

    public Material TopPaint => Paint("Top", Theme.Top);
    public Material SidePaint => Paint("Side", Theme.Side);
    public Material UnderPaint => Paint("Under", Theme.Under);

    /// <summary>An empty object under <paramref name="parent"/> (the map when none).</summary>
    public GameObject Group(string name, GameObject? parent = null, Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent((parent ?? Root).Transform, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>A drawn shape without a collider.</summary>
    public GameObject Decor(string name, GameObject parent, Mesh mesh, Material material, Vector3 position, float yawDegrees = 0f, Vector3? scale = null)
    {
        var go = Group(name, parent, position);
        go.Transform.LocalRotation = Yaw(yawDegrees);
        if (scale is { } s) go.Transform.LocalScale = s;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go;
    }

    /// <summary>
    /// A piece of floating ground: a surface slab over the outline at height <paramref name="top"/>, the earth under it
    /// tapering into a rocky point, and a solid collider on <paramref name="layer"/> exactly under the drawn surface.
    /// </summary>
    public GameObject Island(string name, Vector2[] outline, float top = 0f, float depth = 2.6f, int layer = MapBuilder.GroundLayer)
    {
        var island = Group(name, Ground, new Vector3(0f, top, 0f));
        island.Layer = layer;
        const float surface = 0.3f;
        Decor("Top", island, Shapes.Prism(outline, surface, 0.98f), TopPaint, new Vector3(0f, -surface / 2f, 0f));
        var earth = depth * 0.45f;
        Decor("Side", island, Shapes.Prism(Scaled(outline, 0.985f), earth, 0.8f), SidePaint, new Vector3(0f, -surface - earth / 2f, 0f));
        var rock = depth - earth;
        Decor("Under", island, Shapes.Prism(Scaled(outline, 0.985f * 0.8f), rock, 0.22f), UnderPaint, new Vector3(0f, -surface - earth - rock / 2f, 0f));
        var solid = Group("Solid", island, new Vector3(0f, -SolidDepth / 2f, 0f));
        solid.Layer = layer;
        solid.AddComponent<MeshCollider>().SetMesh(Shapes.Prism(outline, SolidDepth));
        return island;
    }

    /// <summary>A raised deck or walkway: a box whose top is walkable ground on layer 12.</summary>
    public GameObject Deck(string name, Vector3 centre, Vector3 size, Material top, Material side, float yawDegrees = 0f, GameObject? parent = null)
    {
        var deck = Group(name, parent ?? Ground, centre);
        deck.Transform.LocalRotation = Yaw(yawDegrees);
        deck.Layer = MapBuilder.RaisedGroundLayer;
        const float cap = 0.12f;
        Decor("Top", deck, Shapes.Box(new Vector3(size.X, cap, size.Z)), top, new Vector3(0f, (size.Y - cap) / 2f, 0f));
        Decor("Body", deck, Shapes.Box(new Vector3(size.X * 0.98f, size.Y - cap, size.Z * 0.98f)), side, new Vector3(0f, -cap / 2f, 0f));
        deck.AddComponent<BoxCollider>().Size = size;
        return deck;
    }

    /// <summary>
    /// A ramp of <paramref name="size"/> rising toward the direction <paramref name="yawDegrees"/> turns +x to, its
    /// base centred on <paramref name="baseCentre"/>; walkable ground on layer 12.
    /// </summary>
    public GameObject Ramp(string name, Vector3 baseCentre, Vector3 size, float yawDegrees, Material material)
    {
        // The wedge rises toward −z; a quarter turn makes it rise toward +x before the ramp's own yaw.
        var mesh = Shapes.Wedge(new Vector3(size.Z, size.Y, size.X));
        var ramp = Group(name, Ground, baseCentre + new Vector3(0f, size.Y / 2f, 0f));
        ramp.Transform.LocalRotation = Yaw(yawDegrees) * Yaw(-90f);
        ramp.Layer = MapBuilder.RaisedGroundLayer;
        var renderer = ramp.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        ramp.AddComponent<ConvexCollider>().SetMesh(mesh);
        return ramp;
    }

    /// <summary>A narrow plank bridge from one point to another (their heights are the walking surface), with posts at both ends.</summary>
    public GameObject Bridge(string name, Vector3 from, Vector3 to, float width, Material planks, Material posts)
    {
        var span = to - from;
        var length = new Vector2(span.X, span.Z).Length();
        var bridge = Group(name, Ground, (from + to) / 2f);
        bridge.Transform.LocalRotation = Yaw(MathF.Atan2(-span.Z, span.X) * 180f / MathF.PI);
        bridge.Layer = MapBuilder.RaisedGroundLayer;
        var count = Math.Max(2, (int)MathF.Round(length / 0.55f));
        var step = length / count;
        for (var i = 0; i < count; i++)
        {
            var x = -length / 2f + step * (i + 0.5f);
            Decor("Plank" + i, bridge, Shapes.Box(new Vector3(step * 0.86f, 0.12f, width)), planks, new Vector3(x, -0.06f, (i % 2 - 0.5f) * 0.04f));
        }
        foreach (var end in new[] { -1f, 1f })
        foreach (var side in new[] { -1f, 1f })
            Decor("Post", bridge, Shapes.Cylinder(0.07f, 0.7f, 6), posts, new Vector3(end * (length / 2f - 0.15f), 0.25f, side * (width / 2f + 0.05f)));
        var solid = bridge.AddComponent<BoxCollider>();
        solid.Size = new Vector3(length + 0.6f, 0.5f, width);
        solid.Center = new Vector3(0f, -0.25f, 0f);
        return bridge;
    }

    /// <summary>
    /// A solid prop: its shape drawn at <paramref name="position"/> and a box collider of <paramref name="solidSize"/>
    /// standing on the ground there; on layer 12, so an actor that lands on it can still walk.
    /// </summary>
    public GameObject Solid(string name, GameObject parent, Mesh mesh, Material material, Vector3 position, Vector3 solidSize, float yawDegrees = 0f, float meshLift = -1f)
    {
        var go = Group(name, parent, position);
        go.Transform.LocalRotation = Yaw(yawDegrees);
        go.Layer = MapBuilder.RaisedGroundLayer;
        var look = Decor("Look", go, mesh, material, new Vector3(0f, meshLift >= 0f ? meshLift : solidSize.Y / 2f, 0f));
        look.Layer = MapBuilder.RaisedGroundLayer;
        var box = go.AddComponent<BoxCollider>();
        box.Size = solidSize;
        box.Center = new Vector3(0f, solidSize.Y / 2f, 0f);
        return go;
    }

    /// <summary>
    /// A breakable block standing on the ground at <paramref name="position"/>: <paramref name="cells"/> pieces
    /// (x, y, z counts), each its own "Chunk" with a body held still until a blast reaching it frees it.
    /// </summary>
    public FracturedBody Breakable(string name, GameObject parent, Vector3 position, Vector3 size, (int X, int Y, int Z) cells, Material a, Material b, float yawDegrees = 0f)
    {
        var block = Group(name, parent, position);
        block.Transform.LocalRotation = Yaw(yawDegrees);
        var body = block.AddComponent<FracturedBody>();
        var cell = new Vector3(size.X / cells.X, size.Y / cells.Y, size.Z / cells.Z);
        var mesh = Shapes.RoundedBox(cell * 0.96f, MathF.Min(cell.X, MathF.Min(cell.Y, cell.Z)) * 0.12f, 1, flat: true);
        var index = 0;
        for (var y = 0; y < cells.Y; y++)
        for (var x = 0; x < cells.X; x++)
        for (var z = 0; z < cells.Z; z++)
        {
            var centre = new Vector3(-size.X / 2f + cell.X * (x + 0.5f), cell.Y * (y + 0.5f), -size.Z / 2f + cell.Z * (z + 0.5f));
            var piece = Group("Chunk_" + index, block, centre);
            piece.Tag = MapBuilder.ChunkTag;
            piece.Layer = MapBuilder.RaisedGroundLayer;
            Decor("Look", piece, mesh, (x + y + z) % 2 == 0 ? a : b, Vector3.Zero).Layer = MapBuilder.RaisedGroundLayer;
            piece.AddComponent<BoxCollider>().Size = cell * 0.96f;
            var rigid = piece.AddComponent<Rigidbody>();
            rigid.Mass = 0.25f;
            rigid.IsKinematic = true;
            piece.AddComponent<FractureImpact>();
            index++;
        }
        return body;
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    private static Vector2[] Scaled(Vector2[] outline, float scale)
    {
        var centre = Vector2.Zero;
        foreach (var p in outline) centre += p;
        centre /= outline.Length;
        var result = new Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++) result[i] = centre + (outline[i] - centre) * scale;
        return result;
    }
}
