using System;

namespace HarvestIsle.Engine;

/// <summary>Facts about this run of the program and the request to quit.</summary>
public static class Application
{
    /// <summary>Folder for saves, preferences and event logs.</summary>
    public static string DataPath { get; internal set; } = "";
    /// <summary>Folder holding the assets (settings, levels, fonts).</summary>
    public static string AssetsPath { get; internal set; } = "";
    /// <summary>No window: nothing is drawn and nobody watches (ads complete at once, for instance).</summary>
    public static bool IsHeadless { get; internal set; } = true;
    public static bool IsFocused { get; internal set; } = true;
    public static bool QuitRequested { get; private set; }
    /// <summary>Local wall-clock time. Only for values the player's calendar decides (offline time, dated files).</summary>
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public static void Quit() => QuitRequested = true;

    internal static void Reset(string dataPath, string assetsPath, bool headless)
    {
        DataPath = dataPath;
        AssetsPath = assetsPath;
        IsHeadless = headless;
        IsFocused = true;
        QuitRequested = false;
        Now = () => DateTime.Now;
    }
}
