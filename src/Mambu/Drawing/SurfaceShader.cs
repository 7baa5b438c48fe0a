using System.Numerics;
using Mambu.Platform.Rendering;
using Raylib_cs;
using Material = Mambu.Platform.Rendering.Material;

namespace Mambu.Drawing;

/// <summary>
/// A shader that draws surfaces ("standard" lit, for one mix of light counts, or "unlit") with the
/// uniform locations it reads. Matrices go to GL transposed: System.Numerics multiplies row
/// vectors, GLSL column vectors.
/// </summary>
internal sealed unsafe class SurfaceShader
{
    private readonly int _mvp;
    private readonly int _model;
    private readonly int _normalMatrix;
    private readonly int _textureScale;
    private readonly int _color;
    private readonly int _emission;
    private readonly int _rim;
    private readonly int _twoSided;
    private readonly int _cameraPosition;
    private readonly int _ambient;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _lightPosition;
    private readonly int _lightColor;
    private readonly int _lightAxis;
    private readonly int _lightCone;
    private readonly FilmUniforms _film;
    private int _lightMask;
    private int _view = -1;

    /// <summary>Reads the uniform locations of <paramref name="shader"/>, lit by lights or not.</summary>
    public SurfaceShader(Shader shader, int order, bool lit)
    {
        Shader = shader;
        Order = order;
        IsLit = lit;
        _mvp = Raylib.GetShaderLocation(shader, "_Mvp");
        _model = Raylib.GetShaderLocation(shader, "_Model");
        _normalMatrix = Raylib.GetShaderLocation(shader, "_NormalMatrix");
        _textureScale = Raylib.GetShaderLocation(shader, "_TextureScale");
        _color = Raylib.GetShaderLocation(shader, "_Color");
        _emission = Raylib.GetShaderLocation(shader, "_Emission");
        _rim = Raylib.GetShaderLocation(shader, "_Rim");
        _twoSided = Raylib.GetShaderLocation(shader, "_TwoSided");
        _cameraPosition = Raylib.GetShaderLocation(shader, "_CameraPosition");
        _ambient = Raylib.GetShaderLocation(shader, "_Ambient");
        _fogColor = Raylib.GetShaderLocation(shader, "_FogColor");
        _fogDensity = Raylib.GetShaderLocation(shader, "_FogDensity");
        _lightPosition = Raylib.GetShaderLocation(shader, "_LightPosition");
        _lightColor = Raylib.GetShaderLocation(shader, "_LightColor");
        _lightAxis = Raylib.GetShaderLocation(shader, "_LightAxis");
        _lightCone = Raylib.GetShaderLocation(shader, "_LightCone");
        _film = new FilmUniforms(shader);
    }

    /// <summary>The shader.</summary>
    public Shader Shader { get; }

    /// <summary>Where the shader's draws go among the solid ones, so each shader is switched to once.</summary>
    public int Order { get; }

    /// <summary>Makes this the shader GL draws with.</summary>
    public void Use() => Rlgl.EnableShader(Shader.Id);

    /// <summary>True when the shader is lit, so its draws need <see cref="SetLights"/>.</summary>
    public bool IsLit { get; }

    /// <summary>
    /// Makes this the shader GL draws with, for the camera view numbered <paramref name="view"/>:
    /// what is the same for every draw of the view, <paramref name="film"/> included, is set the
    /// first time in that view.
    /// </summary>
    public void Use(int view, Vector3 eye, RenderSettings settings, in Film film)
    {
        Use();
        if (view == _view)
            return;
        _view = view;
        SetVector3(_cameraPosition, eye);
        // The ambient is a light level, not a surface colour: taken as linear, the authored night
        // fill keeps the dark sides of things faintly visible instead of squaring them into black.
        SetVector3(_ambient, settings.Ambient.ToVector3());
        SetVector3(_fogColor, settings.FogColor.ToLinear());
        SetFloat(_fogDensity, settings.Fog ? settings.FogDensity : 0f);
        _film.Set(film);
        _lightMask = -1;
    }

    /// <summary>Lights the next draws by the lights of <paramref name="lights"/> in <paramref name="mask"/>.</summary>
    public void SetLights(LightSet lights, int mask)
    {
        // Neighbouring draws mostly share their lights.
        if (mask == _lightMask)
            return;
        _lightMask = mask;
        lights.Pack(mask);
        var count = lights.DirectionalCount + lights.LocalCount;
        if (count == 0)
            return;
        SetVector4s(_lightPosition, lights.Positions, count);
        SetVector4s(_lightColor, lights.Colors, count);
        SetVector4s(_lightAxis, lights.Axes, count);
        SetVector4s(_lightCone, lights.Cones, count);
    }

    /// <summary>Sets what one draw of <paramref name="material"/> at <paramref name="model"/> needs.</summary>
    public void SetDraw(in Matrix4x4 model, in Matrix4x4 viewProjection, Material material)
    {
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(model * viewProjection));
        Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(model));
        // Normals take the inverse transpose; transposed once more for GL, that is the plain inverse.
        Matrix4x4.Invert(model, out var inverse);
        Rlgl.SetUniformMatrix(_normalMatrix, inverse);
        var scale = material.TextureScale;
        Rlgl.SetUniform(_textureScale, &scale, (int)ShaderUniformDataType.Vec2, 1);
        var color = material.Color;
        var linear = new Vector4(color.ToLinear(), color.A);
        Rlgl.SetUniform(_color, &linear, (int)ShaderUniformDataType.Vec4, 1);
        SetVector3(_emission, material.Emission.ToLinear());
        SetVector3(_rim, material.Rim.ToLinear());
        SetFloat(_twoSided, material.DoubleSided ? 1f : 0f);
    }

    private static void SetFloat(int location, float value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    private static void SetVector3(int location, Vector3 value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    private static void SetVector4s(int location, Vector4[] values, int count)
    {
        fixed (Vector4* p = values)
            Rlgl.SetUniform(location, p, (int)ShaderUniformDataType.Vec4, count);
    }
}
