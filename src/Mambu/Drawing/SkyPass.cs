using System.Numerics;
using Mambu.Platform.Rendering;
using Raylib_cs;
using RaylibMesh = Raylib_cs.Mesh;

namespace Mambu.Drawing;

/// <summary>
/// The night sky behind a camera's view: a dome with its gradient worked out per vertex, the stars
/// as small squares added over it and the moon's square with its halo. Only the pixels the scene
/// leaves uncovered are shaded, and each for next to nothing: under a software renderer a sky
/// worked out per pixel costs as much as the rest of the scene.
/// </summary>
internal sealed unsafe class SkyPass : IDisposable
{
    private readonly Shader _dome;
    private readonly Shader _stars;
    private readonly Shader _moon;
    private readonly RaylibMesh _domeMesh;
    private readonly RaylibMesh _square;
    private readonly int _domeViewProjection;
    private readonly int _skyTop;
    private readonly int _skyHorizon;
    private readonly int _starsViewProjection;
    private readonly int _pixelSize;
    private readonly int _time;
    private readonly int _moonViewProjection;
    private readonly int _moonDirection;
    private readonly FilmUniforms _domeFilm;
    private readonly FilmUniforms _starsFilm;
    private readonly FilmUniforms _moonFilm;
    private RaylibMesh _starField;
    private int _starCount = -1;

    private SkyPass(Shader dome, Shader stars, Shader moon)
    {
        _dome = dome;
        _stars = stars;
        _moon = moon;
        _domeViewProjection = Raylib.GetShaderLocation(dome, "_ViewProjection");
        _skyTop = Raylib.GetShaderLocation(dome, "_SkyTop");
        _skyHorizon = Raylib.GetShaderLocation(dome, "_SkyHorizon");
        _starsViewProjection = Raylib.GetShaderLocation(stars, "_ViewProjection");
        _pixelSize = Raylib.GetShaderLocation(stars, "_PixelSize");
        _time = Raylib.GetShaderLocation(stars, "_Time");
        _moonViewProjection = Raylib.GetShaderLocation(moon, "_ViewProjection");
        _moonDirection = Raylib.GetShaderLocation(moon, "_MoonDirection");
        _domeFilm = new FilmUniforms(dome);
        _starsFilm = new FilmUniforms(stars);
        _moonFilm = new FilmUniforms(moon);
        _domeMesh = SkyMeshes.Dome();
        _square = SkyMeshes.Square();
    }

    /// <summary>The sky with its three shaders from <paramref name="files"/>, or null (logged) when one does not build.</summary>
    public static SkyPass? Load(ShaderFiles files)
    {
        var dome = files.Load("sky.vs", "sky.fs");
        var stars = files.Load("stars.vs", "stars.fs");
        var moon = files.Load("moon.vs", "moon.fs");
        if (dome is { } d && stars is { } s && moon is { } m)
            return new SkyPass(d, s, m);
        ShaderFiles.Unload(dome);
        ShaderFiles.Unload(stars);
        ShaderFiles.Unload(moon);
        return null;
    }

    /// <summary>
    /// Draws the sky behind what the depth buffer holds, over the current viewport
    /// (<paramref name="widthPixels"/> by <paramref name="heightPixels"/>) for
    /// <paramref name="camera"/>, laying <paramref name="film"/> when it is on; depth writes and
    /// back-face culling must be off.
    /// </summary>
    public void Draw(Camera camera, RenderSettings settings, Matrix4x4 projection, int widthPixels, int heightPixels, double time, in Film film)
    {
        // The sky turns with the view but never comes nearer.
        var view = camera.ViewMatrix;
        view.Translation = Vector3.Zero;
        var viewProjection = Matrix4x4.Transpose(view * projection);

        Rlgl.DisableColorBlend();
        Rlgl.EnableShader(_dome.Id);
        Rlgl.SetUniformMatrix(_domeViewProjection, viewProjection);
        _domeFilm.Set(film);
        SetVector3(_skyTop, settings.SkyTop.ToVector3());
        SetVector3(_skyHorizon, settings.SkyHorizon.ToVector3());
        SkyMeshes.Draw(_domeMesh);

        Rlgl.EnableColorBlend();
        if (_starCount != settings.Stars)
        {
            SkyMeshes.Unload(_starField);
            _starField = SkyMeshes.Stars(Math.Max(settings.Stars, 0));
            _starCount = settings.Stars;
        }
        // Added to the colour; the picture's alpha stays as it is.
        Rlgl.SetBlendFactorsSeparate(Rlgl.ONE, Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        Rlgl.EnableShader(_stars.Id);
        Rlgl.SetUniformMatrix(_starsViewProjection, viewProjection);
        _starsFilm.Set(film);
        var pixel = new Vector2(2f / Math.Max(widthPixels, 1), 2f / Math.Max(heightPixels, 1));
        Rlgl.SetUniform(_pixelSize, &pixel, (int)ShaderUniformDataType.Vec2, 1);
        var seconds = (float)time;
        Rlgl.SetUniform(_time, &seconds, (int)ShaderUniformDataType.Float, 1);
        SkyMeshes.Draw(_starField);

        var moon = settings.MoonDirection;
        if (moon.LengthSquared() > 0f)
        {
            Rlgl.SetBlendFactorsSeparate(Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ZERO, Rlgl.ONE, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
            Rlgl.SetBlendMode(BlendMode.CustomSeparate);
            Rlgl.EnableShader(_moon.Id);
            Rlgl.SetUniformMatrix(_moonViewProjection, viewProjection);
            _moonFilm.Set(film);
            SetVector3(_moonDirection, Vector3.Normalize(moon));
            SkyMeshes.Draw(_square);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        SkyMeshes.Unload(_domeMesh);
        SkyMeshes.Unload(_square);
        if (_starCount >= 0)
            SkyMeshes.Unload(_starField);
        Raylib.UnloadShader(_dome);
        Raylib.UnloadShader(_stars);
        Raylib.UnloadShader(_moon);
    }

    private static void SetVector3(int location, Vector3 value) =>
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
}
