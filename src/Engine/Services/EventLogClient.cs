using System;
using System.IO;
using System.Text.Json;

namespace HarvestIsle.Engine;

/// <summary>
/// Offline product-analytics client. Each event becomes one JSON line in the data folder:
/// {"name", "props" (in insertion order), "time" (local clock), "game_time" (unscaled seconds), "session"}.
/// The project key is checked and kept but never written or logged; the server address is recorded
/// only as the destination the events would go to.
/// </summary>
public sealed class EventLogClient
{
    public const string DefaultFileName = "events.jsonl";
    public const string SessionStartEvent = "$session_start";
    public const string SessionEndEvent = "$session_end";

    static readonly JsonEncodedText NameField = JsonEncodedText.Encode("name");
    static readonly JsonEncodedText PropsField = JsonEncodedText.Encode("props");
    static readonly JsonEncodedText TimeField = JsonEncodedText.Encode("time");
    static readonly JsonEncodedText GameTimeField = JsonEncodedText.Encode("game_time");
    static readonly JsonEncodedText SessionField = JsonEncodedText.Encode("session");

    /// <summary>The client of the run going on; a new host starts a fresh one.</summary>
    public static EventLogClient Shared => EngineRun.Current.EventLog;

    string? apiKey;
    JsonLineFile? file;

    public string FileName { get; set; } = DefaultFileName;
    /// <summary>Where the events would be delivered; kept for the record, nothing is sent.</summary>
    public string ServerAddress { get; set; } = "";
    /// <summary>Writes a plain info line per event to the debug log (name only, never the key).</summary>
    public bool LoggingEnabled { get; set; }
    /// <summary>Writes session start and end events on its own.</summary>
    public bool AutoSessionEvents { get; set; }
    public bool IsInitialized => apiKey != null;
    /// <summary>Start of the current session in milliseconds of the local clock; 0 before a session.</summary>
    public long SessionId { get; private set; }
    public string? FilePath => file?.Path;
    /// <summary>Events logged before initialisation or after a write failure.</summary>
    public int DroppedEvents { get; private set; }

    /// <summary>Opens the event file and starts a session. An empty key leaves the client unusable.</summary>
    public void Initialize(string key)
    {
        if (string.IsNullOrWhiteSpace(key))
        {
            Log.Warning("Event log client: no project key given; events are dropped");
            return;
        }
        if (IsInitialized) return;
        apiKey = key;
        file = new JsonLineFile(Path.Combine(Application.DataPath, FileName));
        SessionId = new DateTimeOffset(Application.Now()).ToUnixTimeMilliseconds();
        if (LoggingEnabled) Log.Info("Event log client ready, writing " + file.Path);
        if (AutoSessionEvents) Write(SessionStartEvent, null);
    }

    public void LogEvent(string name) => LogEvent(name, null);

    public void LogEvent(string name, EventProperties? properties)
    {
        if (!IsInitialized || string.IsNullOrEmpty(name)) { DroppedEvents++; return; }
        Write(name, properties);
        if (LoggingEnabled) Log.Info(LogLine(name));
    }

    // The events are a small vocabulary: each one's log line is made once.
    readonly System.Collections.Generic.Dictionary<string, string> logLines = new(64, StringComparer.Ordinal);

    /// <summary>Makes the log line of an event sent later in play now, so sending it the first time makes no text.</summary>
    public void PrepareLogLine(string name)
    {
        if (LoggingEnabled && !string.IsNullOrEmpty(name)) LogLine(name);
    }

    string LogLine(string name)
    {
        if (logLines.TryGetValue(name, out var line)) return line;
        line = "Event " + name;
        if (logLines.Count < 512) logLines[name] = line;
        return line;
    }

    /// <summary>Ends the session (an end event when automatic session events are on) and closes the file.</summary>
    public void EndSession()
    {
        if (!IsInitialized) return;
        if (AutoSessionEvents) Write(SessionEndEvent, null);
        Close();
    }

    void Close()
    {
        file?.Dispose();
        file = null;
        apiKey = null;
        SessionId = 0;
    }

    void Write(string name, EventProperties? properties)
    {
        if (file == null) return;
        var w = file.Begin();
        w.WriteString(NameField, name);
        w.WriteStartObject(PropsField);
        if (properties != null)
        {
            for (int i = 0; i < properties.Count; i++)
            {
                if (properties.IsInt(i)) w.WriteNumber(properties.KeyAt(i), properties.IntAt(i));
                else w.WriteString(properties.KeyAt(i), properties.TextAt(i));
            }
        }
        w.WriteEndObject();
        w.WriteString(TimeField, Application.Now());
        w.WriteNumber(GameTimeField, Time.UnscaledTime);
        w.WriteNumber(SessionField, SessionId);
        file.End();
        if (file.Failed) DroppedEvents = file.LinesDropped;
    }
}
