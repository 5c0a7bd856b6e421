using System;

namespace HarvestIsle.Engine;

/// <summary>
/// The few file-system steps a crash-safe write is made of (<see cref="SafeFile"/> puts them in order).
/// Every step throws <see cref="System.IO.IOException"/> or <see cref="UnauthorizedAccessException"/>
/// when the system refuses it.
/// </summary>
internal interface IFileWritePort
{
    /// <summary>Makes the folder (and its parents) when it is not there.</summary>
    void EnsureFolder(DiskPath folder);
    bool IsFolder(DiskPath path);
    /// <summary>Something other than a folder is there.</summary>
    bool FileExists(DiskPath path);
    /// <summary>Creates or empties the file, writes <paramref name="bytes"/> and has them on the disk before it returns.</summary>
    void WriteFlushed(DiskPath path, ReadOnlySpan<byte> bytes);
    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/> in one step.</summary>
    void Replace(DiskPath from, DiskPath to);
    /// <summary>Flushes the folder's entry list, so a rename survives a power cut; quietly skipped where it cannot be done.</summary>
    void SyncFolder(DiskPath folder);
}
