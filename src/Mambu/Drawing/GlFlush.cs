using System.Runtime.InteropServices;

namespace Mambu.Drawing;

/// <summary>
/// glFlush, which raylib does not bind, from the system's GL library: it hands GL what has been
/// drawn so far without waiting for it. A software renderer starts drawing only once it is handed
/// work, so an early flush lets its threads draw the first part of a frame while this thread goes
/// on with the rest. Where no GL library with glFlush is found, flushing does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly string[] _libraries = ["libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static readonly delegate* unmanaged<void> _flush = Find();

    /// <summary>Hands GL what it was given so far.</summary>
    public static void Now()
    {
        if (_flush != null)
            _flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (var name in _libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
                return (delegate* unmanaged<void>)flush;
        }
        return null;
    }
}
