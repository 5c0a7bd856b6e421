using System;
using System.IO;
using System.Runtime.InteropServices;

namespace HarvestIsle.Engine;

/// <summary>
/// The crash-safe write's steps as plain system calls on Linux, with names converted once
/// (<see cref="DiskPath"/>): the game saves many times a minute during play and a write here makes no
/// garbage. Only for the processors whose open flags and error numbers are the ones below.
/// </summary>
internal sealed class LibcFileWritePort : IFileWritePort
{
    const int ReadOnly = 0x0, WriteOnly = 0x1, Create = 0x40, CloseOnExec = 0x80000;
    const int NewFileMode = 0x1B6; // rw-rw-rw-, narrowed by the umask as for any new file
    const int Exists = 0; // F_OK
    const int EINTR = 4, ENOENT = 2, EACCES = 13, EPERM = 1, EISDIR = 21, ENOTDIR = 20;
    const int EWOULDBLOCK = 11, EROFS = 30, EINVAL = 22, ENOTSUP = 95, EBADF = 9;
    const int LockExclusive = 2, LockNoWait = 4;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open(byte[] path, int flags, int mode);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    static extern nint Write(int fd, ref byte buffer, nint count);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    static extern int Flock(int fd, int operation);

    [DllImport("libc", EntryPoint = "ftruncate", SetLastError = true)]
    static extern int Ftruncate(int fd, long length);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    static extern int Close(int fd);

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    static extern int Rename(byte[] from, byte[] to);

    [DllImport("libc", EntryPoint = "access", SetLastError = true)]
    static extern int Access(byte[] path, int mode);

    /// <summary>This port when the system and processor are ones it knows and its calls bind; otherwise null.</summary>
    public static LibcFileWritePort? TryCreate()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var arch = RuntimeInformation.ProcessArchitecture;
        if (arch != Architecture.X64 && arch != Architecture.Arm64) return null;
        try
        {
            // Binds every call now, so a missing one shows here and not in the middle of a save.
            Marshal.PrelinkAll(typeof(LibcFileWritePort));
            return new LibcFileWritePort();
        }
        catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException) { return null; }
    }

    public void EnsureFolder(DiskPath folder)
    {
        if (IsFolder(folder)) return;
        // Seldom: the folder is new or was taken away. .NET's call makes the parents too.
        Directory.CreateDirectory(folder.Name);
    }

    public bool IsFolder(DiskPath path)
    {
        if (Access(path.FolderProbeUtf8, Exists) == 0) return true;
        // "name/." is refused with ENOTDIR for a file; a folder we may not look into answers EACCES.
        return Marshal.GetLastPInvokeError() == EACCES && Access(path.Utf8, Exists) == 0;
    }

    public bool FileExists(DiskPath path) => Access(path.Utf8, Exists) == 0 && !IsFolder(path);

    public void WriteFlushed(DiskPath path, ReadOnlySpan<byte> bytes)
    {
        int fd;
        do fd = Open(path.Utf8, WriteOnly | Create | CloseOnExec, NewFileMode);
        while (fd < 0 && Marshal.GetLastPInvokeError() == EINTR);
        if (fd < 0) throw Failure(Marshal.GetLastPInvokeError(), path);
        int error = 0;
        // Another copy of the game writing the same file at once is refused, as .NET's exclusive open does, and
        // the file is emptied only once it is ours. A file system without locks is written all the same.
        if (Flock(fd, LockExclusive | LockNoWait) != 0 && Marshal.GetLastPInvokeError() == EWOULDBLOCK) error = EWOULDBLOCK;
        if (error == 0 && Ftruncate(fd, 0) != 0)
        {
            int e = Marshal.GetLastPInvokeError();
            // A file that cannot be cut (a device) is written over as it is, as .NET does.
            if (e != EINVAL && e != EBADF) error = e;
        }
        while (error == 0 && bytes.Length > 0)
        {
            nint n = Write(fd, ref MemoryMarshal.GetReference(bytes), bytes.Length);
            if (n < 0)
            {
                int e = Marshal.GetLastPInvokeError();
                if (e == EINTR) continue;
                error = e;
                break;
            }
            bytes = bytes.Slice((int)n);
        }
        if (error == 0 && Fsync(fd) != 0)
        {
            int e = Marshal.GetLastPInvokeError();
            // Files that cannot be synchronised (some special file systems) are left to the system, as .NET does.
            if (e != EROFS && e != EINVAL && e != ENOTSUP) error = e;
        }
        // A failed close can be a late write error (a full disk on some file systems): it counts as one.
        if (Close(fd) != 0 && error == 0 && Marshal.GetLastPInvokeError() != EINTR) error = Marshal.GetLastPInvokeError();
        if (error != 0) throw Failure(error, path);
    }

    public void Replace(DiskPath from, DiskPath to)
    {
        if (Rename(from.Utf8, to.Utf8) == 0) return;
        int e = Marshal.GetLastPInvokeError();
        throw e == EISDIR ? new IOException(to.Name + " is a directory, not a file") : Failure(e, from);
    }

    public void SyncFolder(DiskPath folder)
    {
        int fd = Open(folder.Utf8, ReadOnly | CloseOnExec, 0);
        if (fd < 0) return;
        Fsync(fd);
        Close(fd);
    }

    /// <summary>The exception .NET's own file calls would throw for <paramref name="errno"/>, naming the file.</summary>
    static Exception Failure(int errno, DiskPath path)
    {
        string why = Marshal.GetPInvokeErrorMessage(errno);
        return errno switch
        {
            EACCES or EPERM => new UnauthorizedAccessException("Access to the path '" + path.Name + "' is denied (" + why + ")."),
            ENOENT or ENOTDIR => new DirectoryNotFoundException("Could not find a part of the path '" + path.Name + "' (" + why + ")."),
            EISDIR => new IOException(path.Name + " is a directory, not a file"),
            EWOULDBLOCK => new IOException("The file '" + path.Name + "' is being written by another process."),
            _ => new IOException(why + " : '" + path.Name + "'"),
        };
    }
}
