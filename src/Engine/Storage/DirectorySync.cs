using System;
using System.Runtime.InteropServices;

namespace HarvestIsle.Engine;

/// <summary>
/// Flushes a folder's entry list to disk, so a rename that replaced a file survives a power cut. Only
/// where the system allows opening a folder (Linux, macOS); elsewhere the rename is left to the system.
/// </summary>
internal static class DirectorySync
{
    const int ReadOnly = 0;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    static extern int Close(int fd);

    // Found out once for the process: the system calls bind or they do not.
    static readonly bool available = Binds();

    static bool Binds()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return false;
        try
        {
            Marshal.PrelinkAll(typeof(DirectorySync));
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException) { return false; }
    }

    public static void Sync(string directory)
    {
        if (!available || string.IsNullOrEmpty(directory)) return;
        int fd = Open(directory, ReadOnly);
        if (fd < 0) return;
        Fsync(fd);
        Close(fd);
    }
}
