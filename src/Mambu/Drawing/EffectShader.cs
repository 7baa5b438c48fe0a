using System.Numerics;
using Mambu.Platform.Rendering;
using Raylib_cs;
using Material = Mambu.Platform.Rendering.Material;

namespace Mambu.Drawing;

/// <summary>
/// An image effect's shader, fed every named parameter of the effect's material as the uniform of
/// the same name (floats, integers, colours as vec4), plus "_Time" and "_TexelSize"
/// (1 / width, 1 / height, width, height).
/// </summary>
internal sealed unsafe class EffectShader(Shader shader)
{
    private readonly Dictionary<string, int> _locations = [];
    private readonly int _time = Raylib.GetShaderLocation(shader, "_Time");
    private readonly int _texelSize = Raylib.GetShaderLocation(shader, "_TexelSize");

    /// <summary>The shader.</summary>
    public Shader Shader { get; } = shader;

    /// <summary>Sets the uniforms for drawing a picture of <paramref name="width"/> by <paramref name="height"/>; call inside the shader mode.</summary>
    public void Push(Material material, float time, int width, int height)
    {
        Set(_time, time, ShaderUniformDataType.Float);
        Set(_texelSize, new Vector4(1f / width, 1f / height, width, height), ShaderUniformDataType.Vec4);
        PushAll(material.Floats, ShaderUniformDataType.Float);
        PushAll(material.Ints, ShaderUniformDataType.Int);
        // A colour is four floats in RGBA order, as a vec4 is.
        PushAll(material.Colors, ShaderUniformDataType.Vec4);
    }

    /// <summary>Frees the shader.</summary>
    public void Unload() => Raylib.UnloadShader(Shader);

    private int LocationOf(string name)
    {
        if (!_locations.TryGetValue(name, out var location))
        {
            location = Raylib.GetShaderLocation(Shader, name);
            _locations.Add(name, location);
        }
        return location;
    }

    private void PushAll<T>(IReadOnlyDictionary<string, T> values, ShaderUniformDataType type) where T : unmanaged
    {
        // Walked as the dictionary it is, the table boxes no enumerator every frame.
        if (values is Dictionary<string, T> table)
        {
            foreach (var (name, value) in table)
                Set(LocationOf(name), value, type);
        }
        else
        {
            foreach (var (name, value) in values)
                Set(LocationOf(name), value, type);
        }
    }

    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0)
            Raylib.SetShaderValue(Shader, location, &value, type);
    }
}
