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
        Log.WriteToConsole = false;
        int before = Log.Warnings;
        var s = WindowSettings.Load(dir);
        Assert.Equal(WindowSettings.DefaultWidth, s.Width);
        Assert.Equal(WindowSettings.DefaultHeight, s.Height);
        Assert.False(s.Fullscreen);
        Assert.True(Log.Warnings > before);
    }
}
