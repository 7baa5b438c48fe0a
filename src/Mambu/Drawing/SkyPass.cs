using System.Numerics;
using Mambu.Platform.Rendering;
using Raylib_cs;
using RaylibMesh = Raylib_cs.Mesh;

namespace Mambu.Drawing;

/// <summary>
/// The night sky behind a camera's view: one triangle over the viewport whose shader works out the
/// view direction of each pixel from the camera's axes and field of view.
/// </summary>
internal sealed unsafe class SkyPass : IDisposable
{
    /// <summary>The share of the sky's star cells that can hold a star; measured for the shader's grid.</summary>
    private const float UsableCellShare = 0.24f;

    /// <summary>The shader's star grid: cells from the viewer to the sky.</summary>
    private const float StarCells = 48f;

    private readonly Shader _shader;
    private readonly RaylibMesh _triangle;
    private readonly int _right;
    private readonly int _up;
    private readonly int _forward;
    private readonly int _tanHalf;
    private readonly int _skyTop;
    private readonly int _skyHorizon;
    private readonly int _moonDirection;
    private readonly int _starChance;
    private readonly int _pixelAngle;
    private readonly int _time;

    /// <summary>Takes <paramref name="shader"/> (the sky shader) to draw with.</summary>
    public SkyPass(Shader shader)
    {
        _shader = shader;
        _right = Raylib.GetShaderLocation(shader, "_Right");
        _up = Raylib.GetShaderLocation(shader, "_Up");
        _forward = Raylib.GetShaderLocation(shader, "_Forward");
        _tanHalf = Raylib.GetShaderLocation(shader, "_TanHalf");
        _skyTop = Raylib.GetShaderLocation(shader, "_SkyTop");
        _skyHorizon = Raylib.GetShaderLocation(shader, "_SkyHorizon");
        _moonDirection = Raylib.GetShaderLocation(shader, "_MoonDirection");
        _starChance = Raylib.GetShaderLocation(shader, "_StarChance");
        _pixelAngle = Raylib.GetShaderLocation(shader, "_PixelAngle");
        _time = Raylib.GetShaderLocation(shader, "_Time");
        _triangle = new RaylibMesh { VertexCount = 3, TriangleCount = 1 };
        _triangle.Vertices = (float*)Raylib.MemAlloc(9 * sizeof(float));
        // Corners at (-1, -1), (3, -1), (-1, 3) in clip space: the triangle holds the whole square.
        _triangle.Vertices[0] = -1f;
        _triangle.Vertices[1] = -1f;
        _triangle.Vertices[3] = 3f;
        _triangle.Vertices[4] = -1f;
        _triangle.Vertices[6] = -1f;
        _triangle.Vertices[7] = 3f;
        Raylib.UploadMesh(ref _triangle, false);
    }

    /// <summary>
    /// Draws the sky over the current viewport (<paramref name="heightPixels"/> tall) for
    /// <paramref name="camera"/>; depth testing must be off.
    /// </summary>
    public void Draw(Camera camera, RenderSettings settings, float aspect, int heightPixels, double time)
    {
        Rlgl.EnableShader(_shader.Id);
        var t = camera.Transform;
        SetVector3(_right, t.Right);
        SetVector3(_up, t.Up);
        SetVector3(_forward, t.Forward);
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var tans = new Vector2(tanHalf * aspect, tanHalf);
        Rlgl.SetUniform(_tanHalf, &tans, (int)ShaderUniformDataType.Vec2, 1);
        SetVector3(_skyTop, settings.SkyTop.ToVector3());
        SetVector3(_skyHorizon, settings.SkyHorizon.ToVector3());
        var moon = settings.MoonDirection;
        SetVector3(_moonDirection, moon.LengthSquared() > 0f ? Vector3.Normalize(moon) : Vector3.Zero);
        SetFloat(_starChance, settings.Stars / (UsableCellShare * 4f * MathF.PI * StarCells * StarCells));
        SetFloat(_pixelAngle, 2f * tanHalf / Math.Max(heightPixels, 1));
        SetFloat(_time, (float)time);
        if (Rlgl.EnableVertexArray(_triangle.VaoId))
            Rlgl.DrawVertexArray(0, 3);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Raylib.UnloadMesh(_triangle);
        Raylib.UnloadShader(_shader);
    }

    private static void SetFloat(int location, float value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    private static void SetVector3(int location, Vector3 value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
}
