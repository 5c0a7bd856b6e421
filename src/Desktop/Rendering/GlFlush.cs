using System;
using System.Runtime.InteropServices;

namespace HarvestIsle.Desktop;

/// <summary>
/// Hands the GPU the work queued so far. A software renderer (Mesa's llvmpipe) only starts filling pixels
/// when the frame is flushed, so flushing after the big static meshes lets its rasteriser threads work
/// while the main thread goes on with the rest of the frame. Where the GL library cannot be found
/// (another platform), it does nothing.
/// </summary>
internal static class GlFlush
{
    static bool unavailable = !OperatingSystem.IsLinux();

    [DllImport("libGL.so.1", EntryPoint = "glFlush")]
    static extern void NativeFlush();

    public static void Now()
    {
        if (unavailable) return;
        try { NativeFlush(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; }
    }
}
