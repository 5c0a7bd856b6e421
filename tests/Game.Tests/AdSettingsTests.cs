using System;
using System.Collections.Generic;
using System.IO;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

[Collection("Engine")]
public class AdSettingsTests
{
    const string Good = "{ \"SdkKey\": \"" + "kk" + "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789-_abcdefghij\","
        + " \"RewardedAdUnitId\": \"0123456789abcdef\", \"InterstitialAdUnitId\": \"0123456789abcdee\","
        + " \"BannerAdUnitId\": \"0123456789abcded\", \"LoadDelaySeconds\": 2, \"CardSeconds\": 6,"
        + " \"FailNextLoads\": 3, \"LoadFailureRate\": 0.25 }";

    static List<string> Errors(Action act)
    {
        GameTestHost.Make();
        var lines = new List<string>();
        Action<LogLevel, string> sink = (level, line) => { if (level != LogLevel.Info) lines.Add(line); };
        Log.AddSink(sink);
        try { act(); }
        finally { Log.RemoveSink(sink); }
        return lines;
    }

    [Fact]
    public void The_shipped_settings_and_a_good_file_load_without_complaint()
    {
        AdSettings? shipped = null, good = null;
        var lines = Errors(() =>
        {
            shipped = AdSettingsLoader.LoadFromAssets();
            good = AdSettingsLoader.Parse(Good);
        });
        Assert.Empty(lines);
        Assert.Equal(86, shipped!.SdkKey.Length);
        Assert.Equal(16, shipped.RewardedAdUnitId.Length);
        Assert.Equal(6f, good!.CardSeconds);
        Assert.Equal(3, good.FailNextLoads);
        Assert.Equal(0.25f, good.LoadFailureRate);
        Assert.Equal("0123456789abcded", good.BannerAdUnitId);
    }

    [Theory]
    [InlineData("\"CardSeconds\": 6,", "", "'CardSeconds' is missing")]
    [InlineData("\"CardSeconds\": 6", "\"CardSeconds\": -1", "'CardSeconds' must be a number")]
    [InlineData("\"LoadFailureRate\": 0.25", "\"LoadFailureRate\": 2", "'LoadFailureRate' must be a number")]
    [InlineData("\"FailNextLoads\": 3", "\"FailNextLoads\": 1.5", "'FailNextLoads' must be a whole number")]
    [InlineData("\"RewardedAdUnitId\": \"0123456789abcdef\"", "\"RewardedAdUnitId\": 7", "'RewardedAdUnitId' must be text")]
    [InlineData("\"BannerAdUnitId\": \"0123456789abcded\"", "\"BannerAdUnitId\": \"XYZ\"", "'BannerAdUnitId' should be 16")]
    [InlineData("}", "", "is not valid JSON")]
    public void A_bad_field_is_named_with_the_file_and_the_rest_still_loads(string find, string replace, string message)
    {
        AdSettings? s = null;
        var lines = Errors(() => s = AdSettingsLoader.Parse(Good.Replace(find, replace)));
        var line = Assert.Single(lines);
        Assert.Contains(AdSettings.FileName, line);
        Assert.Contains(message, line);
        if (message != "is not valid JSON") Assert.Equal("0123456789abcdee", s!.InterstitialAdUnitId);
    }

    [Fact]
    public void A_missing_file_is_reported_by_name_and_leaves_ads_without_units()
    {
        AdSettings? s = null;
        var lines = Errors(() => s = AdSettingsLoader.Load(Path.Combine(GameTestHost.NewDataFolder(), AdSettings.FileName)));
        Assert.Contains(AdSettings.FileName, Assert.Single(lines));
        Assert.Equal("", s!.RewardedAdUnitId);
    }
}
