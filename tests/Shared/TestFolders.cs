using System;
using System.IO;

namespace HarvestIsle.Tests;

/// <summary>
/// Data folders for tests. Each test process gets one folder in the temp folder and every test's folder is made
/// inside it. Test classes run side by side until the process ends, so the whole is removed then; a process
/// stopped before it could remove its folder leaves it to the next one, which removes the folders of test
/// processes no longer running when it starts.
/// </summary>
public static class TestFolders
{
    static readonly string root = Path.Combine(Path.GetTempPath(), Prefix + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);

    const string Prefix = "harvest-isle-tests-";

    static TestFolders()
    {
        RemoveLeftovers();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveAll();
    }

    // "harvest-isle-tests-<process id>-<tag>" of a process that is gone.
    static void RemoveLeftovers()
    {
        try
        {
            foreach (var dir in Directory.GetDirectories(Path.GetTempPath(), Prefix + "*"))
            {
                string[] parts = Path.GetFileName(dir).Substring(Prefix.Length).Split('-');
                if (parts.Length < 2 || !int.TryParse(parts[0], out int pid) || pid == Environment.ProcessId || Running(pid)) continue;
                try { Directory.Delete(dir, recursive: true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    static bool Running(int pid)
    {
        try { using var p = System.Diagnostics.Process.GetProcessById(pid); return !p.HasExited; }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>A new empty folder; <paramref name="name"/> only helps a reader of a failed test's paths.</summary>
    public static string New(string name = "t")
    {
        string dir = Path.Combine(root, name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Removes every folder made so far; a later <see cref="New"/> starts again.</summary>
    public static void RemoveAll()
    {
        try { if (Directory.Exists(root)) Directory.Delete(root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
