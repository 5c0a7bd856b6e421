/*
 * Carries out each write step with .NET calls on DiskPath.Name, except the folder flush, which
 * DirectorySync does through libc.
 */
using System;
using System.IO;

namespace HarvestIsle.Engine;

/// <summary>The crash-safe write's steps through .NET's file classes: works everywhere, makes a few objects per write.</summary>
internal sealed class ManagedFileWritePort : IFileWritePort
{
    public void EnsureFolder(DiskPath folder) => Directory.CreateDirectory(folder.Name);

    public bool IsFolder(DiskPath path) => Directory.Exists(path.Name);

    public bool FileExists(DiskPath path) => File.Exists(path.Name);

    public void WriteFlushed(DiskPath path, ReadOnlySpan<byte> bytes)
    {
        using var fs = new FileStream(path.Name, FileMode.Create, FileAccess.Write, FileShare.None);
        fs.Write(bytes);
        // Passing true also flushes the system's own buffers to disk; without it, a rename could
        // survive a power cut that the contents did not.
        fs.Flush(true);
    }

    public void Replace(DiskPath from, DiskPath to) => File.Move(from.Name, to.Name, true);

    public void SyncFolder(DiskPath folder) => DirectorySync.Sync(folder.Name);
}
