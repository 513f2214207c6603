/*
 * Wraps the lit program for merged surfaces and feeds it each part's materials as uniform arrays.
 * The constructor looks up the locations once. For each pass, Begin binds the program and sets the
 * matrices and pass flag, then SetMaterials uploads a part's table before that part is drawn.
 * SetMaterials binds nothing itself, so it has to follow Begin.
 */
using System.Numerics;
using Raylib_cs;

namespace Kabloo.Engine.Rendering.RaylibBackend;

/// <summary>The lit shader for merged surfaces, with the locations of its material table and its view matrices.</summary>
internal sealed unsafe class BatchShader : IDisposable
{
    private readonly int _view, _projection, _outlinePass, _color, _emissiveRim, _outlineColor, _unlitOutline, _texture;
    /// <summary>
    /// Staging arrays as long as the shader's own, reused so that loading a part allocates no new
    /// ones. Index i is the slot number its vertices carry.
    /// </summary>
    private readonly Vector4[] _colors = new Vector4[MeshBatch.MaxMaterials];
    private readonly Vector4[] _emissiveRims = new Vector4[MeshBatch.MaxMaterials];
    private readonly Vector4[] _outlineColors = new Vector4[MeshBatch.MaxMaterials];
    private readonly Vector2[] _unlitOutlines = new Vector2[MeshBatch.MaxMaterials];

    public BatchShader()
    {
        Lit = new LitShader(BatchShaderSource.Vertex, BatchShaderSource.Fragment);
        _view = Lit.Location("matView");
        _projection = Lit.Location("matProjection");
        _outlinePass = Lit.Location("outlinePass");
        _color = Lit.Location("materialColor");
        _emissiveRim = Lit.Location("materialEmissiveRim");
        _outlineColor = Lit.Location("materialOutlineColor");
        _unlitOutline = Lit.Location("materialUnlitOutline");
        _texture = Lit.Location("texture0");
        MaterialAttribute = Raylib.GetShaderLocationAttrib(Lit.Shader, "vertexMaterial");
    }

    /// <summary>The program with the frame uniforms (sun, fog…) set through <see cref="LitShader.SetFrame"/>.</summary>
    public LitShader Lit { get; }

    /// <summary>
    /// Where the vertex shader reads the slot number that MeshBatch stores in each vertex.
    /// </summary>
    public int MaterialAttribute { get; }

    /// <summary>Binds the program with the camera's matrices (raylib's column form) for the given pass.</summary>
    public void Begin(Matrix4x4 view, Matrix4x4 projection, bool outline)
    {
        Rlgl.EnableShader(Lit.Shader.Id);
        Rlgl.SetUniformMatrix(_view, view);
        Rlgl.SetUniformMatrix(_projection, projection);
        // The shader multiplies the outline width by this: 0 leaves vertices on the surface, 1
        // pushes them out along their normals.
        var pass = outline ? 1f : 0f;
        Rlgl.SetUniform(_outlinePass, &pass, (int)ShaderUniformDataType.Float, 1);
        // The sampler reads texture unit 0, so a part's texture has to be bound there.
        var unit = 0;
        Rlgl.SetUniform(_texture, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>Loads a part's materials into the table, with the values the single-mesh shader is given for each.</summary>
    public void SetMaterials(ReadOnlySpan<Kabloo.Engine.Rendering.Material> materials)
    {
        // A part holds at most MaxMaterials slots, which MeshBatch ensures by starting a new part;
        // a longer span would index past the arrays.
        for (var i = 0; i < materials.Length; i++)
        {
            var m = materials[i];
            var (r, g, b, a) = m.Color.ToBytes();
            // Going through bytes limits each channel to steps of 1/255: a byte of 51 arrives as
            // 0.2.
            _colors[i] = new Vector4(r, g, b, a) / 255f;
            // Rim rides in the fourth component, which the vertex shader unpacks as rimStrength.
            _emissiveRims[i] = new Vector4(LitShader.Linear(m.Emissive), m.Rim);
            var o = m.OutlineColor;
            _outlineColors[i] = new Vector4(o.R, o.G, o.B, o.A);
            _unlitOutlines[i] = new Vector2(m.Unlit ? 1f : 0f, m.OutlineWidth);
        }
        // Only the filled entries are uploaded; older values beyond them are not reached by this
        // part's slots.
        fixed (Vector4* colors = _colors) Rlgl.SetUniform(_color, colors, (int)ShaderUniformDataType.Vec4, materials.Length);
        fixed (Vector4* emissive = _emissiveRims) Rlgl.SetUniform(_emissiveRim, emissive, (int)ShaderUniformDataType.Vec4, materials.Length);
        fixed (Vector4* outline = _outlineColors) Rlgl.SetUniform(_outlineColor, outline, (int)ShaderUniformDataType.Vec4, materials.Length);
        fixed (Vector2* flags = _unlitOutlines) Rlgl.SetUniform(_unlitOutline, flags, (int)ShaderUniformDataType.Vec2, materials.Length);
    }

    public void Dispose() => Lit.Dispose();
}
