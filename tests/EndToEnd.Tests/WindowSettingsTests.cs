using System.IO;
using HarvestIsle.Desktop;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.EndToEnd.Tests;

public class WindowSettingsTests
{
    [Fact]
    public void SizeAndModeSurviveARestart()
    {
        var dir = AppProcess.TempDir("window");
        new WindowSettings { Width = 1600, Height = 900, Fullscreen = true }.Save(dir);
        var s = WindowSettings.Load(dir);
        Assert.Equal(1600, s.Width); Assert.Equal(900, s.Height); Assert.True(s.Fullscreen);
        // Save must leave no file with the .tmp suffix beside the settings.
        Assert.False(File.Exists(Path.Combine(dir, WindowSettings.FileName + ".tmp")));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"Width\": 10, \"Height\": 5}")]
    [InlineData("{\"Width\": \"wide\"}")]
    public void DamagedFileGivesTheDefaultsAndALogLine(string content)
    {
        var dir = AppProcess.TempDir("window-bad");
        File.WriteAllText(Path.Combine(dir, WindowSettings.FileName), content);
        // The window's settings are read in a run, which counts the warning.
        new EngineHost(new EngineOptions { LogToConsole = false });
        int before = Log.Warnings;
        var s = WindowSettings.Load(dir);
        Assert.Equal(WindowSettings.DefaultWidth, s.Width);
        Assert.Equal(WindowSettings.DefaultHeight, s.Height);
        Assert.False(s.Fullscreen);
        Assert.True(Log.Warnings > before);
    }

    /// <summary>
    /// In the last row 90% of 640 x 400 is 576 x 360, and the width is then raised to 640.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1366, 768, 1229, 691)]   // a small laptop: 90% of it each way
    [InlineData(1280, 720, 2560, 1440, 1280, 720)]  // room to spare: the size stays
    [InlineData(1280, 720, 0, 0, 1280, 720)]        // monitor unknown
    [InlineData(1920, 1080, 640, 400, 640, 360)]    // never under the smallest window
    public void TheWindowOpensAtMostNinetyPercentOfTheMonitor(int w, int h, int mw, int mh, int ew, int eh)
    {
        Assert.Equal((ew, eh), WindowSettings.FitToMonitor(w, h, mw, mh));
    }

    [Fact]
    public void TheLastPlaceIsKeptAndBroughtBackOntoTheMonitor()
    {
        var dir = AppProcess.TempDir("window-place");
        new WindowSettings { Width = 1000, Height = 700, X = 120, Y = 80 }.Save(dir);
        var s = WindowSettings.Load(dir);
        Assert.Equal((120, 80), WindowSettings.PlaceOnMonitor(s.X, s.Y, s.Width, s.Height, 1920, 1080));
        // A place from a bigger monitor than the one now: pulled back so the window is on screen.
        Assert.Equal((280, 0), WindowSettings.PlaceOnMonitor(3000, -50, 1000, 700, 1280, 1024));
        Assert.Null(WindowSettings.PlaceOnMonitor(null, null, 1000, 700, 1920, 1080));
    }
}
