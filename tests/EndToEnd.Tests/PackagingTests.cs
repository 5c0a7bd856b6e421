using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Xml.Linq;
using Xunit;

namespace HarvestIsle.EndToEnd.Tests;

/// <summary>The build players download: published for Linux, started with no .NET on the machine's path.</summary>
public class PackagingTests
{
    /// <summary>The folder holding HarvestIsle.slnx, above this test build.</summary>
    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HarvestIsle.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("HarvestIsle.slnx not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The version set once for the repository, in Directory.Build.props.</summary>
    public static string PropsVersion()
    {
        var props = XDocument.Load(Path.Combine(RepoRoot(), "Directory.Build.props"));
        return props.Descendants("Version").Single().Value.Trim();
    }

    [Fact]
    public void The_version_flag_prints_the_repositorys_version()
    {
        var r = AppProcess.Run(new[] { "--version" });
        Assert.Equal(0, r.ExitCode);
        Assert.Equal("Harvest Isle " + PropsVersion(), r.Output.Trim());
    }

    /// <summary>
    /// Publishes the Linux build into a temp folder (its own build folders, so the test build is untouched) and
    /// runs it as a player's machine would: no dotnet on the path, no .NET variables, a home of its own.
    /// </summary>
    [Fact]
    public void The_linux_build_is_one_executable_that_runs_without_dotnet()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64) return;
        var work = AppProcess.TempDir("publish");
        var build = Path.Combine(work, "HarvestIsle-linux-x64");
        var publish = Exec("dotnet", new[]
        {
            "publish", Path.Combine(RepoRoot(), "src", "App", "App.csproj"), "-c", "Release", "-r", "linux-x64",
            "-o", build, "--artifacts-path", Path.Combine(work, "artifacts"), "--disable-build-servers", "-v", "quiet", "-nologo",
        }, work, WithoutBuildVariables, timeoutSeconds: 600);
        Assert.True(publish.Code == 0, "publish failed:\n" + publish.Text);

        var files = Directory.GetFiles(build).Select(Path.GetFileName).OrderBy(f => f, StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "HarvestIsle", "harvest-isle.desktop", "harvest-isle.png", "libraylib.so" }, files);
        Assert.True(File.Exists(Path.Combine(build, "assets", "levels", "island.json")), "assets missing beside the executable");
        var entry = File.ReadAllLines(Path.Combine(build, "harvest-isle.desktop"));
        Assert.Contains("Exec=HarvestIsle", entry);
        Assert.Contains("Icon=harvest-isle", entry);
        var icon = PngReader.Read(Path.Combine(build, "harvest-isle.png"));
        Assert.Equal((AppIconTests.IconSize, AppIconTests.IconSize), (icon.Width, icon.Height));

        var exe = Path.Combine(build, "HarvestIsle");
        var version = Exec(exe, new[] { "--version" }, work, env => PlayersMachine(env, work), timeoutSeconds: 60);
        Assert.True(version.Code == 0, version.Text);
        Assert.Equal("Harvest Isle " + PropsVersion(), version.Text.Trim());

        // No --data-dir: the build finds the player's data folder itself, the same one `dotnet run` uses.
        var xdg = Path.Combine(work, "xdg");
        var report = Path.Combine(work, "r.json");
        var run = Exec(exe, new[] { "--headless", "--seconds", "5", "--autoplay", "--report", report },
            work, env => { PlayersMachine(env, work); env["XDG_DATA_HOME"] = xdg; }, timeoutSeconds: 180);
        Assert.True(run.Code == 0, "exit " + run.Code + "\n" + run.Text);
        var played = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        Assert.Equal(0, played.GetProperty("errorsLogged").GetInt32());
        Assert.Equal(300, played.GetProperty("frames").GetInt32());
        Assert.Equal(PropsVersion(), played.GetProperty("version").GetString());

        // The development build opens the same file and counts a second session in it.
        var prefs = Path.Combine(xdg, "harvest-isle", "prefs.json");
        Assert.Equal(1, SessionCount(prefs));
        var dev = Exec("dotnet", new[] { AppProcess.AppDll(), "--headless", "--seconds", "0.5" }, work, env => env["XDG_DATA_HOME"] = xdg, timeoutSeconds: 120);
        Assert.True(dev.Code == 0, "exit " + dev.Code + "\n" + dev.Text);
        Assert.Equal(2, SessionCount(prefs));
    }

    static int SessionCount(string prefs) =>
        JsonDocument.Parse(File.ReadAllText(prefs)).RootElement.GetProperty("ints").GetProperty("session_count").GetInt32();

    /// <summary>Without a display the window cannot open: the game says so and exits with 1 instead of crashing.</summary>
    [Fact]
    public void Without_a_display_the_window_run_ends_with_a_message()
    {
        if (!OperatingSystem.IsLinux()) return;
        var work = AppProcess.TempDir("no-display");
        var r = Exec("dotnet", new[] { AppProcess.AppDll(), "--seconds", "2", "--data-dir", Path.Combine(work, "data") }, work,
            env => { env.Remove("DISPLAY"); env.Remove("WAYLAND_DISPLAY"); }, timeoutSeconds: 60);
        Assert.True(r.Code == 1, "exit " + r.Code + "\n" + r.Text);
        Assert.Contains("The window could not be opened", r.Text);
    }

    /// <summary>A player's machine: nothing on the path (an empty folder, so no dotnet), no .NET or build variables, a home and temp folder of its own.</summary>
    static void PlayersMachine(IDictionary<string, string?> env, string work)
    {
        env.Clear();
        env["PATH"] = Directory.CreateDirectory(Path.Combine(work, "bin")).FullName;
        env["HOME"] = Directory.CreateDirectory(Path.Combine(work, "home")).FullName;
        env["TMPDIR"] = work;
    }

    // The test runner's build settings must not steer an inner build.
    static void WithoutBuildVariables(IDictionary<string, string?> env)
    {
        foreach (var key in env.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)).ToArray()) env.Remove(key);
    }

    // Output and errors together, for the assertion messages.
    static (int Code, string Text) Exec(string program, string[] args, string work, Action<IDictionary<string, string?>> environment, int timeoutSeconds)
    {
        var r = AppProcess.Exec(program, args, work, timeoutSeconds, environment);
        return (r.ExitCode, r.Output + r.Errors);
    }
}
