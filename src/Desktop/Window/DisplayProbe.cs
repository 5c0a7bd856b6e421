using System;
using System.Runtime.InteropServices;

namespace HarvestIsle.Desktop;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library speaks to an X display and, when it cannot
/// reach one (no DISPLAY, or one that refuses us), goes on drawing into nothing and crashes; so the display is
/// tried first. Other systems always have their window server.
/// </summary>
internal static class DisplayProbe
{
    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // no X library: the window library could not open a window either
        }
    }
}
