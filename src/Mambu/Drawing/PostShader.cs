using System.Numerics;
using Mambu.Platform.Rendering;
using Raylib_cs;
using Material = Mambu.Platform.Rendering.Material;

namespace Mambu.Drawing;

/// <summary>
/// One program of the post pass with the uniform locations it reads: "_Time", "_TexelSize"
/// (1 / width, 1 / height, width, height of the picture read), "_Viewport" (where the picture
/// lands) and, for each effect in it, every named parameter of that effect's material (floats,
/// integers, colours as vec4) under its name in the program (see <see cref="PostSource.UniformName"/>).
/// </summary>
internal sealed unsafe class PostShader(Shader shader)
{
    private readonly List<Dictionary<string, int>> _stages = [];
    private readonly int _time = Raylib.GetShaderLocation(shader, "_Time");
    private readonly int _texelSize = Raylib.GetShaderLocation(shader, "_TexelSize");
    private readonly int _viewport = Raylib.GetShaderLocation(shader, "_Viewport");

    /// <summary>The program.</summary>
    public Shader Shader { get; } = shader;

    /// <summary>
    /// Sets the uniforms for reading a picture of <paramref name="width"/> by <paramref name="height"/>
    /// into <paramref name="viewport"/> (GL pixels: left, bottom, width, height); call inside the shader mode.
    /// </summary>
    public void Push(float time, int width, int height, Vector4 viewport)
    {
        Set(_time, time, ShaderUniformDataType.Float);
        Set(_texelSize, new Vector4(1f / width, 1f / height, width, height), ShaderUniformDataType.Vec4);
        Set(_viewport, viewport, ShaderUniformDataType.Vec4);
    }

    /// <summary>Sets the parameters of <paramref name="material"/> for effect number <paramref name="stage"/> (from 1).</summary>
    public void Push(int stage, Material material)
    {
        while (_stages.Count < stage)
            _stages.Add([]);
        var locations = _stages[stage - 1];
        PushAll(locations, stage, material.Floats, ShaderUniformDataType.Float);
        PushAll(locations, stage, material.Ints, ShaderUniformDataType.Int);
        // A colour is four floats in RGBA order, as a vec4 is.
        PushAll(locations, stage, material.Colors, ShaderUniformDataType.Vec4);
    }

    /// <summary>Frees the program.</summary>
    public void Unload() => Raylib.UnloadShader(Shader);

    private int LocationOf(Dictionary<string, int> locations, int stage, string name)
    {
        if (!locations.TryGetValue(name, out var location))
        {
            location = Raylib.GetShaderLocation(Shader, PostSource.UniformName(name, stage));
            locations.Add(name, location);
        }
        return location;
    }

    private void PushAll<T>(Dictionary<string, int> locations, int stage, IReadOnlyDictionary<string, T> values, ShaderUniformDataType type) where T : unmanaged
    {
        // Walked as the dictionary it is, the table boxes no enumerator every frame.
        if (values is Dictionary<string, T> table)
        {
            foreach (var (name, value) in table)
                Set(LocationOf(locations, stage, name), value, type);
        }
        else
        {
            foreach (var (name, value) in values)
                Set(LocationOf(locations, stage, name), value, type);
        }
    }

    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0)
            Raylib.SetShaderValue(Shader, location, &value, type);
    }
}
