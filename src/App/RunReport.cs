using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using HarvestIsle.Desktop;
using HarvestIsle.Engine;
using HarvestIsle.Game;

namespace HarvestIsle.App;

/// <summary>
/// The JSON summary written at exit: frame counts and costs, the log counters and the game's own figures.
/// Costs and allocations leave out the first frames (boot, first scene build), at most 120 of them.
/// </summary>
public static class RunReport
{
    public static Dictionary<string, object> Build(EngineHost host, double wallSeconds)
    {
        try { GameEntry.SettleBeforeReport(); }
        catch (Exception e) { Log.Exception(e, "GameEntry.SettleBeforeReport"); }
        var s = host.Stats;
        int skip = Math.Min(120, s.Frames / 4);
        var r = new Dictionary<string, object>
        {
            ["version"] = host.Version,
            ["frames"] = s.Frames,
            ["gameSeconds"] = Math.Round(Time.GameTime, 3),
            ["wallSeconds"] = Math.Round(wallSeconds, 3),
            ["frameMsMean"] = Math.Round(s.SteadyMeanMs(skip), 4),
            ["frameMsP99"] = Math.Round(s.PercentileMs(99f, skip), 4),
            ["bytesPerFrame"] = Math.Round(s.SteadyAllocatedPerFrame(skip), 1),
            // What loading another island cost: its frame and the warm-up after it, left out of bytesPerFrame.
            ["levelLoadBytes"] = s.RewarmedBytes,
            ["errorsLogged"] = Log.Errors,
            ["warningsLogged"] = Log.Warnings,
        };
        if (host.StageMs is { } stageMs && s.Frames > 0)
        {
            // Mean cost of each stage over every frame of the run, boot frames included.
            var byStage = new Dictionary<string, double>();
            for (int i = 0; i < stageMs.Count; i++)
                byStage[host.Stages[i].Name] = Math.Round(stageMs[i] / s.Frames, 4);
            r["stageMsMean"] = byStage;
        }
        AddSound(r, host.Audio);
        var shown = GameWindow.FrameIntervals;
        if (shown.Frames > 0)
        {
            int skipShown = Math.Min(120, shown.Frames / 4);
            // A window's frame also makes what its drawing allocates.
            var window = GameWindow.WindowAllocations;
            double windowBytes = window.SteadyAllocatedPerFrame(Math.Min(120, window.Frames / 4));
            r["bytesPerFrame"] = Math.Round(s.SteadyAllocatedPerFrame(skip) + windowBytes, 1);
            r["windowBytesPerFrame"] = Math.Round(windowBytes, 1);
            r["windowFrameMsMean"] = Math.Round(shown.SteadyMeanMs(skipShown), 3);
            r["windowFrameMsP99"] = Math.Round(shown.PercentileMs(99f, skipShown), 3);
            var draws = GameWindow.DrawCallsPerFrame;
            r["drawCallsMean"] = Math.Round(draws.SteadyMeanMs(Math.Min(120, draws.Frames / 4)), 1);
            var ui = GameWindow.UiDrawTimes;
            r["uiDrawMsMean"] = Math.Round(ui.SteadyMeanMs(Math.Min(120, ui.Frames / 4)), 3);
            // From the start of the process to the first shown frame with the island in it.
            r["startupMs"] = GameWindow.StartupMs;
            var texts = GameWindow.UiTextDrawsPerFrame;
            r["uiTextDrawsMean"] = Math.Round(texts.SteadyMeanMs(Math.Min(120, texts.Frames / 4)), 1);
        }
        try { GameEntry.FillReport(r); }
        catch (Exception e) { Log.Exception(e, "GameEntry.FillReport"); r["errorsLogged"] = Log.Errors; }
        return r;
    }

    /// <summary>
    /// Cues started (heard or not), those started while muted, those refused by a cue's limit, merged into the
    /// same cue just before or too far from the player to hear, and per cue; the pieces of music registered; and
    /// with a device, the level of what was sent to it: its mean (RMS over the run), peak, samples at full scale,
    /// and the quietest and loudest 10 s stretch.
    /// </summary>
    static void AddSound(Dictionary<string, object> r, AudioMixer audio)
    {
        r["soundCues"] = audio.CuesStarted;
        r["soundCuesMuted"] = audio.CuesMuted;
        r["soundCuesRefused"] = audio.CuesRefused;
        r["soundCuesMerged"] = audio.CuesMerged;
        r["soundCuesTooFar"] = audio.CuesTooFar;
        r["soundOutput"] = audio.DeviceName;
        var byCue = new SortedDictionary<string, int>(StringComparer.Ordinal);
        audio.CopyCounts(byCue);
        r["soundCueCounts"] = byCue;
        r["musicPieces"] = audio.MusicPieces;
        var mix = RaylibAudioOutput.Meter.Read();
        if (mix.Frames == 0) return;
        r["soundMixDbfs"] = Math.Round(mix.MeanDbfs, 1);
        r["soundMixPeakDbfs"] = Math.Round(mix.PeakDbfs, 1);
        r["soundMixClipped"] = mix.Clipped;
        r["soundMixSeconds"] = Math.Round(mix.Frames / 44100.0, 1);
        if (mix.Windows > 0)
        {
            r["soundMixWindowDbfsMin"] = Math.Round(mix.WindowMinDbfs, 1);
            r["soundMixWindowDbfsMax"] = Math.Round(mix.WindowMaxDbfs, 1);
        }
    }

    /// <summary>Writes the report; a failure is told on the console and returns false.</summary>
    public static bool Write(string path, EngineHost host, double wallSeconds)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(full, JsonSerializer.Serialize(Build(host, wallSeconds), new JsonSerializerOptions { WriteIndented = true }));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Console.Error.WriteLine("Cannot write the report '" + path + "': " + e.Message);
            return false;
        }
    }
}
