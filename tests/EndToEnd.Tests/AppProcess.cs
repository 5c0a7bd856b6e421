using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Text;

namespace HarvestIsle.EndToEnd.Tests;

/// <summary>Finds the built game next to this test build and runs it as its own process.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>src/App/bin/CONFIG/net10.0/HarvestIsle.dll of the same configuration as this test build.</summary>
    public static string AppDll()
    {
        // The trailing separator must go first, or GetFileName would return an empty name. From
        // .../bin/Debug/net10.0 it then gives net10.0, and the parent gives Debug.
        var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var tfm = Path.GetFileName(here);
        var config = Path.GetFileName(Path.GetDirectoryName(here)!);
        for (var dir = new DirectoryInfo(here); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "HarvestIsle.slnx"))) continue;
            var dll = Path.Combine(dir.FullName, "src", "App", "bin", config, tfm, "HarvestIsle.dll");
            if (File.Exists(dll)) return dll;
            // The first folder holding the solution ends the climb; if the game is not built
            // there, only a copy beside the tests is left to try.
            break;
        }
        var local = Path.Combine(here, "HarvestIsle.dll");
        if (File.Exists(local)) return local;
        throw new FileNotFoundException("The game is not built: no HarvestIsle.dll for " + config + "/" + tfm + ".");
    }

    public static string? FindOnPath(string program)
    {
        var path = System.Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var d in path.Split(Path.PathSeparator))
        {
            // An empty entry would leave the bare program name, which would be looked up in the
            // current folder.
            if (d.Length == 0) continue;
            var f = Path.Combine(d, program);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    /// <summary>Runs the game with <paramref name="args"/>, optionally under a wrapper such as xvfb-run.</summary>
    public static Result Run(string[] args, string[]? wrapper = null, int timeoutSeconds = 180, string? dll = null)
    {
        var all = new List<string>();
        if (wrapper != null) { all.AddRange(wrapper[1..]); all.Add("dotnet"); }
        all.Add(dll ?? AppDll());
        all.AddRange(args);
        var program = wrapper != null ? wrapper[0] : "dotnet";
        var result = Exec(program, all, TempDir("run"), timeoutSeconds);
        // xvfb-run -a picks a free display number by looking at the lock files; two started at the same moment
        // can pick the same one, and the loser's game finds no display. That is the harness, not the game: try again.
        for (int attempt = 1; wrapper != null && attempt < 3 && LostTheDisplay(result); attempt++)
            result = Exec(program, all, TempDir("run"), timeoutSeconds);
        return result;
    }

    static bool LostTheDisplay(Result r) => r.ExitCode != 0 && (r.Output + r.Errors).Contains("Failed to open display");

    /// <summary>Runs <paramref name="program"/> in <paramref name="workDir"/>, its temp folder there too; <paramref name="environment"/> may change what it inherits.</summary>
    public static Result Exec(string program, IEnumerable<string> args, string workDir, int timeoutSeconds,
        Action<IDictionary<string, string?>>? environment = null)
    {
        var psi = new ProcessStartInfo
        {
            FileName = program,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workDir,
        };
        // Whatever the game, the display or the drivers put in the temp folder goes in the test's own folder.
        psi.Environment["TMPDIR"] = workDir;
        environment?.Invoke(psi.Environment);
        foreach (var a in args) psi.ArgumentList.Add(a);

        var output = new StringBuilder();
        var errors = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException(Path.GetFileName(program) + " did not exit within " + timeoutSeconds + " s.\n" + output + errors);
        }
        p.WaitForExit();
        return new Result(p.ExitCode, output.ToString(), errors.ToString());
    }

    public static string TempDir(string name) => TestFolders.New(name);
}
