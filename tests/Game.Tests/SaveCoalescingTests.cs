using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>Asks for full saves from its update, changing the coins before each one.</summary>
public sealed class SaveAsker : Component
{
    public int[] coins = Array.Empty<int>();
    public bool asked;
    public string textDuringFrame = "";

    protected override void Update()
    {
        if (asked) return;
        asked = true;
        foreach (int c in coins)
        {
            SLS.Data.Currency.Coins.Value = c;
            SaveLoadManager.Save();
        }
        textDuringFrame = Prefs.GetString(SaveLoadSystem.DataKey);
    }
}

public sealed class SaveCoalescingTests : IDisposable
{
    readonly string dir = GameTestHost.NewDataFolder();

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    static int CoinsIn(string treeText)
    {
        Assert.True(SaveTreeText.TryRead(treeText, out var tree, out string problem), problem);
        return tree.Currency.Coins.Value;
    }

    int CoinsInBackup()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, Prefs.FileName + ".bak")));
        return CoinsIn(doc.RootElement.GetProperty("strings").GetProperty(SaveLoadSystem.DataKey).GetString()!);
    }

    [Fact]
    public void Saves_asked_for_in_one_frame_are_written_once_at_its_end_and_saves_outside_a_frame_at_once()
    {
        SaveAsker asker = null!;
        var builders = new List<ISceneBuilder>
        {
            new ActionSceneBuilder("Main", s => s.CreateObject("Save").AddComponent<SaveLoadSystem>()),
            new ActionSceneBuilder("Level", s =>
            {
                s.CreateObject("Manager").AddComponent<SaveLoadManager>();
                asker = s.CreateObject("Asker").AddComponent<SaveAsker>();
                asker.Enabled = false;
            }),
        };
        var host = GameTestHost.Make(builders, dir);
        SceneManager.LoadSceneAsync(1);
        host.Step();
        SLS.Data.FTUE.EndedFTUE.Value = true;

        // Between frames (tests, tools, quitting) the tree is handed to the writer before Save returns.
        SLS.Data.Currency.Coins.Value = 7;
        SaveLoadManager.Save();
        Assert.Equal(7, CoinsIn(Prefs.GetString(SaveLoadSystem.DataKey)));
        // On disk before the frame's save is handed over, which would otherwise take its place.
        Prefs.WaitForWrites();

        asker.coins = new[] { 11, 12, 13 };
        asker.Enabled = true;
        host.Step();
        Assert.True(asker.asked);
        // Not yet written while the frame ran; written with the last state before the frame ended.
        Assert.Equal(7, CoinsIn(asker.textDuringFrame));
        Assert.Equal(13, CoinsIn(Prefs.GetString(SaveLoadSystem.DataKey)));
        // One write: the file it replaced (now the backup) is the one from before the frame, not 11 or 12.
        Prefs.WaitForWrites();
        Assert.Equal(7, CoinsInBackup());
        Assert.False(SaveLoadSystem.Registered!.SaveFailing);
    }
}
