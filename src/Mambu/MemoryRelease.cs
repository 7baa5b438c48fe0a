using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Mambu.Platform;

namespace Mambu;

/// <summary>
/// Gives the memory a scene left behind back to the system: at a scene load, in the frame that
/// loads anyway and is no frame of either scene, everything; after each scene warmed up, what the
/// C library holds free. The old world, what building the new one threw
/// away and the garbage collector's slack would otherwise stay resident for the rest of the run.
/// The collector compacts what is still live and returns what it no longer needs; on Linux the C
/// library returns the free pages of its heap, where GL kept the meshes and pictures freed.
/// </summary>
internal static partial class MemoryRelease
{
    private static bool _noTrim = !OperatingSystem.IsLinux();

    /// <summary>Collects, compacts and returns what is free; tens of milliseconds.</summary>
    public static void Now()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Trim();
    }

    /// <summary>Has the C library return the free pages of its heap, on Linux; a few milliseconds at most.</summary>
    public static void Trim()
    {
        if (_noTrim)
            return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library other than glibc's has no such call.
            _noTrim = true;
        }
    }

    /// <summary>"memory resident R MiB peak P MiB managed M MiB": the process now, its most so far, and the managed heap.</summary>
    public static string Summary()
    {
        using var process = Process.GetCurrentProcess();
        return string.Create(CultureInfo.InvariantCulture, $"memory resident {process.WorkingSet64 >> 20} MiB peak {process.PeakWorkingSet64 >> 20} MiB managed {GC.GetTotalMemory(false) >> 20} MiB");
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
