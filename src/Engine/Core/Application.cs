using System;

namespace HarvestIsle.Engine;

/// <summary>Facts about the run going on (<see cref="EngineRun.Current"/>'s <see cref="ApplicationState"/>) and the request to quit.</summary>
public static class Application
{
    static ApplicationState State => EngineRun.Current.App;

    /// <summary>Folder for saves, preferences and event logs.</summary>
    public static string DataPath => State.DataPath;
    /// <summary>Folder holding the assets (settings, levels, fonts).</summary>
    public static string AssetsPath => State.AssetsPath;
    /// <summary>No window: nothing is drawn and nobody watches (ads complete at once, for instance).</summary>
    public static bool IsHeadless => State.IsHeadless;
    public static bool IsFocused => State.IsFocused;
    public static bool QuitRequested => State.QuitRequested;
    /// <summary>Local wall-clock time. Only for values the player's calendar decides (offline time, dated files).</summary>
    public static Func<DateTime> Now { get => State.Now; set => State.Now = value; }

    public static void Quit() => State.Quit();
}
