using System;
using System.IO;
using HarvestIsle.Engine;
using Raylib_cs;

namespace HarvestIsle.Desktop;

/// <summary>
/// The game window: opens it, feeds input, steps the host with the real frame time, draws the world and
/// the UI, and on close tells the game it quits before the window goes.
/// </summary>
public static class GameWindow
{
    /// <summary>A long stall (loading, a dragged window) counts as at most this much time.</summary>
    public const float MaxFrameTime = 0.1f;
    /// <summary>Frames a second while minimised: enough for the island to go on and its sound to fade out.</summary>
    public const int MinimisedFrameRate = 20;

    /// <summary>Bytes the world renderer allocated in the last frame (0 in steady state).</summary>
    public static long DrawAllocatedBytes { get; private set; }
    /// <summary>The real time between shown frames, as the player sees it (includes the wait for the frame cap).</summary>
    public static FrameStats FrameIntervals { get; private set; } = new();
    /// <summary>Mesh draw calls of each drawn frame (kept in the cost column of the stats).</summary>
    public static FrameStats DrawCallsPerFrame { get; private set; } = new();
    /// <summary>Main-thread time of the UI pass of each drawn frame, and its text draws (in the cost column).</summary>
    public static FrameStats UiDrawTimes { get; private set; } = new();
    public static FrameStats UiTextDrawsPerFrame { get; private set; } = new();
    /// <summary>Bytes each shown frame allocated outside the host's step (input, world and UI drawing), in the bytes column.</summary>
    public static FrameStats WindowAllocations { get; private set; } = new();
    /// <summary>Milliseconds from the start of the process to the end of the first frame that showed the world; -1 before.</summary>
    public static double StartupMs { get; private set; } = -1;

    /// <summary>Runs until the player closes the window or the game quits; returns the process exit code.</summary>
    public static int Run(EngineHost host, WindowRunOptions options)
    {
        FrameIntervals = new FrameStats();
        DrawCallsPerFrame = new FrameStats();
        UiDrawTimes = new FrameStats();
        UiTextDrawsPerFrame = new FrameStats();
        WindowAllocations = new FrameStats();
        StartupMs = -1;
        var dataPath = host.Options.DataPath;
        // The icon needs no window: it is drawn on another thread while the window opens.
        var icon = options.Icon is { } picture ? System.Threading.Tasks.Task.Run(() => WindowIcon.Draw(picture)) : null;
        // Screenshots always use the default size (or the one asked for) so they compare run to run.
        var settings = options.ScreenshotPath == null ? WindowSettings.Load(dataPath) : new WindowSettings();
        if (options.Size is { } asked) { settings.Width = asked.Width; settings.Height = asked.Height; }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A minimised window keeps running (as one behind others does), so its sound can fade out and the
        // music stream stays fed instead of breaking off.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        bool canOpen = DisplayProbe.CanOpenWindow();
        // The host boots on a worker while the window opens: its first scene touches nothing the opening does,
        // and it is built at the size the window is opened at. The sound device is handed over after it.
        if (canOpen) { Screen.Width = settings.Width; Screen.Height = settings.Height; }
        var boot = canOpen ? System.Threading.Tasks.Task.Run(() => BootAside(host, options)) : null;
        if (!canOpen || !OpenWindow(settings.Width, settings.Height))
        {
            Log.Error("The window could not be opened (is there a display? --headless runs without one).");
            Settle(boot);
            return 1;
        }
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        if (icon != null) WindowIcon.Apply(icon.Result);
        FitWindow(settings, options);
        // Esc belongs to the game (it opens the pause layer); only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (settings.Fullscreen && options.ScreenshotPath == null) Raylib.ToggleBorderlessWindowed();

        int fps = Time.TargetFrameRate;
        Raylib.SetTargetFPS(fps);
        var renderer = new WorldRenderer();
        int code = 0;
        try
        {
            renderer.Load();
            UiRenderer.Load(host.Options.AssetsPath);
            bool booted = boot!.GetAwaiter().GetResult();
            host.Audio.SetOutput(RaylibAudioOutput.Open());
            code = booted ? Loop(host, options, renderer, settings, ref fps) : 1;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Window");
            code = 1;
        }
        finally
        {
            Settle(boot);
            host.Quit();
            host.Audio.Shutdown();
            settings.Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
            if (!settings.Fullscreen)
            {
                var at = Raylib.GetWindowPosition();
                settings.X = (int)at.X;
                settings.Y = (int)at.Y;
            }
            if (options.ScreenshotPath == null) settings.Save(dataPath);
            UiRenderer.Unload();
            renderer.Unload();
            Raylib.CloseWindow();
        }
        return code;
    }

    // What start-up left to wait for, then the host's first scene; false when start-up stopped it.
    static bool BootAside(EngineHost host, WindowRunOptions options)
    {
        if (options.BeforeBoot?.Invoke() == false) return false;
        host.Boot();
        return true;
    }

    // Lets a boot still running finish before the host is quit (its fault, if any, has been told or does not matter now).
    static void Settle(System.Threading.Tasks.Task? boot)
    {
        try { boot?.Wait(); }
        catch (AggregateException) { }
    }

    static bool OpenWindow(int width, int height)
    {
        Raylib.InitWindow(width, height, DesktopInfo.WindowTitle);
        return Raylib.IsWindowReady();
    }

