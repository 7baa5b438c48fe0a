using System.Text;
using Mambu.Platform;
using Raylib_cs;

namespace Mambu.Drawing;

/// <summary>Builds shaders from the game's shader folder, reporting every one that cannot be used.</summary>
internal sealed unsafe class ShaderFiles(string folder, Log log)
{
    /// <summary>
    /// The shader of <paramref name="vertex"/> (null for raylib's own) and <paramref name="fragment"/>,
    /// file names in the folder, with <paramref name="defines"/> (lines of "#define") put in the
    /// fragment code after its version line; null (logged) when a file is missing or the program
    /// does not build.
    /// </summary>
    public Shader? Load(string? vertex, string fragment, string? defines = null)
    {
        var vertexCode = vertex == null ? null : Read(vertex);
        var fragmentCode = Read(fragment, defines);
        if ((vertex != null && vertexCode == null) || fragmentCode == null)
            return null;
        Shader shader;
        fixed (byte* vs = vertexCode, fs = fragmentCode)
            shader = Raylib.LoadShaderFromMemory((sbyte*)vs, (sbyte*)fs);
        // A shader that fails to compile or link comes back as raylib's default one, not as an error.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Warning($"shader {vertex ?? "(raylib's vertex shader)"} + {fragment} did not build (raylib's message above says why); it is not used");
            return null;
        }
        return shader;
    }

    /// <summary>Frees a shader <see cref="Load"/> made.</summary>
    public static void Unload(Shader? shader)
    {
        if (shader is { } s)
            Raylib.UnloadShader(s);
    }

    private byte[]? Read(string name, string? defines = null)
    {
        var path = Path.Combine(folder, name);
        try
        {
            var text = File.ReadAllText(path);
            if (defines != null)
            {
                var versionEnd = text.StartsWith("#version", StringComparison.Ordinal) ? text.IndexOf('\n') + 1 : 0;
                text = text.Insert(versionEnd, defines);
            }
            var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"shader {path} could not be read: {e.Message}");
            return null;
        }
    }
}
