namespace Kabloo.Engine.Rendering.RaylibBackend;

/// <summary>
/// The lit shader for merged surfaces (<see cref="MeshBatch"/>): vertices arrive in world space with a material
/// slot, and the vertex shader looks the material up in the part's table and hands it on unchanged per triangle,
/// so the fragment shader is the lit shader's own with its surface uniforms turned into flat inputs.
/// </summary>
internal static class BatchShaderSource
{
    public static readonly string Vertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in float vertexMaterial;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float outlinePass;
        uniform vec4 materialColor[{{MeshBatch.MaxMaterials}}];
        uniform vec4 materialEmissiveRim[{{MeshBatch.MaxMaterials}}];
        uniform vec4 materialOutlineColor[{{MeshBatch.MaxMaterials}}];
        uniform vec2 materialUnlitOutline[{{MeshBatch.MaxMaterials}}];
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        flat out vec4 colDiffuse;
        flat out vec3 emissive;
        flat out float rimStrength;
        flat out float unlit;
        flat out float outlineWidth;
        flat out vec4 outlineColor;
        void main()
        {
            int slot = int(vertexMaterial + 0.5);
            colDiffuse = materialColor[slot];
            emissive = materialEmissiveRim[slot].rgb;
            rimStrength = materialEmissiveRim[slot].a;
            unlit = materialUnlitOutline[slot].x;
            outlineWidth = materialUnlitOutline[slot].y * outlinePass;
            outlineColor = materialOutlineColor[slot];
            vec4 world = vec4(vertexPosition, 1.0);
            vec3 normal = normalize(vertexNormal);
            world.xyz += normal * outlineWidth;
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normal;
            gl_Position = matProjection * matView * world;
        }
        """;

    public static readonly string Fragment = LitShaderSource.Fragment
        .Replace("uniform vec4 colDiffuse;", "flat in vec4 colDiffuse;")
        .Replace("uniform vec3 emissive;", "flat in vec3 emissive;")
        .Replace("uniform float rimStrength;", "flat in float rimStrength;")
        .Replace("uniform float unlit;", "flat in float unlit;")
        .Replace("uniform float outlineWidth;", "flat in float outlineWidth;")
        .Replace("uniform vec4 outlineColor;", "flat in vec4 outlineColor;");
}