    static int Loop(EngineHost host, WindowRunOptions options, WorldRenderer renderer, WindowSettings settings, ref int fps)
    {
        bool focused = true;
        bool keyHookDone = false;
        // A screenshot run has nobody at the keyboard; a display without a window manager may never give focus.
        bool trackFocus = options.ScreenshotPath == null;
        int hostRewarmed = 0;
        bool hostRewarming = false;
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            long frameStart = GC.GetAllocatedBytesForCurrentThread();
            bool minimised = Raylib.IsWindowMinimized();
            int wantFps = minimised ? Math.Min(MinimisedFrameRate, Time.TargetFrameRate) : Time.TargetFrameRate;
            if (wantFps != fps) { fps = wantFps; Raylib.SetTargetFPS(fps); }
            HandleWindowKeys(host.Window, settings);
            if (!keyHookDone && options.PressScreenshotKeyAfter is float pressAt && Time.UnscaledTime >= pressAt)
            {
                keyHookDone = true;
                ScreenCapture.Request();
            }

            // A minimised window counts as in the background even where the system leaves it the focus.
            bool nowFocused = !trackFocus || (Raylib.IsWindowFocused() && !minimised);
            if (nowFocused != focused) { focused = nowFocused; host.SetFocus(focused); }
            // Some systems shrink a minimised window to nothing: the layout keeps the last real size.
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            if (width > 0 && height > 0) { Screen.Width = width; Screen.Height = height; }
            Screen.Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
            if (focused) InputFeeder.Feed(); else InputFeeder.Release();

            float dt = Raylib.GetFrameTime();
            if (dt > 0f) FrameIntervals.Add(dt * 1000f, 0);
            if (dt <= 0f) dt = 1f / Math.Max(fps, 1);
            if (dt > MaxFrameTime) dt = MaxFrameTime;
            long stepStart = GC.GetAllocatedBytesForCurrentThread();
            host.Step(dt);
            long stepBytes = GC.GetAllocatedBytesForCurrentThread() - stepStart;
            // A level loaded in play warms up again in the window too: its first drawings upload what it shows.
            bool rewarming = host.Stats.RewarmedFrames != hostRewarmed;
            if (rewarming && !hostRewarming) WindowAllocations.Rewarm();
            hostRewarming = rewarming;
            hostRewarmed = host.Stats.RewarmedFrames;

            long drawStart = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            renderer.Draw();
            DrawCallsPerFrame.Add(renderer.DrawCalls, 0);
            DrawAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - drawStart;
            bool capture = ScreenCapture.Pending;
            // The world's last batch goes out first, so the UI's time is its own.
            Rlgl.DrawRenderBatchActive();
            long uiStart = System.Diagnostics.Stopwatch.GetTimestamp();
            UiRenderer.Draw(forScreenshot: capture);
            Rlgl.DrawRenderBatchActive();
            UiDrawTimes.Add((float)System.Diagnostics.Stopwatch.GetElapsedTime(uiStart).TotalMilliseconds, 0);
            UiTextDrawsPerFrame.Add(UiRenderer.TextDraws, 0);
            if (capture) ScreenCapture.Take(host.Options.DataPath);
            ScreenCapture.DrawNote();
            // The host clock, unscaled: a game that pauses itself still gets its picture taken.
            bool shot = options.ScreenshotPath != null && Time.UnscaledTime >= options.ScreenshotAfter;
            if (shot && !SaveScreenshot(options.ScreenshotPath!)) { Raylib.EndDrawing(); return 1; }
            Raylib.EndDrawing();
            WindowAllocations.Add(0f, GC.GetAllocatedBytesForCurrentThread() - frameStart - stepBytes);
            if (StartupMs < 0 && renderer.DrewWorld) StartupMs = SinceProcessStart();
            if (shot) { Log.Info("World drawing allocated " + DrawAllocatedBytes + " bytes in the last frame; " + renderer.ItemCount + " items drawn."); return 0; }
            if (options.QuitAfterSeconds is float limit && Time.UnscaledTime >= limit) return 0;
        }
        if (options.ScreenshotPath != null)
        {
            Log.Error("The game ended before the screenshot was taken.");
            return 1;
        }
        return 0;
    }

    static double SinceProcessStart()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return Math.Round((DateTime.Now - self.StartTime).TotalMilliseconds, 1);
    }

    // The window never opens larger than 90% of its monitor (unless a size was asked for) and comes back where it was.
    static void FitWindow(WindowSettings settings, WindowRunOptions options)
    {
        // A screenshot run keeps its size exactly, so pictures compare run to run.
        if (options.ScreenshotPath != null) return;
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (options.Size == null)
        {
            var (w, h) = WindowSettings.FitToMonitor(settings.Width, settings.Height, mw, mh);
            if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight()) Raylib.SetWindowSize(w, h);
        }
        var place = WindowSettings.PlaceOnMonitor(settings.X, settings.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), mw, mh);
        if (place is { } p) Raylib.SetWindowPosition(p.X, p.Y);
    }

    static void HandleWindowKeys(WindowRequests requests, WindowSettings settings)
    {
        // The keys are the program's: it asks for a screenshot or fullscreen during the frame before.
        if (requests.TakeScreenshot()) ScreenCapture.Request();
        if (requests.TakeFullscreenToggle())
        {
            if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            {
                settings.Width = Raylib.GetScreenWidth();
                settings.Height = Raylib.GetScreenHeight();
            }
            Raylib.ToggleBorderlessWindowed();
        }
        else if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && Raylib.IsWindowResized())
        {
            settings.Width = Math.Max(Raylib.GetScreenWidth(), WindowSettings.MinWidth);
            settings.Height = Math.Max(Raylib.GetScreenHeight(), WindowSettings.MinHeight);
        }
    }

    // Reads the frame just drawn (before the buffers swap) and writes it as PNG.
    internal static bool SaveScreenshot(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot make the folder for the screenshot " + path + ": " + e.Message);
            return false;
        }
        // Flush what is still batched (the UI) so the picture holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) Log.Info("Screenshot saved to " + path);
        else Log.Error("The screenshot could not be written to " + path);
        return ok;
    }
}
