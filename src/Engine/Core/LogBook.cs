using System;
using System.Collections.Generic;
using System.Threading;

namespace HarvestIsle.Engine;

/// <summary>One run's log: its counts of warnings and errors, where its lines go, and whether the console shows them.</summary>
public sealed class LogBook
{
    readonly List<Action<LogLevel, string>> sinks = new();
    int warnings, errors;

    public LogBook(bool writeToConsole) { WriteToConsole = writeToConsole; }

    public int Warnings => Volatile.Read(ref warnings);
    public int Errors => Volatile.Read(ref errors);
    /// <summary>When false, lines are only counted and passed to sinks (tests keep the console quiet).</summary>
    public bool WriteToConsole { get; set; }

    public void AddSink(Action<LogLevel, string> sink) { if (!sinks.Contains(sink)) sinks.Add(sink); }
    public void RemoveSink(Action<LogLevel, string> sink) => sinks.Remove(sink);

    public void Write(LogLevel level, string message)
    {
        // The save writer logs from its own thread.
        if (level == LogLevel.Warning) Interlocked.Increment(ref warnings);
        else if (level == LogLevel.Error) Interlocked.Increment(ref errors);
        if (WriteToConsole) Log.ToConsole(level, message);
        for (int i = 0; i < sinks.Count; i++) sinks[i](level, message);
    }
}
