using System.Collections.Generic;
using System.IO;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class SaveNoticeTests
{
    /// <summary>A main scene with the save system and the notice on a canvas.</summary>
    static EngineHost MainScene(string dir, out SaveNoticeUI notice)
    {
        SaveNoticeUI? built = null;
        var host = GameTestHost.Make(new List<ISceneBuilder>
        {
            new ActionSceneBuilder("Main", s =>
            {
                s.CreateObject("Save").AddComponent<SaveLoadSystem>();
                var canvas = s.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                RectTransform.Of(canvas).Stretch();
                built = SaveNoticeUI.Build(canvas.Transform);
            }),
        }, dir);
        notice = built!;
        return host;
    }

    [Fact]
    public void The_notice_shows_while_saving_fails_names_the_folder_and_goes_after_a_save_that_works()
    {
        string dir = GameTestHost.NewDataFolder();
        var host = MainScene(dir, out var notice);
        host.RunFrames(2);
        Assert.False(notice.Showing);

        // Something in the save file's place: every save fails, nothing is lost, the player is told.
        string prefs = Path.Combine(dir, Prefs.FileName);
        Directory.CreateDirectory(prefs);
        SLS.Data.Currency.Coins.Value = 321;
        SLS.Save();
        // The write ends on the writer's thread; the notice follows once it has.
        Prefs.WaitForWrites();
        host.RunFrames(2);
        Assert.True(notice.Showing);
        Assert.Equal(dir, notice.folderText!.Text);

        SLS.Save();
        Prefs.WaitForWrites();
        host.RunFrames(2);
        Assert.True(notice.Showing);

        Directory.Delete(prefs);
        SLS.Save();
        Prefs.WaitForWrites();
        host.RunFrames(2);
        Assert.False(notice.Showing);
        Assert.Contains("321", Prefs.GetString(SaveLoadSystem.DataKey));
        Assert.True(File.Exists(prefs));
        Directory.Delete(dir, true);
    }

    // Preferences of a newer release: one line says where they were kept, for a while, and play goes on.
    [Fact]
    public void Preferences_of_a_newer_version_are_named_in_one_line_for_a_while()
    {
        string dir = GameTestHost.NewDataFolder();
        File.WriteAllText(Path.Combine(dir, Prefs.FileName), "{\"version\":9,\"ints\":{\"session_count\":4},\"strings\":{},\"later\":{}}");
        var host = MainScene(dir, out var notice);
        host.RunFrames(2);
        Assert.True(notice.ShowingNewer);
        Assert.False(notice.Showing);
        string kept = Path.GetFileName(Prefs.NewerKeptAs!);
        Assert.StartsWith("prefs.newer-", kept);
        Assert.Equal(SaveNoticeUI.NewerPrefix + kept, notice.newerText!.Text);
        Assert.DoesNotContain('\n', notice.newerText.Text);
        Assert.Equal(4, Prefs.GetInt("session_count"));

        host.RunSeconds(SaveNoticeUI.NewerSeconds);
        Assert.False(notice.ShowingNewer);
        Assert.True(File.Exists(Path.Combine(dir, kept)));
        Directory.Delete(dir, true);
    }
}
