using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Rendering;
using Raylib_cs;
using Material = Mambu.Platform.Rendering.Material;

namespace Mambu.Drawing;

/// <summary>
/// Finishes a camera's picture in one full-screen pass: the image effects on the camera's object
/// that are on, in the order they were added, and the film over them. Under a software renderer
/// each full-screen pass costs about as much as a bare frame, so the effects are not run one after
/// another through pictures of their own; instead, each mix of effects met is built into one
/// program of its own (see <see cref="PostSource"/>), built on first need. An effect whose code is
/// missing is reported once and leaves the picture as it is; a mix whose program does not build is
/// reported once and drawn with the film alone.
/// </summary>
internal sealed class PostPass(ShaderFiles files, Log log) : IDisposable
{
    private const string FrameFile = "post.fs";

    /// <summary>The most effects one program holds; each takes 6 bits of a mix's key.</summary>
    private const int MaxStages = 10;

    private const string PassThrough = "vec3 effect(vec2 uv)\n{\n    return source(uv);\n}\n";

    private readonly Dictionary<string, int> _effectIds = [];
    private readonly List<string?> _effectCode = [];
    private readonly Dictionary<ulong, PostShader?> _programs = [];
    private readonly Material[] _stages = new Material[MaxStages];
    private readonly List<string> _mix = [];
    private string? _frame;
    private bool _frameRead;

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
    /// Draws <paramref name="picture"/> through the effects of <paramref name="camera"/> that are
    /// on and the film into <paramref name="output"/> (window pixels) of the window, or of
    /// <paramref name="composed"/> when the window is being composed off screen. The picture may
    /// be smaller than the output (a lower render scale): it is stretched, filtered, to fit.
    /// </summary>
    public void Run(Camera camera, RenderTexture2D picture, PixelRect output, RenderTexture2D? composed, double time)
    {
        var count = 0;
        var key = 0UL;
        var components = camera.GameObject.Components;
        for (var i = 0; i < components.Count && count < MaxStages; i++)
        {
            if (components[i] is not ImageEffect effect || !IsOn(effect))
                continue;
            var material = effect.EffectMaterial!;
            _stages[count++] = material;
            key = (key << 6) | (uint)(IdOf(material.Shader) + 1);
        }
        var program = ProgramFor(key, count) ?? PlainProgram();
        if (program == null)
        {
            Blit(picture, output, composed);
            return;
        }
        var width = picture.Texture.Width;
        var height = picture.Texture.Height;
        if (composed is { } target)
            Raylib.BeginTextureMode(target);
        Raylib.BeginShaderMode(program.Shader);
        program.Push((float)time, width, height, output.GlViewport(composed is { } into ? into.Texture.Height : Raylib.GetRenderHeight()));
        for (var stage = 1; stage <= count; stage++)
            program.Push(stage, _stages[stage - 1]);
        var source = new Rectangle(0, 0, width, -height);
        Raylib.DrawTexturePro(picture.Texture, source, ToRectangle(output), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        if (composed != null)
            Raylib.EndTextureMode();
    }

    /// <summary>
    /// Builds, and has GL ready to draw, the programs <paramref name="camera"/> may need soon: its
    /// mix of effects now and each mix one switch away, one mix a step. The story switches one
    /// effect at a time, and a program first drawn mid-scene would stutter that frame.
    /// </summary>
    public IEnumerable<bool> Preparing(Camera camera, RenderTexture2D picture)
    {
        var components = camera.GameObject.Components;
        var effects = 0;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ImageEffect { EffectMaterial: not null })
                effects++;
        }
        for (var flipped = -1; flipped < effects; flipped++)
        {
            var count = 0;
            var key = 0UL;
            var index = 0;
            for (var i = 0; i < components.Count && count < MaxStages; i++)
            {
                if (components[i] is not ImageEffect { EffectMaterial: { } material } effect)
                    continue;
                if (IsOn(effect) != (index++ == flipped))
                {
                    _stages[count++] = material;
                    key = (key << 6) | (uint)(IdOf(material.Shader) + 1);
                }
            }
            if (ProgramFor(key, count) is { } program)
                Touch(program, picture);
            yield return true;
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var program in _programs.Values)
            program?.Unload();
        _programs.Clear();
    }

    private static bool IsOn(ImageEffect effect) => effect.Enabled && effect.IsOn && effect.EffectMaterial != null;

    private static Rectangle ToRectangle(PixelRect rect) => new(rect.Left, rect.Top, rect.Width, rect.Height);

    /// <summary>Draws with <paramref name="program"/> where nothing lands, so GL builds its code for drawing now.</summary>
    private static void Touch(PostShader program, RenderTexture2D picture)
    {
        Raylib.BeginShaderMode(program.Shader);
        Raylib.DrawTexturePro(picture.Texture, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, 0, 0), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
    }

    private static void Blit(RenderTexture2D picture, PixelRect output, RenderTexture2D? composed)
    {
        if (composed is { } target)
            Raylib.BeginTextureMode(target);
        var source = new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height);
        Raylib.DrawTexturePro(picture.Texture, source, ToRectangle(output), Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (composed != null)
            Raylib.EndTextureMode();
    }

    private int IdOf(string effect)
    {
        if (!_effectIds.TryGetValue(effect, out var id))
        {
            id = _effectIds.Count;
            _effectIds.Add(effect, id);
            _effectCode.Add(null);
        }
        return id;
    }

    /// <summary>The program for the <paramref name="count"/> effects in <see cref="_stages"/>, whose mix is <paramref name="key"/>.</summary>
    private PostShader? ProgramFor(ulong key, int count)
    {
        if (count == 0)
            return PlainProgram();
        if (_programs.TryGetValue(key, out var program))
            return program;
        _mix.Clear();
        for (var i = 0; i < count; i++)
            _mix.Add(CodeOf(_stages[i].Shader));
        program = Build(_mix);
        if (program == null)
            log.Warning($"the post pass for effects {string.Join(", ", _stages.Take(count).Select(m => m.Shader))} did not build; the picture is shown without them");
        _programs.Add(key, program);
        return program;
    }

    /// <summary>The program with no effect in it: the picture and the film.</summary>
    private PostShader? PlainProgram()
    {
        if (!_programs.TryGetValue(0UL, out var program))
        {
            _mix.Clear();
            program = Build(_mix);
            _programs.Add(0UL, program);
        }
        return program;
    }

    private PostShader? Build(List<string> effects)
    {
        if (Frame() is not { } frame)
            return null;
        return files.Build(null, PostSource.Compose(frame, effects), FrameFile) is { } shader ? new PostShader(shader) : null;
    }

    private string? Frame()
    {
        if (!_frameRead)
        {
            _frameRead = true;
            _frame = files.ReadText(FrameFile);
        }
        return _frame;
    }

    private string CodeOf(string effect)
    {
        var id = IdOf(effect);
        // Read once; a missing file is reported by the read, and the effect then leaves the picture as it is.
        return _effectCode[id] ??= files.ReadText(effect + ".fs") ?? PassThrough;
    }
}
