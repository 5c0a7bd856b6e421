/*
 * Turns each logged message into an optional console line, then calls the registered sinks
 * synchronously in the order they were added. The counters and sink list are static, so all
 * callers share them.
 */
using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The debug log. Lines go to every sink (console, log window, report counter).</summary>
public static class Log
{
    static readonly List<Action<LogLevel, string>> sinks = new();

    public static int Warnings { get; private set; }
    public static int Errors { get; private set; }
    /// <summary>When false, lines are only counted and passed to sinks (tests keep the console quiet).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>
    /// Delegates compare by target and method, so adding an equal one again changes nothing and it
    /// still gets each line once.
    /// </summary>
    public static void AddSink(Action<LogLevel, string> sink) { if (!sinks.Contains(sink)) sinks.Add(sink); }
    public static void RemoveSink(Action<LogLevel, string> sink) => sinks.Remove(sink);

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) { Warnings++; Write(LogLevel.Warning, message); }
    /// <summary>
    /// Counted before writing, so a sink that reads the total already sees this line included.
    /// </summary>
    public static void Error(string message) { Errors++; Write(LogLevel.Error, message); }
    public static void Exception(Exception e, string context) => Error(context + ": " + e);

    /// <summary>
    /// Zeroes the totals only; registered sinks and the console switch carry over.
    /// </summary>
    internal static void ResetCounters() { Warnings = 0; Errors = 0; }

    static void Write(LogLevel level, string message)
    {
        if (WriteToConsole)
        {
            var w = level == LogLevel.Info ? Console.Out : Console.Error;
            // Info prints bare; a warning "x" prints as "WARNING: x", while sinks get the
            // unprefixed text.
            w.WriteLine(level == LogLevel.Info ? message : level.ToString().ToUpperInvariant() + ": " + message);
        }
        for (int i = 0; i < sinks.Count; i++) sinks[i](level, message);
    }
}
