/*
 * Blocks the save file's path so that saving fails, and checks that the notice follows the outcome
 * of each save. The one test goes from idle through two failed saves to one that works, and runs
 * two frames after each save before it looks at the notice.
 */
using System.Collections.Generic;
using System.IO;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

[Collection("Engine")]
public sealed class SaveNoticeTests
{
    [Fact]
    public void The_notice_shows_while_saving_fails_names_the_folder_and_goes_after_a_save_that_works()
    {
        string dir = GameTestHost.NewDataFolder();
        SaveNoticeUI? notice = null;
        var host = GameTestHost.Make(new List<ISceneBuilder>
        {
            new ActionSceneBuilder("Main", s =>
            {
                s.CreateObject("Save").AddComponent<SaveLoadSystem>();
                var canvas = s.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                RectTransform.Of(canvas).Stretch();
                notice = SaveNoticeUI.Build(canvas.Transform);
            }),
        }, dir);
        host.RunFrames(2);
        Assert.False(notice!.Showing);

        // Something in the save file's place: every save fails, nothing is lost, the player is told.
        string prefs = Path.Combine(dir, Prefs.FileName);
        // A folder with the file's own name stands where the file has to be written.
        Directory.CreateDirectory(prefs);
        SLS.Data.Currency.Coins.Value = 321;
        SLS.Save();
        host.RunFrames(2);
        Assert.True(notice.Showing);
        Assert.Equal(dir, notice.folderText!.Text);

        SLS.Save();
        host.RunFrames(2);
        Assert.True(notice.Showing);

        Directory.Delete(prefs);
        SLS.Save();
        host.RunFrames(2);
        Assert.False(notice.Showing);
        // Coins were set once, before the first failure, so 321 here shows that the failed saves
        // lost nothing.
        Assert.Contains("321", Prefs.GetString(SaveLoadSystem.DataKey));
        Assert.True(File.Exists(prefs));
        Directory.Delete(dir, true);
    }
}
