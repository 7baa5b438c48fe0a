using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Mambu.Platform;
using Raylib_cs;

namespace Mambu;

/// <summary>
/// Sends raylib's own warnings and errors to the platform log instead of standard output, so every
/// diagnostic line of a run is in one place with one time stamp. Its routine information lines are
/// left out: they describe the GL driver, not the game.
/// </summary>
internal static unsafe class RaylibLog
{
    private const int BufferSize = 1024;

    private static Log? _log;

    /// <summary>Routes raylib's messages to <paramref name="log"/> from now on.</summary>
    public static void RouteTo(Log log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        // An exception must not unwind into native code, which would end the process.
        try
        {
            _log?.Warning("raylib: " + Format(format, args));
        }
        catch (Exception)
        {
        }
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[BufferSize];
        try
        {
            // A va_list is handed on as the pointer it arrives as; it is consumed once, so a longer
            // message is cut rather than measured first.
            if (OperatingSystem.IsWindows())
                WindowsFormat(buffer, BufferSize - 1, format, args);
            else
                UnixFormat(buffer, BufferSize - 1, format, args);
            buffer[BufferSize - 1] = 0;
            return Encoding.UTF8.GetString(MemoryMarshal.CreateReadOnlySpanFromNullTerminated(buffer));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new string(format);
        }
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int UnixFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("msvcrt", EntryPoint = "_vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
