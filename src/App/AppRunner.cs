using System;
using System.Diagnostics;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using HarvestIsle.Desktop;
using HarvestIsle.Engine;
using HarvestIsle.Game;

namespace HarvestIsle.App;

/// <summary>Makes the host from the options and runs it headless or in the window.</summary>
public static class AppRunner
{
    public static int Run(AppOptions o)
    {
        try { Directory.CreateDirectory(o.DataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Cannot use the data folder '" + o.DataDir + "': " + e.Message);
            return SettingsErrorCode;
        }

        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        // The window's font atlases take the longest to make: they are made while the rest of start-up runs.
        if (!o.Headless)
        {
            UiRenderer.Prepare(assets, o.DataDir);
            JitWarmup.Start(typeof(GameEntry).Assembly, typeof(EngineHost).Assembly, typeof(GameWindow).Assembly);
        }
        GameEntry.Prepare();
        var start = new GameStartOptions
        {
            NewGame = o.NewGame, Autoplay = o.Autoplay, AutoplayCasual = o.AutoplayCasual, AutoplayNoAds = o.AutoplayNoAds, Crowd = o.Crowd,
            Show = o.Show, DevTools = o.DevTools.ToArray(), QACommand = o.QACommand, UiScale = o.UiScale,
        };
        IReadOnlyList<ISceneBuilder> buildList;
        // The islands' list decides the level scenes, so it is read first; a bad one ends start-up like any settings file.
        try { buildList = GameEntry.BuildList(start, assets); }
        catch (SettingsException e) { return SettingsFailed(e.Message, o, assets); }
        var engineOptions = new EngineOptions
        {
            BuildList = buildList,
            AssetsPath = assets,
            DataPath = o.DataDir,
            Seed = o.Seed ?? 12345,
            FixedStep = 1f / 60f,
            Headless = o.Headless,
            Version = AppVersion.Text,
            MakeProgramState = () => new GameRun(),
        };
        var wall = Stopwatch.StartNew();
        var host = new EngineHost(engineOptions);
        if (o.AllocTrace) host.Run.Trace.Enable();
        if (o.StageTimes) host.TimeStages();

        // Every settings file is read before the first frame: a broken one ends start-up with one message.
        // A window's check runs on a worker while the window opens (in this run, whose game state nothing
        // else touches before the boot), and the boot waits for it.
        Task<string?>? check = null;
        if (o.Headless)
        {
            if (CheckSettings() is { } failure) return SettingsFailed(failure, o, assets);
        }
        else check = Task.Run(CheckSettings);

        string? windowFailure = null;
        int code = check == null ? RunHeadless(host, o.Seconds!.Value)
            : GameWindow.Run(host, WindowOptions(o, () => (windowFailure = check.GetAwaiter().GetResult()) == null));
        if (windowFailure != null) return SettingsFailed(windowFailure, o, assets);
        wall.Stop();
        if (o.AllocTrace) Console.WriteLine(host.Run.Trace.Summary(80));

        if (o.ReportPath != null && !RunReport.Write(o.ReportPath, host, wall.Elapsed.TotalSeconds)) return code == 0 ? 1 : code;
        return code;
    }

    static int RunHeadless(EngineHost host, float seconds)
    {
        host.Boot();
        // Rounds a part frame up: at 60 steps a second, 1.01 seconds is about 60.6 steps and runs
        // 61. The small subtraction keeps float error from adding a frame, so 60.00001 still gives
        // 60.
        int frames = (int)MathF.Ceiling(seconds / host.FixedStep - 1e-4f);
        for (int i = 0; i < frames && !Application.QuitRequested; i++) host.Step();
        host.Quit();
        return 0;
    }

    /// <summary>The exit code of a start-up stopped by a broken settings file (the same as a bad command line).</summary>
    public const int SettingsErrorCode = 2;

    /// <summary>The message of the first settings file that cannot be used, or null.</summary>
    static string? CheckSettings()
    {
        try { GameEntry.CheckSettings(); return null; }
        catch (SettingsException e) { return e.Message; }
    }

    static int SettingsFailed(string message, AppOptions o, string assets)
    {
        Console.Error.WriteLine(message);
        if (!o.Headless) ErrorWindow.Show("Harvest Isle cannot start", message, WindowOptions(o), assets);
        return SettingsErrorCode;
    }

    static WindowRunOptions WindowOptions(AppOptions o, Func<bool>? beforeBoot = null) => new()
    {
        BeforeBoot = beforeBoot,
        ScreenshotPath = o.ScreenshotPath == null ? null : Path.GetFullPath(o.ScreenshotPath),
        Size = o.WindowSize,
        ScreenshotAfter = o.ScreenshotAfter,
        QuitAfterSeconds = o.Seconds,
        PressScreenshotKeyAfter = o.F12After,
        Icon = AppIcon.Picture(),
    };
}
