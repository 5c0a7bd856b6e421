using System;

namespace HarvestIsle.Engine;

/// <summary>
/// One run's developer log window contents (reached through <see cref="DevLog"/>): a bounded ring of lines (key,
/// value, category, colour, level). Writing stores the given strings without formatting; the oldest line is
/// dropped when full. The desktop draws it while <see cref="Visible"/>.
/// </summary>
public sealed class DevLogBuffer
{
    DevLogLine[] lines = new DevLogLine[DevLog.DefaultCapacity];
    int first;
    int count;
    readonly Action<LogLevel, string> engineSink;

    // The run's clock stamps each line with its frame: a line the engine log copies here may be written
    // from outside this run's frames.
    readonly FrameClock clock;

    public DevLogBuffer(FrameClock clock)
    {
        this.clock = clock;
        engineSink = OnEngineLog;
    }

    public bool Visible { get; set; }
    public int Count => count;
    public int Capacity => lines.Length;
    /// <summary>Grows by one on every write, so a drawer can tell when to rebuild its text.</summary>
    public int Version { get; private set; }

    /// <summary>Writes a key and a value under a category, in a colour.</summary>
    public void Write(string key, string value, string category, Color color, LogLevel level = LogLevel.Info)
    {
        int slot = (first + count) % lines.Length;
        if (count == lines.Length) first = (first + 1) % lines.Length;
        else count++;
        lines[slot] = new DevLogLine(level, category ?? "", key ?? "", value ?? "", color, clock.FrameCount);
        Version++;
    }

    public void Info(string key, string value, string category) => Write(key, value, category, Color.White);
    public void Warning(string key, string value, string category) => Write(key, value, category, Color.Yellow, LogLevel.Warning);
    public void Error(string key, string value, string category) => Write(key, value, category, Color.Red, LogLevel.Error);

    /// <summary>The line at <paramref name="index"/>, 0 being the oldest kept.</summary>
    public DevLogLine Get(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return lines[(first + index) % lines.Length];
    }

    public void Clear() { first = 0; count = 0; Array.Clear(lines); Version++; }

    /// <summary>Changes the number of kept lines (at least 1); keeps the newest.</summary>
    public void SetCapacity(int capacity)
    {
        capacity = Math.Max(1, capacity);
        var next = new DevLogLine[capacity];
        int keep = Math.Min(count, capacity);
        for (int i = 0; i < keep; i++) next[i] = Get(count - keep + i);
        lines = next; first = 0; count = keep;
        Version++;
    }

    /// <summary>Also copies the engine's debug log lines into this window (category "Log").</summary>
    public void CaptureEngineLog(bool capture)
    {
        if (capture) Log.AddSink(engineSink); else Log.RemoveSink(engineSink);
    }

    void OnEngineLog(LogLevel level, string message)
    {
        var color = level == LogLevel.Error ? Color.Red : level == LogLevel.Warning ? Color.Yellow : Color.White;
        Write(message, "", "Log", color, level);
    }
}
