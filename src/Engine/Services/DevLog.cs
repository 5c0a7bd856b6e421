using System;

namespace HarvestIsle.Engine;

/// <summary>
/// The developer log window's contents of the run going on (the run's <see cref="DevLogBuffer"/>): a bounded
/// ring of lines the desktop draws while <see cref="Visible"/>.
/// </summary>
public static class DevLog
{
    public const int DefaultCapacity = 128;

    static DevLogBuffer Buffer => EngineRun.Current.DevLog;

    public static bool Visible { get => Buffer.Visible; set => Buffer.Visible = value; }

    public static int Count => Buffer.Count;

    public static int Capacity => Buffer.Capacity;

    /// <summary>Grows by one on every write, so a drawer can tell when to rebuild its text.</summary>
    public static int Version => Buffer.Version;

    /// <summary>Writes a key and a value under a category, in a colour.</summary>
    public static void Write(string key, string value, string category, Color color, LogLevel level = LogLevel.Info) => Buffer.Write(key, value, category, color, level);

    public static void Info(string key, string value, string category) => Buffer.Info(key, value, category);

    public static void Warning(string key, string value, string category) => Buffer.Warning(key, value, category);

    public static void Error(string key, string value, string category) => Buffer.Error(key, value, category);

    /// <summary>The line at <paramref name="index"/>, 0 being the oldest kept.</summary>
    public static DevLogLine Get(int index) => Buffer.Get(index);

    public static void Clear() => Buffer.Clear();

    /// <summary>Changes the number of kept lines (at least 1); keeps the newest.</summary>
    public static void SetCapacity(int capacity) => Buffer.SetCapacity(capacity);

    /// <summary>Also copies the engine's debug log lines into this window (category "Log").</summary>
    public static void CaptureEngineLog(bool capture) => Buffer.CaptureEngineLog(capture);
}
