using System.Globalization;
using Raylib_cs;

namespace Mambu.Drawing;

/// <summary>
/// The lit surface shader, one program for each mix of light counts met so far (see
/// <see cref="LightSet.CountsFor"/>), each built on first need. A program that does not build is
/// reported once and its draws are left out.
/// </summary>
internal sealed class LitShaders(ShaderFiles files) : IDisposable
{
    private readonly Dictionary<(int, int), SurfaceShader?> _programs = [];
    private readonly List<SurfaceShader> _built = [];

    /// <summary>The program for <paramref name="directional"/> lights and <paramref name="local"/> point and spot lights.</summary>
    public SurfaceShader? For(int directional, int local)
    {
        var key = (directional, local);
        if (!_programs.TryGetValue(key, out var program))
        {
            var defines = string.Create(CultureInfo.InvariantCulture, $"#define DIRECTIONAL {directional}\n#define LOCALS {local}\n");
            program = files.Load("standard.vs", "standard.fs", defines) is { } shader ? new SurfaceShader(shader, 0, lit: true) : null;
            _programs.Add(key, program);
            if (program != null)
                _built.Add(program);
        }
        return program;
    }

    /// <summary>The programs built so far, in the order they were built; a program that did not build is left out.</summary>
    public IReadOnlyList<SurfaceShader> Built => _built;

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var program in _programs.Values)
        {
            if (program != null)
                Raylib.UnloadShader(program.Shader);
        }
        _programs.Clear();
        _built.Clear();
    }
}
