using System.IO;
using System.Text.Json;

namespace HarvestIsle.Engine;

/// <summary>
/// Offline game-progression analytics: every progression event is one JSON line
/// {"status", "progression1", "progression2", "time", "game_time"} in progression.jsonl of the data folder.
/// Events before <see cref="Initialize"/> are dropped.
/// </summary>
public sealed class ProgressionClient
{
    public const string DefaultFileName = "progression.jsonl";

    /// <summary>
    /// Encoded once, so no event has to escape the field names again.
    /// </summary>
    static readonly JsonEncodedText StatusField = JsonEncodedText.Encode("status");
    static readonly JsonEncodedText P1Field = JsonEncodedText.Encode("progression1");
    static readonly JsonEncodedText P2Field = JsonEncodedText.Encode("progression2");
    static readonly JsonEncodedText TimeField = JsonEncodedText.Encode("time");
    static readonly JsonEncodedText GameTimeField = JsonEncodedText.Encode("game_time");
    /// <summary>
    /// Indexed by the numeric value of ProgressionStatus, so the order must match the enum:
    /// Complete is 1 and picks the second text.
    /// </summary>
    static readonly JsonEncodedText[] StatusTexts =
    {
        JsonEncodedText.Encode("Start"), JsonEncodedText.Encode("Complete"), JsonEncodedText.Encode("Fail"),
    };

    /// <summary>The client of the run going on; a new host starts a fresh one.</summary>
    public static ProgressionClient Shared => EngineRun.Current.Progression;

    JsonLineFile? file;

    public string FileName { get; set; } = DefaultFileName;
    public bool IsInitialized => file != null;
    public string? FilePath => file?.Path;
    public int DroppedEvents { get; private set; }

    public void Initialize()
    {
        if (IsInitialized) return;
        // Opens nothing yet: JsonLineFile opens its path at the first End. A FileName set after
        // this call does not move the file.
        file = new JsonLineFile(Path.Combine(Application.DataPath, FileName));
    }

    public void AddProgressionEvent(ProgressionStatus status, string progression1, string progression2)
    {
        if (file == null) { DroppedEvents++; return; }
        var w = file.Begin();
        w.WriteString(StatusField, StatusTexts[(int)status]);
        w.WriteString(P1Field, progression1 ?? "");
        w.WriteString(P2Field, progression2 ?? "");
        w.WriteString(TimeField, Application.Now());
        w.WriteNumber(GameTimeField, Time.UnscaledTime);
        file.End();
        if (file.Failed) DroppedEvents = file.LinesDropped;
    }
}
