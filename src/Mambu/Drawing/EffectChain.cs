using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Rendering;
using Raylib_cs;
using Material = Mambu.Platform.Rendering.Material;

namespace Mambu.Drawing;

/// <summary>
/// Runs a camera's image effects over its picture, in the order they were added, each one that is
/// on drawing the picture through its shader into the other of two pictures. A shader is loaded
/// once, on first use; one that is missing or does not build is reported once and its effect
/// leaves the picture as it is.
/// </summary>
internal sealed class EffectChain(ShaderFiles files) : IDisposable
{
    private readonly Dictionary<string, EffectShader?> _shaders = [];

    /// <summary>True when an effect on <paramref name="camera"/>'s object is on.</summary>
    public static bool AnyOn(Camera camera)
    {
        // Camera.Effects builds an enumerator each call; the component list does not.
        var components = camera.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ImageEffect effect && IsOn(effect))
                return true;
        }
        return false;
    }

    /// <summary>True when <paramref name="camera"/>'s object has an image effect, on or off.</summary>
    public static bool Any(Camera camera)
    {
        foreach (var component in camera.GameObject.Components)
        {
            if (component is ImageEffect { EffectMaterial: not null })
                return true;
        }
        return false;
    }

    /// <summary>
    /// Runs the effects of <paramref name="camera"/> that are on (or, for <paramref name="all"/>,
    /// every one) over <paramref name="picture"/>, using <paramref name="spare"/> as the second
    /// picture, the last of them straight into <paramref name="output"/> of the window (or of
    /// <paramref name="composed"/>, when the window is being composed off screen): a copy of the
    /// finished picture would cost a full-screen pass of its own. With no effect to run the
    /// picture is copied there as it is.
    /// </summary>
    public void Run(Camera camera, RenderTexture2D picture, RenderTexture2D spare, PixelRect output, RenderTexture2D? composed, double time, bool all = false)
    {
        var width = picture.Texture.Width;
        var height = picture.Texture.Height;
        var source = new Rectangle(0, 0, width, -height);
        var full = new Rectangle(0, 0, width, height);
        var components = camera.GameObject.Components;
        var last = -1;
        for (var i = 0; i < components.Count; i++)
        {
            if (Runs(components[i], all, out _, out _))
                last = i;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (!Runs(components[i], all, out var material, out var shader))
                continue;
            var final = i == last;
            if (!final)
                Raylib.BeginTextureMode(spare);
            else if (composed is { } target)
                Raylib.BeginTextureMode(target);
            Raylib.BeginShaderMode(shader.Shader);
            shader.Push(material, (float)time, width, height);
            Raylib.DrawTexturePro(picture.Texture, source, final ? ToRectangle(output) : full, Vector2.Zero, 0f, Raylib_cs.Color.White);
            Raylib.EndShaderMode();
            if (!final || composed != null)
                Raylib.EndTextureMode();
            (picture, spare) = (spare, picture);
        }
        if (last >= 0)
            return;
        if (composed is { } window)
            Raylib.BeginTextureMode(window);
        Raylib.DrawTexturePro(picture.Texture, source, ToRectangle(output), Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (composed != null)
            Raylib.EndTextureMode();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var shader in _shaders.Values)
            shader?.Unload();
        _shaders.Clear();
    }

    private static bool IsOn(ImageEffect effect) => effect.Enabled && effect.IsOn && effect.EffectMaterial != null;

    private static Rectangle ToRectangle(PixelRect rect) => new(rect.Left, rect.Top, rect.Width, rect.Height);

    /// <summary>True when <paramref name="component"/> is an effect to run now, with its material and a shader that built.</summary>
    private bool Runs(Component component, bool all, out Material material, out EffectShader shader)
    {
        material = null!;
        shader = null!;
        if (component is not ImageEffect { EffectMaterial: { } m } effect || !(all || IsOn(effect)) || ShaderOf(m) is not { } s)
            return false;
        material = m;
        shader = s;
        return true;
    }

    private EffectShader? ShaderOf(Material material)
    {
        var name = material.Shader;
        if (!_shaders.TryGetValue(name, out var shader))
        {
            // A failed load is remembered as null, so it is reported once and then copied past.
            shader = files.Load(null, name + ".fs") is { } loaded ? new EffectShader(loaded) : null;
            _shaders.Add(name, shader);
        }
        return shader;
    }
}
