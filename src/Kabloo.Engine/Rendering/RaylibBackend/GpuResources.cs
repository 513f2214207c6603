using System.Numerics;
using Raylib_cs;

namespace Kabloo.Engine.Rendering.RaylibBackend;

/// <summary>The meshes and textures uploaded to the graphics card, each once, freed together when the window closes.</summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private readonly List<Raylib_cs.Mesh> _meshes = new();
    private readonly List<MeshSection> _sections = new();
    private readonly List<Texture2D> _textures = new();
    private readonly List<Texture> _textureOwners = new();
    private readonly List<int> _textureRevisions = new();

    public Raylib_cs.Mesh MeshFor(MeshSection section)
    {
        if (section.GpuSlot >= 0 && section.GpuSlot < _sections.Count && _sections[section.GpuSlot] == section)
            return _meshes[section.GpuSlot];
        var mesh = new Raylib_cs.Mesh(section.Positions.Length, section.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        section.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        section.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        section.TexCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        section.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        section.GpuSlot = _meshes.Count;
        _meshes.Add(mesh);
        _sections.Add(section);
        return mesh;
    }

    public Texture2D TextureFor(Texture texture)
    {
        if (texture.GpuSlot >= 0 && texture.GpuSlot < _textureOwners.Count && _textureOwners[texture.GpuSlot] == texture)
        {
            var slot = texture.GpuSlot;
            if (_textureRevisions[slot] != texture.Revision)
            {
                fixed (byte* changed = texture.Pixels) Raylib.UpdateTexture(_textures[slot], changed);
                _textureRevisions[slot] = texture.Revision;
            }
            return _textures[slot];
        }
        Texture2D uploaded;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            uploaded = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(uploaded, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(uploaded, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        texture.GpuSlot = _textures.Count;
        _textures.Add(uploaded);
        _textureOwners.Add(texture);
        _textureRevisions.Add(texture.Revision);
        return uploaded;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        foreach (var section in _sections) section.GpuSlot = -1;
        foreach (var texture in _textures) Raylib.UnloadTexture(texture);
        foreach (var owner in _textureOwners) owner.GpuSlot = -1;
        _meshes.Clear();
        _sections.Clear();
        _textures.Clear();
        _textureOwners.Clear();
        _textureRevisions.Clear();
    }
}
