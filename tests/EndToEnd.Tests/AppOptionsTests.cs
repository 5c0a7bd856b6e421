/*
 * Calls AppOptions.Parse directly with argument arrays and checks either the options object it
 * returns or the FormatException it throws. The second argument looks up an environment variable
 * by name. The data-folder test answers for XDG_DATA_HOME and HOME, while the others pass a lookup
 * that returns null, so the machine's own environment cannot change their outcome. The tests start
 * no process and share no state.
 */
using System;
using System.IO;
using HarvestIsle.App;
using Xunit;

namespace HarvestIsle.EndToEnd.Tests;

public class AppOptionsTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        // --seed takes -7 as its value, yet "--report --headless" is refused further down, so a
        // leading dash alone does not decide whether a word is a value or the next option.
        var o = AppOptions.Parse(new[] { "--headless", "--seconds", "2.5", "--autoplay", "--report", "r.json", "--data-dir", "/tmp/hi", "--new-game", "--seed", "-7" }, _ => null);
        Assert.True(o.Headless); Assert.True(o.Autoplay); Assert.True(o.NewGame);
        Assert.Equal(2.5f, o.Seconds);
        Assert.Equal("r.json", o.ReportPath);
        Assert.Equal("/tmp/hi", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.False(o.AllocTrace);
        Assert.True(AppOptions.Parse(new[] { "--alloc-trace" }, _ => null).AllocTrace);
        Assert.False(o.StageTimes);
        Assert.True(AppOptions.Parse(new[] { "--stage-times" }, _ => null).StageTimes);

        var shot = AppOptions.Parse(new[] { "--screenshot", "a.png", "--after", "0" }, _ => null);
        Assert.Equal("a.png", shot.ScreenshotPath);
        Assert.Equal(0f, shot.ScreenshotAfter);
        Assert.Null(shot.WindowSize);
        Assert.Equal((800, 600), AppOptions.Parse(new[] { "--size", "800x600" }, _ => null).WindowSize);

        Assert.Equal("pause", AppOptions.Parse(new[] { "--show", "pause" }, _ => null).Show);
        // The list is split at commas, trimmed and stripped of repeats in first-seen order: "fps,
        // watch,fps" gives fps, watch.
        var dev = AppOptions.Parse(new[] { "--dev", "fps, watch,fps", "--qa", "coins add 5" }, _ => null);
        Assert.Equal(new[] { "fps", "watch" }, dev.DevTools);
        Assert.Equal("coins add 5", dev.QACommand);
        Assert.Null(o.Show);

        var look = AppOptions.Parse(new[] { "--show", "settings", "--ui-scale", "150", "--f12-after", "3" }, _ => null);
        // 150 is the largest scale accepted; the refusal cases hold 151 and 79.
        Assert.Equal(("settings", 150, 3f), (look.Show, look.UiScale, look.F12After));
        Assert.Null(o.UiScale);
    }

    // The player's profile is an optional word after --autoplay; anything else is the next option.
    [Theory]
    [InlineData(new[] { "--autoplay" }, false)]
    [InlineData(new[] { "--autoplay", "casual" }, true)]
    [InlineData(new[] { "--autoplay", "default", "--new-game" }, false)]
    [InlineData(new[] { "--autoplay", "--new-game" }, false)]
    [InlineData(new[] { "--new-game", "--autoplay", "casual", "--seconds", "5" }, true)]
    public void AutoplayTakesAnOptionalProfile(string[] args, bool casual)
    {
        var o = AppOptions.Parse(args, _ => null);
        Assert.True(o.Autoplay);
        Assert.Equal(casual, o.AutoplayCasual);
    }

    [Theory]
    [InlineData("/data/xdg", "/home/p", "/data/xdg/harvest-isle")]
    [InlineData(null, "/home/p", "/home/p/.local/share/harvest-isle")]
    [InlineData("relative/dir", "/home/p", "/home/p/.local/share/harvest-isle")]
    public void DefaultDataFolderFollowsXdg(string? xdg, string home, string expected)
    {
        // A relative XDG_DATA_HOME counts as unset, so the third case falls back to .local/share
        // under HOME, just as null does.
        var o = AppOptions.Parse(Array.Empty<string>(), k => k == "XDG_DATA_HOME" ? xdg : k == "HOME" ? home : null);
        Assert.Equal(Path.GetFullPath(expected), o.DataDir);
    }

    [Theory]
    [InlineData("--nope")]
    [InlineData("--seconds")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "0")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seed", "1.5")]
    [InlineData("--after", "soon", "--screenshot", "a.png")]
    [InlineData("--after", "3")]
    [InlineData("--report", "--headless")]
    [InlineData("--headless", "--seconds", "3", "--screenshot", "a.png")]
    [InlineData("--show", "menu")]
    [InlineData("--show")]
    [InlineData("--dev", "console,cheats")]
    [InlineData("--dev")]
    [InlineData("--qa", "  ")]
    [InlineData("--size", "800")]
    [InlineData("--size", "100x100")]
    [InlineData("--size", "-800x600")]
    [InlineData("--headless", "--seconds", "3", "--size", "800x600")]
    [InlineData("--ui-scale", "79")]
    [InlineData("--ui-scale", "151")]
    [InlineData("--ui-scale", "1.5")]
    [InlineData("--f12-after", "-2")]
    [InlineData("--headless", "--seconds", "3", "--f12-after", "1")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "   ")]
    [InlineData("--data-dir", "a\0b")]
    [InlineData("--seconds", "3e38")]
    [InlineData("--seconds", "31536001")]
    [InlineData("--after", "1e30", "--screenshot", "a.png")]
    public void MistakesAreRefusedWithAMessage(params string[] args)
    {
        // Assert.Throws wants exactly FormatException; a derived or different exception type fails
        // the case.
        var e = Assert.Throws<FormatException>(() => AppOptions.Parse(args, _ => null));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_year_of_game_time_is_the_longest_run()
    {
        // 365 * 24 * 3600 = 31,536,000. Floats of this size are 2 apart, so 31536001 would round
        // to 31536000; refusing it, as the cases above demand, needs the limit checked before the
        // value is narrowed to float.
        Assert.Equal(31_536_000f, AppOptions.Parse(new[] { "--headless", "--seconds", "31536000" }, _ => null).Seconds);
    }
}
