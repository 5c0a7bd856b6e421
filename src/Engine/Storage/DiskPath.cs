using System.Text;

namespace HarvestIsle.Engine;

/// <summary>
/// A file or folder name together with its zero-terminated UTF-8 forms, made once, so a system call
/// needs no conversion (and no garbage) at every write.
/// </summary>
internal sealed class DiskPath
{
    /// <summary>The name as the caller gave it, for messages.</summary>
    public readonly string Name;
    /// <summary>The full name, zero-terminated.</summary>
    public readonly byte[] Utf8;
    /// <summary>The full name followed by "/.", zero-terminated: it resolves only when the name is a folder.</summary>
    public readonly byte[] FolderProbeUtf8;

    public DiskPath(string name, string fullName)
    {
        Name = name;
        Utf8 = Terminated(fullName);
        FolderProbeUtf8 = Terminated(fullName.EndsWith('/') ? fullName + "." : fullName + "/.");
    }

    static byte[] Terminated(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, 0, s.Length, bytes, 0);
        return bytes;
    }
}
