using System;
using System.IO;
using System.Text.Json;
using System.Text.RegularExpressions;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Reads the ad settings asset. Every problem is one error line naming the file and the field; the
/// field keeps its default and the rest is still read. Values are never written into the lines, so the
/// key cannot reach the log.
/// </summary>
internal static class AdSettingsLoader
{
    static readonly Regex KeyForm = new("^[A-Za-z0-9_-]{86}$");
    static readonly Regex UnitForm = new("^[0-9a-f]{16}$");
    static readonly Regex ProbeForm = new("^https?://[^\\s]+$");

    public static AdSettings LoadFromAssets() => Load(Path.Combine(Application.AssetsPath, "settings", AdSettings.FileName));

    public static AdSettings Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error(AdSettings.FileName + ": cannot be read from '" + path + "' (" + e.GetType().Name + "); ads use empty settings");
            return new AdSettings();
        }
        return Parse(text);
    }

    public static AdSettings Parse(string json)
    {
        var s = new AdSettings();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e)
        {
            Log.Error(AdSettings.FileName + ": is not valid JSON (line " + ((e.LineNumber ?? 0) + 1) + "); ads use empty settings");
            return s;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error(AdSettings.FileName + ": must hold one JSON object; ads use empty settings");
                return s;
            }
            s.SdkKey = Text(root, nameof(AdSettings.SdkKey), KeyForm, "86 letters, digits, '-' or '_'");
            s.RewardedAdUnitId = Text(root, nameof(AdSettings.RewardedAdUnitId), UnitForm, "16 lower-case hexadecimal digits");
            s.InterstitialAdUnitId = Text(root, nameof(AdSettings.InterstitialAdUnitId), UnitForm, "16 lower-case hexadecimal digits");
            s.BannerAdUnitId = Text(root, nameof(AdSettings.BannerAdUnitId), UnitForm, "16 lower-case hexadecimal digits");
            s.LoadDelaySeconds = Number(root, nameof(AdSettings.LoadDelaySeconds), s.LoadDelaySeconds, 0f, 3600f);
            s.CardSeconds = Number(root, nameof(AdSettings.CardSeconds), s.CardSeconds, 0f, 3600f);
            s.FailNextLoads = (int)Number(root, nameof(AdSettings.FailNextLoads), s.FailNextLoads, 0f, 1000f, whole: true);
            s.LoadFailureRate = Number(root, nameof(AdSettings.LoadFailureRate), s.LoadFailureRate, 0f, 1f);
            // Later additions: an older file without them keeps the defaults.
            if (root.TryGetProperty(nameof(AdSettings.ConnectionProbeUrl), out _))
                s.ConnectionProbeUrl = Text(root, nameof(AdSettings.ConnectionProbeUrl), ProbeForm, "an http or https address");
            if (root.TryGetProperty(nameof(AdSettings.InterstitialIntervalSeconds), out _))
                s.InterstitialIntervalSeconds = Number(root, nameof(AdSettings.InterstitialIntervalSeconds), s.InterstitialIntervalSeconds, 0f, 86400f);
        }
        return s;
    }

    static string Text(JsonElement root, string field, Regex form, string formText)
    {
        if (!root.TryGetProperty(field, out var v))
        {
            Log.Error(AdSettings.FileName + ": field '" + field + "' is missing");
            return "";
        }
        if (v.ValueKind != JsonValueKind.String)
        {
            Log.Error(AdSettings.FileName + ": field '" + field + "' must be text");
            return "";
        }
        string value = v.GetString() ?? "";
        // A value of the wrong form is still used (the network decides), but someone should look at it.
        if (!form.IsMatch(value)) Log.Warning(AdSettings.FileName + ": field '" + field + "' should be " + formText);
        return value;
    }

    static float Number(JsonElement root, string field, float fallback, float min, float max, bool whole = false)
    {
        if (!root.TryGetProperty(field, out var v))
        {
            Log.Error(AdSettings.FileName + ": field '" + field + "' is missing");
            return fallback;
        }
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || double.IsNaN(d) || d < min || d > max
            || (whole && Math.Floor(d) != d))
        {
            Log.Error(AdSettings.FileName + ": field '" + field + "' must be a " + (whole ? "whole number" : "number")
                      + " from " + min + " to " + max);
            return fallback;
        }
        return (float)d;
    }
}
