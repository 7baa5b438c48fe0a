using System.Runtime.InteropServices;

namespace Mambu.Drawing;

/// <summary>
/// GL calls raylib does not bind, from the system's GL library; where none is found, flushing does
/// nothing and copying cannot be done.
/// </summary>
internal static unsafe class SystemGl
{
    private const int Texture2D = 0x0DE1;
    private const int RendererName = 0x1F01;
    private const int VersionName = 0x1F02;

    private static readonly string[] _libraries = ["libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static readonly delegate* unmanaged<void> _flush = (delegate* unmanaged<void>)Find("glFlush");

    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void> _copyTexSubImage =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)Find("glCopyTexSubImage2D");

    private static readonly delegate* unmanaged<int, sbyte*> _getString = (delegate* unmanaged<int, sbyte*>)Find("glGetString");

    /// <summary>The GL renderer and version strings ("llvmpipe (LLVM 19.1.7, 256 bits), 4.5 (Core Profile) Mesa 25.0.7"), for the log.</summary>
    public static string Renderer()
    {
        if (_getString == null)
            return "unknown";
        var name = _getString(RendererName);
        var version = _getString(VersionName);
        return (name == null ? "unknown" : new string(name)) + ", GL " + (version == null ? "unknown" : new string(version));
    }

    /// <summary>
    /// Hands GL what it was given so far, without waiting for it (glFlush). A software renderer
    /// starts drawing only once it is handed work, so an early flush lets its threads draw the
    /// first part of a frame while this thread goes on with the rest.
    /// </summary>
    public static void Flush()
    {
        if (_flush != null)
            _flush();
    }

    /// <summary>True when <see cref="CopyToTexture"/> can be done.</summary>
    public static bool CanCopy => _copyTexSubImage != null;

    /// <summary>
    /// Copies <paramref name="width"/> by <paramref name="height"/> pixels of the framebuffer read
    /// from, from (<paramref name="x"/>, <paramref name="y"/>) up in GL's pixels, into the lower
    /// left of the 2D texture bound (glCopyTexSubImage2D).
    /// </summary>
    public static void CopyToTexture(int x, int y, int width, int height)
    {
        if (_copyTexSubImage != null)
            _copyTexSubImage(Texture2D, 0, 0, 0, x, y, width, height);
    }

    private static nint Find(string function)
    {
        foreach (var name in _libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var address))
                return address;
        }
        return 0;
    }
}
