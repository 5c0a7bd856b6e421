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
    /// <summary>The window's last place on the desktop (top-left), when it was known.</summary>
    public int? X { get; set; }
    public int? Y { get; set; }

    /// <summary>Largest share of the monitor the window opens at, in each direction.</summary>
    public const float MonitorShare = 0.9f;

    /// <summary>
    /// The size to open at on a monitor of <paramref name="monitorWidth"/> by <paramref name="monitorHeight"/>:
    /// the wanted size, kept within 90% of the monitor each way (and never under the minimum); an unknown
    /// monitor (0) leaves the wanted size.
    /// </summary>
    public static (int Width, int Height) FitToMonitor(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth > 0) width = Math.Min(width, (int)(monitorWidth * MonitorShare));
        if (monitorHeight > 0) height = Math.Min(height, (int)(monitorHeight * MonitorShare));
        return (Math.Max(width, MinWidth), Math.Max(height, MinHeight));
    }

    /// <summary>A remembered place that still puts the window's top-left on the monitor; null otherwise.</summary>
    public static (int X, int Y)? PlaceOnMonitor(int? x, int? y, int width, int height, int monitorWidth, int monitorHeight)
    {
        if (x == null || y == null || monitorWidth <= 0 || monitorHeight <= 0) return null;
        int px = Math.Clamp(x.Value, 0, Math.Max(0, monitorWidth - width));
        int py = Math.Clamp(y.Value, 0, Math.Max(0, monitorHeight - height));
        return (px, py);
    }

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
