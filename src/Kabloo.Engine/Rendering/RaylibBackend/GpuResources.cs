/*
 * Uploads mesh sections and textures on first request and hands the same copy back afterwards. A
 * copy is looked up by the slot number kept on the section or texture together with the object
 * itself; a miss uploads the data and writes the new slot back. Textures also carry a revision
 * that is compared on each request, while a mesh copy is returned without checking for changes.
 * Everything here needs the graphics context, so Dispose has to run before the window closes.
 */
using System.Numerics;
using Kabloo.Engine.Scene;
using Raylib_cs;

namespace Kabloo.Engine.Rendering.RaylibBackend;

/// <summary>
/// The meshes and textures uploaded to the graphics card, each once. A copy whose mesh section or texture has been
/// collected is freed by <see cref="ReleaseCollected"/>; the rest go when the window closes.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private readonly NativeCopies<MeshSection, Raylib_cs.Mesh> _meshes = new(static mesh => Raylib.UnloadMesh(mesh));
    private readonly NativeCopies<Texture, Texture2D> _textures = new(static texture => Raylib.UnloadTexture(texture));
    /// <summary>
    /// Indexed by texture slot: the revision whose pixels the card holds now.
    /// </summary>
    private readonly List<int> _textureRevisions = new();

    public int MeshCount => _meshes.Count;

    public int TextureCount => _textures.Count;

    public Raylib_cs.Mesh MeshFor(MeshSection section)
    {
        if (_meshes.TryGet(section.GpuSlot, section, out var uploaded)) return uploaded;
        var mesh = new Raylib_cs.Mesh(section.Positions.Length, section.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        section.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        section.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        section.TexCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        section.Indices.CopyTo(mesh.IndicesAs<ushort>());
        // The upload fills in the buffer ids on the struct, so the mesh is stored only after this
        // call; stored earlier, the copy would have no ids to draw or unload with.
        Raylib.UploadMesh(ref mesh, false);
        section.GpuSlot = _meshes.Add(section, mesh);
        return mesh;
    }

    public Texture2D TextureFor(Texture texture)
    {
        if (_textures.TryGet(texture.GpuSlot, texture, out var existing))
        {
            var slot = texture.GpuSlot;
            if (_textureRevisions[slot] != texture.Revision)
            {
                // Overwrites the existing texture in place, reading as many bytes as its original
                // size needs, so a changed texture must keep its width and height.
                fixed (byte* changed = texture.Pixels) Raylib.UpdateTexture(existing, changed);
                _textureRevisions[slot] = texture.Revision;
            }
            return existing;
        }
        Texture2D uploaded;
        fixed (byte* pixels = texture.Pixels)
        {
            // The image borrows the pinned managed pixels for the upload only, so it must not be
            // passed to UnloadImage.
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            uploaded = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(uploaded, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(uploaded, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        texture.GpuSlot = _textures.Add(texture, uploaded);
        while (_textureRevisions.Count <= texture.GpuSlot) _textureRevisions.Add(0);
        // Written after every add, so a padded zero or an older entry in this slot cannot be taken
        // for this texture's revision.
        _textureRevisions[texture.GpuSlot] = texture.Revision;
        return uploaded;
    }

    /// <summary>Frees the copies of mesh sections and textures nothing holds any more.</summary>
    public void ReleaseCollected()
    {
        _meshes.Sweep();
        _textures.Sweep();
    }

    public void Dispose()
    {
        _meshes.Clear();
        _textures.Clear();
        _textureRevisions.Clear();
    }
}
