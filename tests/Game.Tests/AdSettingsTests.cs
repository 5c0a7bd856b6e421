/*
 * Checks how the ad settings are read from JSON and what is said about bad ones. The bad cases are
 * made by replacing one piece of the Good text and parsing the result. A missing, mistyped or
 * out-of-range field stops the load with a SettingsException, while a unit id of the wrong form is
 * only logged as a warning and used. Errors gathers those log lines so that tests can count them.
 */
using System;
using System.Collections.Generic;
using System.IO;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public class AdSettingsTests
{
    /// <summary>
    /// The find strings below must match this text to the space. One that matches nothing leaves
    /// the settings good, and the test expecting an exception fails.
    /// </summary>
    const string Good = "{ \"SdkKey\": \"" + "kk" + "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789-_abcdefghij\","
        + " \"RewardedAdUnitId\": \"0123456789abcdef\", \"InterstitialAdUnitId\": \"0123456789abcdee\","
        + " \"BannerAdUnitId\": \"0123456789abcded\", \"LoadDelaySeconds\": 2, \"CardSeconds\": 6,"
        + " \"FailNextLoads\": 3, \"LoadFailureRate\": 0.25 }";

    /// <summary>
    /// Despite its name it returns warnings as well: each line above Info that is logged while act
    /// runs.
    /// </summary>
    static List<string> Errors(Action act)
    {
        GameTestHost.Make();
        var lines = new List<string>();
        Action<LogLevel, string> sink = (level, line) => { if (level != LogLevel.Info) lines.Add(line); };
        Log.AddSink(sink);
        // The sink comes off even when act throws; left on the static Log, it would go on
        // collecting lines from later tests.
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
        // Of the shipped ids only the lengths are checked, so their values can change without
        // touching this test.
        Assert.Equal(86, shipped!.SdkKey.Length);
        Assert.Equal(16, shipped.RewardedAdUnitId.Length);
        Assert.Equal(6f, good!.CardSeconds);
        Assert.Equal(3, good.FailNextLoads);
        Assert.Equal(0.25f, good.LoadFailureRate);
        Assert.Equal("0123456789abcded", good.BannerAdUnitId);
    }

    /// <summary>
    /// Each row breaks one thing. Taking out the closing brace spoils the JSON as a whole, so that
    /// row expects no field name.
    /// </summary>
    [Theory]
    [InlineData("\"CardSeconds\": 6,", "", "CardSeconds", "is missing (expected a finite number from 0 to 3600)")]
    [InlineData("\"CardSeconds\": 6", "\"CardSeconds\": -1", "CardSeconds", "expected a finite number from 0 to 3600, found -1")]
    [InlineData("\"LoadFailureRate\": 0.25", "\"LoadFailureRate\": 2", "LoadFailureRate", "expected a finite number from 0 to 1, found 2")]
    [InlineData("\"FailNextLoads\": 3", "\"FailNextLoads\": 1.5", "FailNextLoads", "expected a whole number from 0 to 1000, found 1.5")]
    [InlineData("\"RewardedAdUnitId\": \"0123456789abcdef\"", "\"RewardedAdUnitId\": 7", "RewardedAdUnitId", "expected a text, found 7")]
    [InlineData("}", "", null, "not valid JSON")]
    public void A_bad_field_stops_the_load_naming_the_file_the_field_and_what_was_expected(string find, string replace, string? field, string message)
    {
        GameTestHost.Make();
        var e = Assert.Throws<SettingsException>(() => AdSettingsLoader.Parse(Good.Replace(find, replace)));
        Assert.Equal(field, e.Field);
        Assert.Contains(AdSettings.FileName, e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_unit_id_of_the_wrong_form_is_used_with_a_warning()
    {
        AdSettings? s = null;
        // Only the banner id changes: three characters where 16 are wanted. The value is kept as
        // given and the interstitial id stays as it was.
        var lines = Errors(() => s = AdSettingsLoader.Parse(Good.Replace("\"BannerAdUnitId\": \"0123456789abcded\"", "\"BannerAdUnitId\": \"XYZ\"")));
        var line = Assert.Single(lines);
        Assert.Contains(AdSettings.FileName, line);
        Assert.Contains("'BannerAdUnitId': should be 16", line);
        Assert.Equal("XYZ", s!.BannerAdUnitId);
        Assert.Equal("0123456789abcdee", s.InterstitialAdUnitId);
    }

    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        GameTestHost.Make();
        // The folder is new and empty, so the path is valid but no file is there.
        var e = Assert.Throws<SettingsException>(() => AdSettingsLoader.Load(Path.Combine(GameTestHost.NewDataFolder(), AdSettings.FileName)));
        Assert.Contains(AdSettings.FileName, e.Message);
        Assert.Contains("missing", e.Message);
    }
}
