using System.Numerics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Rendering.RaylibBackend;
using Raylib_cs;

namespace Kabloo.Bench.Rendering;

/// <summary>The baseline: the benchmark's meshes drawn with DrawMesh in a plain loop and its particles as immediate-mode quads.</summary>
internal sealed unsafe class BareRaylibScene : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly GpuResources _resources = new();
    private readonly Raylib_cs.Mesh[] _meshes;
    private readonly Raylib_cs.Color[] _colors;
    private readonly Matrix4x4[] _matrices;
    private readonly Vector3[] _quadCentres;
    private readonly Texture2D _texture;
    private readonly Camera3D _camera;
    private readonly Kabloo.Engine.Rendering.Camera _engineCamera;

    public BareRaylibScene(Kabloo.Engine.Rendering.Camera camera, List<(Kabloo.Engine.Rendering.Mesh Mesh, Kabloo.Engine.Rendering.Material Material, Matrix4x4 World)> placed, int quads)
    {
        placed.Sort((a, b) => a.Material.Name.CompareTo(b.Material.Name));
        _engineCamera = camera;
        _meshes = new Raylib_cs.Mesh[placed.Count];
        _colors = new Raylib_cs.Color[placed.Count];
        _matrices = new Matrix4x4[placed.Count];
        for (var i = 0; i < placed.Count; i++)
        {
            _meshes[i] = _resources.MeshFor(placed[i].Mesh.Sections[0]);
            var (r, g, b, a) = placed[i].Material.Color.ToBytes();
            _colors[i] = new Raylib_cs.Color(r, g, b, a);
            _matrices[i] = Matrix4x4.Transpose(placed[i].World);
        }
        var random = new Random(7);
        _quadCentres = new Vector3[quads];
        for (var i = 0; i < quads; i++)
            _quadCentres[i] = new Vector3(random.NextSingle() * 30f - 15f, random.NextSingle() * 3f, random.NextSingle() * 4f - 2f);
        _texture = _resources.TextureFor(Texture.SoftDisc);
        var t = camera.Transform;
        _camera = new Camera3D(t.Position * new Vector3(1f, 1f, -1f), (t.Position + t.Forward) * new Vector3(1f, 1f, -1f), Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective);
    }

    public void Frame()
    {
        Raylib.ClearBackground(new Raylib_cs.Color(126, 200, 242, 255));
        Raylib.BeginMode3D(_camera);
        Rlgl.MultMatrixf(Matrix4x4.CreateScale(1f, 1f, -1f));
        Rlgl.SetCullFace(0);
        var world = RenderWorld.For(Kabloo.Engine.EngineHost.Current!);
        _shader.SetFrame(_engineCamera, world);
        var material = _shader.Material;
        for (var i = 0; i < _meshes.Length; i++)
        {
            material.Maps[0].Color = _colors[i];
            Raylib.DrawMesh(_meshes[i], material, _matrices[i]);
        }
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var right = _engineCamera.Transform.Right * 0.15f;
        var up = _engineCamera.Transform.Up * 0.15f;
        foreach (var c in _quadCentres)
        {
            Rlgl.Color4ub(255, 200, 120, 200);
            Rlgl.TexCoord2f(0, 1); Vertex(c - right - up);
            Rlgl.TexCoord2f(1, 1); Vertex(c + right - up);
            Rlgl.TexCoord2f(1, 0); Vertex(c + right + up);
            Rlgl.TexCoord2f(0, 0); Vertex(c - right + up);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    public void Dispose()
    {
        _resources.Dispose();
        _shader.Dispose();
    }
}
