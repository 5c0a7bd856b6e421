using System.Runtime.InteropServices;

namespace HarvestIsle.App;

/// <summary>
/// The Windows build is a window program (no console pops up behind the game); started from a command prompt it
/// writes --version, --help and its messages into that prompt.
/// </summary>
static class WindowsConsole
{
    const int ParentProcess = -1;

    [DllImport("kernel32.dll", SetLastError = true)]
    static extern bool AttachConsole(int processId);

    /// <summary>Before anything is written: fails quietly when there is no prompt or the program has a console already.</summary>
    public static void AttachToParent()
    {
        if (System.OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }
}
