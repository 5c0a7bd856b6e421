/*
 * Boots the game several times on one data folder, so a later Boot reads the preferences an
 * earlier one left there. Boot passes an optional scale to OverlayLayers.Build, and the tests read
 * the outcome from the static InterfaceScaleSetting, Canvas and Log. xUnit makes a new instance
 * for each case, so each asks for its own folder and Dispose deletes it.
 */
using System;
using System.IO;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>The interface size kept in the preferences across runs, and what a damaged value gives.</summary>
public sealed class InterfaceScaleSettingTests : IDisposable
{
    readonly string dir = GameTestHost.NewDataFolder();

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    EngineHost Boot(int? uiScale = null)
    {
        var host = GameTestHost.Make(new[] { new ActionSceneBuilder("Main", scene => OverlayLayers.Build(scene, null, uiScale)) }, dir);
        host.Step();
        return host;
    }

    [Fact]
    public void A_chosen_size_is_kept_for_the_next_run_and_a_size_from_the_command_line_is_not()
    {
        Boot();
        Assert.Equal(100, InterfaceScaleSetting.Percent);
        InterfaceScaleSetting.Step(3);
        InterfaceScaleSetting.Step(3);
        Assert.Equal(150, InterfaceScaleSetting.Percent);
        Assert.Equal(1.5f, Canvas.InterfaceScale, 3);

        Boot();
        Assert.Equal(150, InterfaceScaleSetting.Percent);
        Assert.Equal(InterfaceScaleSetting.LayoutMinimum, Canvas.MinimumCanvasSize);

        // The 80 must reach the canvas as 0.8 without replacing the stored 150, which the plain
        // boot after it reads back.
        Boot(uiScale: 80);
        Assert.Equal(0.8f, Canvas.InterfaceScale, 3);
        Boot();
        Assert.Equal(150, InterfaceScaleSetting.Percent);
    }

    [Theory]
    [InlineData(400, 150)]
    [InlineData(-5, 80)]
    [InlineData(124, 120)]
    public void A_stored_size_off_the_scale_goes_to_the_nearest_step_with_a_warning(int stored, int used)
    {
        Boot();
        // Written straight to Prefs, past InterfaceScaleSetting, and saved so the next Boot meets
        // it.
        Prefs.SetInt(InterfaceScaleSetting.PrefsKey, stored);
        Prefs.Save();
        Boot();
        Assert.Equal(used, InterfaceScaleSetting.Percent);
        Assert.Equal(1, Log.Warnings);
    }
}
