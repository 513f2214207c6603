/*
 * Holds the GLSL text that LitShader compiles and feeds. The vertex stage moves a vertex into the
 * world, pushes it out along its normal when an outline is drawn, and passes on position, normal
 * and texture coordinate. The fragment stage works out fog first, then takes one of three paths:
 * outline, unlit or fully lit. The uniform names are a contract with LitShader, which finds them
 * by string, and with raylib, which fills the matrices, texture0 and colDiffuse by name.
 */
namespace Kabloo.Engine.Rendering.RaylibBackend;

/// <summary>
/// The one lit shader (GLSL 330): a sun through a soft three-band toon ramp, hemisphere ambient, up to four point
/// lights, emissive, rim light and distance fog into the sky gradient. With an outline width set it draws the
/// inverted hull. Colours come in as sRGB and go out as sRGB; light is added up in linear light between the two,
/// and every light colour it is given is linear already.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// Sizes the arrays LitShader uploads. The fragment source repeats the 4 as a literal in both
    /// array declarations and in its loop, so they have to change together.
    /// </summary>
    public const int MaxPointLights = 4;

    /// <summary>
    /// The push happens after the model matrix, so outlineWidth is in world units and does not grow
    /// with the object's scale. The normal goes through matNormal to stay perpendicular under
    /// uneven scaling, and is normalised so that the push has exactly the given length.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform float outlineWidth;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            world.xyz += normal * outlineWidth;
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normal;
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>
    /// The ramp weights add up to 1: a sun term of 0.2 gives 0.45, 0.5 gives 0.8, and 0.68 or more
    /// gives 1. Ambient blends by the normal's height, half and half on a vertical wall. A point
    /// light fades with the square of the remaining range, so at half its range a quarter is left.
    /// The fog's far edge is held just above the near one because smoothstep is undefined for equal
    /// edges. Each path mixes in fog before toSrgb, which clips anything brighter than 1.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        uniform float rimStrength;
        uniform float unlit;
        uniform float outlineWidth;
        uniform vec4 outlineColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 rimColor;
        uniform vec3 viewPosition;
        uniform vec3 skyTop;
        uniform vec3 skyBottom;
        uniform float viewportHeight;
        uniform vec2 fogRange;
        uniform int pointCount;
        uniform vec4 pointPositionRange[4];
        uniform vec3 pointColor[4];
        out vec4 finalColor;
        vec3 toLinear(vec3 c)
        {
            return mix(c / 12.92, pow((c + 0.055) / 1.055, vec3(2.4)), step(vec3(0.04045), c));
        }
        vec3 toSrgb(vec3 c)
        {
            c = clamp(c, 0.0, 1.0);
            return mix(c * 12.92, 1.055 * pow(c, vec3(1.0 / 2.4)) - 0.055, step(vec3(0.0031308), c));
        }
        void main()
        {
            float viewDistance = length(viewPosition - fragPosition);
            float fog = smoothstep(fogRange.x, max(fogRange.y, fogRange.x + 0.001), viewDistance);
            // The sky is a gradient up the picture and is blended in sRGB, so fog takes the sky's colour right behind the fragment.
            vec3 sky = toLinear(mix(skyBottom, skyTop, clamp(gl_FragCoord.y / viewportHeight, 0.0, 1.0)));
            if (outlineWidth > 0.0)
            {
                finalColor = vec4(toSrgb(mix(toLinear(outlineColor.rgb), sky, fog)), outlineColor.a * colDiffuse.a);
                return;
            }
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 base = toLinear(albedo.rgb);
            if (unlit > 0.5)
            {
                finalColor = vec4(toSrgb(mix(base + emissive, sky, fog)), albedo.a);
                return;
            }
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, sunDirection), 0.0);
            // Three soft bands; full sun within about 47 degrees of the sun's direction, level ground under the default sun included.
            float ramp = 0.45 * smoothstep(0.0, 0.1, sun) + 0.35 * smoothstep(0.28, 0.4, sun) + 0.2 * smoothstep(0.56, 0.68, sun);
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * ramp;
            for (int i = 0; i < 4; i++)
            {
                if (i >= pointCount) break;
                vec3 toLight = pointPositionRange[i].xyz - fragPosition;
                float d = length(toLight);
                float fade = clamp(1.0 - d / pointPositionRange[i].w, 0.0, 1.0);
                light += pointColor[i] * fade * fade * max(dot(n, toLight / max(d, 0.0001)), 0.0);
            }
            vec3 toEye = (viewPosition - fragPosition) / max(viewDistance, 0.0001);
            // A thin rim: only the last sliver of the silhouette, where the surface turns away from the eye.
            float rim = smoothstep(0.72, 0.92, 1.0 - max(dot(n, toEye), 0.0)) * rimStrength;
            vec3 color = base * light + rimColor * rim + emissive;
            finalColor = vec4(toSrgb(mix(color, sky, fog)), albedo.a);
        }
        """;
}
