using System;
using System.IO;

namespace HarvestIsle.Tests;

/// <summary>
/// Data folders for tests. Each test process gets one folder in the temp folder, every test's folder is made
/// inside it, and the whole is removed when the test collection that made them is done (see
/// <see cref="TestFolderCleanup"/>) or else when the process ends, so a test run leaves the temp folder as it found it.
/// </summary>
public static class TestFolders
{
    static readonly string root = Path.Combine(Path.GetTempPath(), "harvest-isle-tests-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);

    static TestFolders() => AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveAll();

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
