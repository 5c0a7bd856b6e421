using System;

namespace HarvestIsle.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The debug log of the run going on (<see cref="EngineRun.Current"/>'s <see cref="LogBook"/>): lines go to
/// the run's sinks (log window, report counter) and to the console. A line written where no run was made
/// (the program starting up) goes to the console only; counts and sinks belong to a run.
/// </summary>
public static class Log
{
    static LogBook Book => EngineRun.Current.Logbook;

    public static int Warnings => Book.Warnings;
    public static int Errors => Book.Errors;
    /// <summary>When false, the run's lines are only counted and passed to sinks (tests keep the console quiet).</summary>
    public static bool WriteToConsole { get => Book.WriteToConsole; set => Book.WriteToConsole = value; }

    public static void AddSink(Action<LogLevel, string> sink) => Book.AddSink(sink);
    public static void RemoveSink(Action<LogLevel, string> sink) => Book.RemoveSink(sink);

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e, string context) => Error(context + ": " + e);

    static void Write(LogLevel level, string message)
    {
        var book = EngineRun.CurrentOrNull?.Logbook;
        if (book != null) book.Write(level, message);
        else ToConsole(level, message);
    }

    internal static void ToConsole(LogLevel level, string message)
    {
        var w = level == LogLevel.Info ? Console.Out : Console.Error;
        w.WriteLine(level == LogLevel.Info ? message : level.ToString().ToUpperInvariant() + ": " + message);
    }
}
