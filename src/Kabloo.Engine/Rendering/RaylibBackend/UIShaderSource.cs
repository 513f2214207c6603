namespace Kabloo.Engine.Rendering.RaylibBackend;

/// <summary>
/// The UI's shader: raylib's default textured, vertex-coloured shader, except that each vertex names which of
/// <see cref="MaxTextures"/> bound pictures it samples, so quads of several atlases (sprites, glyphs of each size)
/// go to the card in one draw.
/// </summary>
internal static class UIShaderSource
{
    public const int MaxTextures = 8;

    public const string Vertex = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in float vertexTexture;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out int fragTexture;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragTexture = int(vertexTexture + 0.5);
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in int fragTexture;
        uniform sampler2D textures[8];
        out vec4 finalColor;
        void main()
        {
            vec4 texel;
            if (fragTexture == 0) texel = texture(textures[0], fragTexCoord);
            else if (fragTexture == 1) texel = texture(textures[1], fragTexCoord);
            else if (fragTexture == 2) texel = texture(textures[2], fragTexCoord);
            else if (fragTexture == 3) texel = texture(textures[3], fragTexCoord);
            else if (fragTexture == 4) texel = texture(textures[4], fragTexCoord);
            else if (fragTexture == 5) texel = texture(textures[5], fragTexCoord);
            else if (fragTexture == 6) texel = texture(textures[6], fragTexCoord);
            else texel = texture(textures[7], fragTexCoord);
            finalColor = texel * fragColor;
        }
        """;
}
