using System.IO;

namespace HarvestIsle.Engine;

/// <summary>The names one crash-safe file touches: itself, its temporary copy, its backup and its folder.</summary>
internal sealed class SafeFileTarget
{
    public readonly string Path;
    public readonly DiskPath File;
    public readonly DiskPath Temp;
    public readonly DiskPath Backup;
    /// <summary>Null for a file at the root of the file system.</summary>
    public readonly DiskPath? Folder;

    public SafeFileTarget(string path)
    {
        Path = path;
        string full = System.IO.Path.GetFullPath(path);
        File = new DiskPath(path, full);
        Temp = new DiskPath(SafeFile.TempPath(path), SafeFile.TempPath(full));
        Backup = new DiskPath(SafeFile.BackupPath(path), SafeFile.BackupPath(full));
        string? dir = System.IO.Path.GetDirectoryName(full);
        Folder = string.IsNullOrEmpty(dir) ? null : new DiskPath(dir, dir);
    }
}
