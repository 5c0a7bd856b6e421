using System;
using System.Runtime.InteropServices;

namespace HarvestIsle.Desktop;

/// <summary>
/// Switches the depth comparison (plain GL 1.1, which raylib does not wrap): drawing where something nearer
/// already stands shows a part hidden behind it. Where the GL library cannot be reached, nothing is switched
/// and <see cref="Available"/> turns false.
/// </summary>
internal static class GlDepthTest
{
    const int Greater = 0x0204, LessOrEqual = 0x0203;
    static bool unavailable = !OperatingSystem.IsLinux();

    [DllImport("libGL.so.1", EntryPoint = "glDepthFunc")]
    static extern void DepthFunc(int func);

    public static bool Available => !unavailable;

    /// <summary>From now on only what lies behind the depth already drawn passes; false when that cannot be set.</summary>
    public static bool BehindOnly() => Set(Greater);

    /// <summary>Back to the usual test: nearer or level passes.</summary>
    public static void Usual() => Set(LessOrEqual);

    static bool Set(int func)
    {
        if (unavailable) return false;
        try { DepthFunc(func); return true; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; return false; }
    }
}
