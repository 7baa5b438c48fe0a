using System.Numerics;
using Raylib_cs;

namespace Mambu.Drawing;

/// <summary>
/// Whether the surfaces of a camera's view lay the film over their own colours (see film.glsl):
/// they do when the camera draws straight into the window; a picture that goes through the post
/// pass gets the film there. With it, where the picture lands in GL's pixels of the target and the
/// game time the grain moves with.
/// </summary>
internal readonly record struct Film(bool On, Vector4 Viewport, float Time);

/// <summary>A program's locations of the film's uniforms.</summary>
internal readonly unsafe struct FilmUniforms(Shader shader)
{
    private readonly int _on = Raylib.GetShaderLocation(shader, "_Film");
    private readonly int _viewport = Raylib.GetShaderLocation(shader, "_Viewport");
    private readonly int _time = Raylib.GetShaderLocation(shader, "_Time");

    /// <summary>Sets <paramref name="film"/> on the program, which must be the one GL draws with.</summary>
    public void Set(in Film film)
    {
        var on = film.On ? 1f : 0f;
        Rlgl.SetUniform(_on, &on, (int)ShaderUniformDataType.Float, 1);
        if (!film.On)
            return;
        var viewport = film.Viewport;
        Rlgl.SetUniform(_viewport, &viewport, (int)ShaderUniformDataType.Vec4, 1);
        var time = film.Time;
        Rlgl.SetUniform(_time, &time, (int)ShaderUniformDataType.Float, 1);
    }
}
