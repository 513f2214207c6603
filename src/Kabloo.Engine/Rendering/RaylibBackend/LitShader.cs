/*
 * Feeds the lit shader its uniforms and owns the raylib material that surfaces are drawn with. The
 * constructor compiles the sources and looks up each location once; SetFrame then sends the values
 * shared by a camera's surfaces, and SetMaterial the values of one surface, so it has to run again
 * whenever the surface changes. Light colours are converted to linear and scaled here, whereas sky
 * and outline colours go over as sRGB and are converted in the shader. Both setters write to the
 * same shader and material, so the last call wins.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Raylib_cs;

namespace Kabloo.Engine.Rendering.RaylibBackend;

/// <summary>The compiled lit shader with its uniform locations and the raylib material that carries it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _emissive, _rimStrength, _unlit, _outlineWidth, _outlineColor;
    private readonly int _sunDirection, _sunColor, _ambientSky, _ambientGround, _rimColor, _viewPosition, _skyTop, _skyBottom, _viewportHeight, _fogRange;
    private readonly int _pointCount, _pointPositionRange, _pointColor;
    /// <summary>
    /// These three arrays run in parallel: one index is one light. Positions carry the range in W,
    /// and the squared distances stay on the CPU, where KeepNearest uses them to pick which light
    /// to replace.
    /// </summary>
    private readonly Vector4[] _pointPositions = new Vector4[LitShaderSource.MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[LitShaderSource.MaxPointLights];
    private readonly float[] _pointDistances = new float[LitShaderSource.MaxPointLights];
    private Raylib_cs.Material _material;

    public LitShader() : this(LitShaderSource.Vertex, LitShaderSource.Fragment)
    {
    }

    /// <summary>The shader from other sources that keep the lit shader's frame uniforms (the batched variant).</summary>
    public LitShader(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
        // A name the shader lacks gives location -1, and setting a uniform there has no effect, so
        // a variant may leave out uniforms it does not use.
        _emissive = Location("emissive");
        _rimStrength = Location("rimStrength");
        _unlit = Location("unlit");
        _outlineWidth = Location("outlineWidth");
        _outlineColor = Location("outlineColor");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _ambientSky = Location("ambientSky");
        _ambientGround = Location("ambientGround");
        _rimColor = Location("rimColor");
        _viewPosition = Location("viewPosition");
        _skyTop = Location("skyTop");
        _skyBottom = Location("skyBottom");
        _viewportHeight = Location("viewportHeight");
        _fogRange = Location("fogRange");
        _pointCount = Location("pointCount");
        _pointPositionRange = Location("pointPositionRange");
        _pointColor = Location("pointColor");
    }

    public Shader Shader { get; }

    /// <summary>
    /// Returns a copy of the struct, but its Maps pointer leads to the same memory, so a copy taken
    /// earlier still sees the colour and texture SetMaterial writes later. No copy may be used
    /// after Dispose, which frees that memory.
    /// </summary>
    public Raylib_cs.Material Material => _material;

    /// <summary>
    /// Sets what is the same for every surface a camera draws: sun, ambient, fog, rim colour and the nearest point
    /// lights. Fog fades into what the camera clears to: the sky gradient, or its own background colour.
    /// </summary>
    public void SetFrame(Camera camera, RenderWorld world)
    {
        var settings = world.Settings;
        var eye = camera.Transform.Position;
        var sunDirection = settings.DefaultSunDirection;
        var sunColor = settings.DefaultSunColor;
        var sunIntensity = 1f;
        var sunFound = false;
        var points = 0;
        foreach (var light in world.Lights)
        {
            if (light.Kind == LightKind.Directional)
            {
                // The first directional light in the world's order becomes the sun and later ones
                // are ignored; with none, the default direction and colour are used at intensity
                // 1.
                if (!sunFound)
                {
                    sunDirection = light.Transform.Forward;
                    sunColor = light.Color;
                    sunIntensity = light.Intensity;
                    sunFound = true;
                }
                continue;
            }
            points = KeepNearest(light, Vector3.DistanceSquared(light.Transform.Position, eye), points);
        }
        // A light's forward points away from it, while the shader takes the dot product of the
        // normal with the direction towards the sun, hence the minus.
        SetVector3(_sunDirection, -Vector3.Normalize(sunDirection));
        SetLinear(_sunColor, sunColor, sunIntensity);
        SetLinear(_ambientSky, settings.AmbientSky);
        SetLinear(_ambientGround, settings.AmbientGround);
        SetLinear(_rimColor, settings.RimColor);
        var solid = camera.Clear == CameraClear.SolidColor;
        // With a solid background both ends of the gradient get the same colour, so the shader's
        // sky blend yields that colour at any height.
        SetSrgb(_skyTop, solid ? camera.BackgroundColor : settings.SkyTop);
        SetSrgb(_skyBottom, solid ? camera.BackgroundColor : settings.SkyBottom);
        // The shader divides by this height, so it is kept at 1 or more.
        Raylib.SetShaderValue(Shader, _viewportHeight, (float)Math.Max(camera.PixelHeight, 1), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(settings.FogStart, settings.FogEnd), ShaderUniformDataType.Vec2);
        SetVector3(_viewPosition, eye);
        Raylib.SetShaderValue(Shader, _pointCount, points, ShaderUniformDataType.Int);
        // The whole arrays are sent each time. Slots from the count upwards may hold lights of an
        // earlier camera, but the shader stops at pointCount.
        Raylib.SetShaderValueV(Shader, _pointPositionRange, _pointPositions.AsSpan(), ShaderUniformDataType.Vec4, LitShaderSource.MaxPointLights);
        Raylib.SetShaderValueV(Shader, _pointColor, _pointColors.AsSpan(), ShaderUniformDataType.Vec3, LitShaderSource.MaxPointLights);
    }

    /// <summary>Sets the surface values of a material, and its texture (or white) on the raylib material.</summary>
    public void SetMaterial(Kabloo.Engine.Rendering.Material material, Texture2D texture, bool outline)
    {
        var (r, g, b, a) = material.Color.ToBytes();
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(r, g, b, a);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        SetLinear(_emissive, material.Emissive);
        Raylib.SetShaderValue(Shader, _rimStrength, material.Rim, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _unlit, material.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        // The width doubles as the switch: above 0 the shader pushes the vertices out and paints
        // the outline colour, and 0 draws the surface itself.
        Raylib.SetShaderValue(Shader, _outlineWidth, outline ? material.OutlineWidth : 0f, ShaderUniformDataType.Float);
        var o = material.OutlineColor;
        Raylib.SetShaderValue(Shader, _outlineColor, new Vector4(o.R, o.G, o.B, o.A), ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        // UnloadMaterial also unloads a shader that is not raylib's default. Putting the default
        // back first leaves the lit shader to be freed once, by UnloadShader below.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        Raylib.UnloadShader(Shader);
    }

    /// <summary>
    /// Stores a light in the next free slot, or in place of the farthest kept one when the slots
    /// are full, and returns the new count. With squared distances 4, 25, 9 and 16 kept, a light at
    /// 10 replaces the 25, while one at 30 changes nothing.
    /// </summary>
    private int KeepNearest(Light light, float distanceSquared, int count)
    {
        var slot = count;
        if (count == LitShaderSource.MaxPointLights)
        {
            slot = 0;
            for (var i = 1; i < count; i++)
                if (_pointDistances[i] > _pointDistances[slot]) slot = i;
            if (_pointDistances[slot] <= distanceSquared) return count;
        }
        else count++;
        var p = light.Transform.Position;
        // The shader divides the distance by the range, so a range of zero or less is raised to
        // 0.01.
        _pointPositions[slot] = new Vector4(p, MathF.Max(light.Range, 0.01f));
        _pointColors[slot] = Linear(light.Color) * light.Intensity;
        _pointDistances[slot] = distanceSquared;
        return count;
    }

    public int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void SetVector3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private void SetSrgb(int location, Mathematics.Color color) => SetVector3(location, new Vector3(color.R, color.G, color.B));

    /// <summary>
    /// Intensity multiplies after the conversion, so doubling it doubles the light; scaling the
    /// sRGB value first would not.
    /// </summary>
    private void SetLinear(int location, Mathematics.Color color, float intensity = 1f) => SetVector3(location, Linear(color) * intensity);

    /// <summary>An sRGB colour in linear light, where lights add up; values above 1 (bright emissive) carry on the curve.</summary>
    public static Vector3 Linear(Mathematics.Color c) => new(Linear(c.R), Linear(c.G), Linear(c.B));

    /// <summary>
    /// The sRGB decoding curve, matching toLinear in the shader: 0.5 becomes about 0.214. Negative
    /// input takes the straight part, which keeps Pow away from a negative base.
    /// </summary>
    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
}
