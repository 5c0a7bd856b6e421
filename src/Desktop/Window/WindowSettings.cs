using System;
using System.IO;
using System.Text.Json;
using HarvestIsle.Engine;

namespace HarvestIsle.Desktop;

/// <summary>The window size and mode, remembered in window.json in the data folder.</summary>
public sealed class WindowSettings
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    public const int MinWidth = 640, MinHeight = 360, MaxSize = 16384;

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;
    public bool Fullscreen { get; set; }

    /// <summary>Reads the settings; a missing file gives the defaults, a damaged one the defaults and a log line.</summary>
    public static WindowSettings Load(string dataPath)
    {
        var path = Path.Combine(dataPath, FileName);
        if (!File.Exists(path)) return new WindowSettings();
        try
        {
            var s = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(path));
            if (s == null) throw new JsonException("empty");
            if (s.Width < MinWidth || s.Height < MinHeight || s.Width > MaxSize || s.Height > MaxSize)
                throw new JsonException("size " + s.Width + "x" + s.Height + " is out of range");
            return s;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning("Window settings in " + path + " could not be read (" + e.Message + "); using the defaults.");
            return new WindowSettings();
        }
    }

    /// <summary>Writes through a temporary file so a crash never leaves half a file.</summary>
    public void Save(string dataPath)
    {
        if (string.IsNullOrEmpty(dataPath)) return;
        var path = Path.Combine(dataPath, FileName);
        try
        {
            Directory.CreateDirectory(dataPath);
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(this));
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Window settings could not be saved to " + path + ": " + e.Message);
        }
    }
}
