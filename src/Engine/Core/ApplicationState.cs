using System;

namespace HarvestIsle.Engine;

/// <summary>One run's facts about the program (its folders, whether a window shows it, its focus) and its request to quit.</summary>
public sealed class ApplicationState
{
    internal ApplicationState(EngineOptions options)
    {
        DataPath = options.DataPath;
        AssetsPath = options.AssetsPath;
        IsHeadless = options.Headless;
    }

    /// <summary>Folder for saves, preferences and event logs.</summary>
    public string DataPath { get; }
    /// <summary>Folder holding the assets (settings, levels, fonts).</summary>
    public string AssetsPath { get; }
    /// <summary>No window: nothing is drawn and nobody watches (ads complete at once, for instance).</summary>
    public bool IsHeadless { get; }
    public bool IsFocused { get; internal set; } = true;
    public bool QuitRequested { get; private set; }
    /// <summary>Local wall-clock time. Only for values the player's calendar decides (offline time, dated files).</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public void Quit() => QuitRequested = true;
}
