using System.Text;
using Mambu.Platform;
using Raylib_cs;

namespace Mambu.Drawing;

/// <summary>
/// Builds shaders from the game's shader folder, a fragment shader's <c>#include "name"</c> lines
/// taking in that file of the folder, and reports every one that cannot be used. Made
/// <paramref name="flat"/>, every program's fragments are one constant colour instead: the same
/// draws and passes then cost what rasterising them alone costs, a floor to measure frames against.
/// </summary>
internal sealed unsafe class ShaderFiles(string folder, Log log, bool flat = false)
{
    private const string IncludeStart = "#include ";

    private const string FlatFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(0.5, 0.5, 0.5, 1.0);
        }
        """;

    /// <summary>
    /// The shader of <paramref name="vertex"/> (null for raylib's own) and <paramref name="fragment"/>,
    /// file names in the folder, with <paramref name="defines"/> (lines of "#define") put in the
    /// fragment code after its version line; null (logged) when a file is missing or the program
    /// does not build.
    /// </summary>
    public Shader? Load(string? vertex, string fragment, string? defines = null)
    {
        var fragmentCode = ReadText(fragment);
        if (fragmentCode == null)
            return null;
        if (defines != null)
        {
            var versionEnd = fragmentCode.StartsWith("#version", StringComparison.Ordinal) ? fragmentCode.IndexOf('\n') + 1 : 0;
            fragmentCode = fragmentCode.Insert(versionEnd, defines);
        }
        return Build(vertex, fragmentCode, fragment);
    }

    /// <summary>
    /// The shader of <paramref name="vertex"/> (a file name, null for raylib's own) and the fragment
    /// code <paramref name="fragment"/>, made from <paramref name="fragmentName"/> (for the report);
    /// null (logged) when the vertex file is missing or the program does not build.
    /// </summary>
    public Shader? Build(string? vertex, string fragment, string fragmentName)
    {
        if (flat)
            fragment = FlatFragment;
        if (WithIncludes(fragment, fragmentName) is not { } complete)
            return null;
        fragment = complete;
        var vertexCode = vertex == null ? null : ReadText(vertex);
        if (vertex != null && vertexCode == null)
            return null;
        var vertexBytes = vertexCode == null ? null : Terminated(vertexCode);
        var fragmentCode = Terminated(fragment);
        Shader shader;
        fixed (byte* vs = vertexBytes, fs = fragmentCode)
            shader = Raylib.LoadShaderFromMemory((sbyte*)vs, (sbyte*)fs);
        // A shader that fails to compile or link comes back as raylib's default one, not as an error.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Warning($"shader {vertex ?? "(raylib's vertex shader)"} + {fragmentName} did not build (raylib's message above says why); it is not used");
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

    /// <summary>The text of the file <paramref name="name"/> in the folder; null (logged) when it cannot be read.</summary>
    public string? ReadText(string name)
    {
        var path = Path.Combine(folder, name);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"shader {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// <paramref name="code"/> with each line <c>#include "name"</c> replaced by the text of that
    /// file in the folder (GLSL has no includes of its own); null (logged) when one cannot be read.
    /// </summary>
    private string? WithIncludes(string code, string name)
    {
        if (!code.Contains(IncludeStart, StringComparison.Ordinal))
            return code;
        var complete = new StringBuilder(code.Length);
        foreach (var line in code.Split('\n'))
        {
            if (!line.StartsWith(IncludeStart, StringComparison.Ordinal))
            {
                complete.Append(line).Append('\n');
                continue;
            }
            var included = line[IncludeStart.Length..].Trim().Trim('"');
            if (ReadText(included) is not { } text)
            {
                log.Warning($"shader {name} includes {included}, which could not be read; it is not used");
                return null;
            }
            complete.Append(text).Append('\n');
        }
        return complete.ToString();
    }

    private static byte[] Terminated(string code)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(code) + 1];
        Encoding.UTF8.GetBytes(code, bytes);
        return bytes;
    }
}
