/*
 * Lets the built-in player run the game headless and reads the results from the JSON report, the
 * event log and the saved preferences. The tests chain runs over one data folder where persistence
 * matters: an earlier run creates the save, and a later one must find the island, wallet or sound
 * choice in it. Order therefore counts, and --new-game is passed only to runs that should start
 * afresh. Report loads a report, while Prefs, SetSound and StoredSound reach the sound switch
 * inside prefs.json.
 */
using System.IO;
using System.Text.Json;
using System.Text.Json.Nodes;
using Xunit;

namespace HarvestIsle.EndToEnd.Tests;

/// <summary>The built-in player on the shipped island, headless, checked by the run report.</summary>
public sealed class AutoplayTests
{
    /// <summary>
    /// The returned element reads from its JsonDocument, so disposing the document here would make
    /// later property reads throw.
    /// </summary>
    static JsonElement Report(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    [Fact]
    public void AutoplayEndsTheFirstTimeFlowBuysLandAndTheNextRunKeepsTheIsland()
    {
        var dir = AppProcess.TempDir("autoplay");
        var data = Path.Combine(dir, "data");
        var first = Path.Combine(dir, "first.json");
        // 400 game seconds are more than Run's default limit of 180 real seconds, so the test
        // relies on headless play being faster than real time.
        var r = AppProcess.Run(new[] { "--headless", "--autoplay", "--seconds", "400", "--new-game", "--report", first, "--data-dir", data });
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);

        var a = Report(first);
        Assert.True(a.GetProperty("ftueEnded").GetBoolean(), "the first-time flow did not end");
        // Four unlocked tiles have no purchase in the timeline, as the count further down shows,
        // so more than 5 means at least two were bought.
        Assert.True(a.GetProperty("tilesUnlocked").GetInt32() > 5, "no land bought beyond the first tile: " + a.GetProperty("tilesUnlocked"));
        Assert.Equal(0, a.GetProperty("errorsLogged").GetInt32());
        Assert.True(a.GetProperty("coinsEarned").GetInt32() > 0);
        Assert.True(a.GetProperty("coinsSpent").GetInt32() > 0);
        Assert.True(a.GetProperty("soundCues").GetInt32() >= 10, "too few sounds: " + a.GetProperty("soundCues"));
        Assert.Equal(0, a.GetProperty("soundCuesMuted").GetInt32());
        var cues = a.GetProperty("soundCueCounts");
        foreach (var heard in new[] { "step", "sow", "water", "harvest", "bag", "coin", "purchase", "tileRise", "unlock", "click" })
            Assert.True(cues.GetProperty(heard).GetInt32() > 0, heard + " was never heard");

        // Every purchase in order: the first is the first-time flow's tile; tiles in the timeline match the land.
        var timeline = a.GetProperty("timeline");
        var kinds = new[] { "tile", "upgrade", "hire", "train", "levelUp" };
        double last = 0;
        // Both are totals rebuilt from the timeline, to be compared with the report's own
        // tilesUnlocked and coinsSpent.
        int tiles = 0, spent = 0;
        foreach (var p in timeline.EnumerateArray())
        {
            double t = p.GetProperty("t").GetDouble();
            // Equal times are allowed, since two purchases may share a moment; only a step
            // backwards fails.
            Assert.True(t >= last, "purchases out of order at " + t);
            last = t;
            Assert.Contains(p.GetProperty("kind").GetString(), kinds);
            Assert.False(string.IsNullOrEmpty(p.GetProperty("what").GetString()));
            Assert.True(p.GetProperty("price").GetInt32() > 0);
            spent += p.GetProperty("price").GetInt32();
            if (p.GetProperty("kind").GetString() == "tile") tiles++;
        }
        Assert.Equal("tile", timeline[0].GetProperty("kind").GetString());
        // With tilesUnlocked at 7, for example, the timeline must hold exactly 3 tile entries.
        Assert.Equal(a.GetProperty("tilesUnlocked").GetInt32() - 4, tiles);
        // Coins paid into a zone not yet finished are spent but not yet a purchase.
        Assert.True(spent <= a.GetProperty("coinsSpent").GetInt32() + timeline[0].GetProperty("price").GetInt32(),
            "the timeline holds more than was spent: " + spent + " vs " + a.GetProperty("coinsSpent"));
        // The six sources must add up to coinsEarned exactly, so income booked under a new source
        // name breaks the sum until that name is listed here.
        var income = a.GetProperty("incomeBySource");
        int sum = 0;
        foreach (var source in new[] { "aviaries", "visitors", "cafe", "substitutes", "offers", "other" })
            sum += income.GetProperty(source).GetInt32();
        Assert.True(income.GetProperty("aviaries").GetInt32() > 0);
        Assert.Equal(a.GetProperty("coinsEarned").GetInt32(), sum);

        // Every offer that paid out was reported as started first, under the same placement.
        var started = new System.Collections.Generic.Dictionary<string, int>();
        // Counts completions so that the check after the loop fails if the log held none and the
        // pairing was never exercised.
        int completed = 0;
        foreach (var line in File.ReadAllLines(Path.Combine(data, "events.jsonl")))
        {
            var e = JsonNode.Parse(line)!;
            string name = (string)e["name"]!;
            if (!name.EndsWith("_started") && !name.EndsWith("_complete")) continue;
            string? placement = (string?)e["props"]?["placement"];
            if (placement == null) continue;
            // Cuts the name at its last underscore so that start and completion share a key:
            // "x_started" and "x_complete" at placement "p" both give "x/p".
            string key = name[..name.LastIndexOf('_')] + "/" + placement;
            // An unseen key leaves n at 0, which is what makes a completion without a start fail
            // below.
            started.TryGetValue(key, out int n);
            if (name.EndsWith("_started")) { started[key] = n + 1; continue; }
            completed++;
            Assert.True(n > 0, name + " " + placement + " without its start");
            // Each completion uses up one start, so two completions after a single start fail at
            // the second.
            started[key] = n - 1;
        }
        Assert.True(completed > 0, "no offer paid out");

        // The next start on the same folder, without the player, finds that island and wallet.
        var second = Path.Combine(dir, "second.json");
        // No --new-game here, or the run would not show that the saved island is loaded.
        r = AppProcess.Run(new[] { "--headless", "--seconds", "2", "--report", second, "--data-dir", data });
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        var b = Report(second);
        Assert.True(b.GetProperty("ftueEnded").GetBoolean());
        Assert.Equal(a.GetProperty("tilesUnlocked").GetInt32(), b.GetProperty("tilesUnlocked").GetInt32());
        Assert.Equal(a.GetProperty("coins").GetInt32(), b.GetProperty("coins").GetInt32());
        // Compares the JSON text itself, so the order of the products and the number format must
        // match as well as the amounts.
        Assert.Equal(a.GetProperty("products").GetRawText(), b.GetProperty("products").GetRawText());
        Assert.Equal(0, b.GetProperty("errorsLogged").GetInt32());
    }

    [Fact]
    public void TenMinutesOfAutoplayRegisterThreePiecesAndPlayACalmMixOfCuesWithFewFootsteps()
    {
        var dir = AppProcess.TempDir("mix");
        var report = Path.Combine(dir, "r.json");
        var r = AppProcess.Run(new[] { "--headless", "--autoplay", "--new-game", "--seconds", "600", "--report", report, "--data-dir", Path.Combine(dir, "data") });
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        var a = Report(report);
        Assert.Equal(0, a.GetProperty("errorsLogged").GetInt32());
        Assert.True(a.GetProperty("musicPieces").GetInt32() >= 3, "pieces: " + a.GetProperty("musicPieces"));
        int played = 0;
        foreach (var c in a.GetProperty("soundCueCounts").EnumerateObject()) played += c.Value.GetInt32();
        int steps = a.GetProperty("soundCueCounts").GetProperty("step").GetInt32();
        // Footsteps may be at most a fifth of the cues: 100 steps need at least 500 cues in all.
        Assert.True(steps * 5 <= played, steps + " footsteps of " + played + " cues");
        double perSecond = a.GetProperty("soundCues").GetInt32() / a.GetProperty("gameSeconds").GetDouble();
        Assert.True(perSecond <= 5.0, perSecond + " cues a second");
        // Headless runs have no device: no level of what reached one.
        Assert.False(a.TryGetProperty("soundMixDbfs", out _));
    }

    [Fact]
    public void WithSoundOffInTheSaveANewGameRunsMutedAndTheChoiceSurvivesTheRestart()
    {
        var dir = AppProcess.TempDir("muted");
        var data = Path.Combine(dir, "data");
        // This short run only creates prefs.json, which SetSound then edits; without it there
        // would be no file to read.
        var r = AppProcess.Run(new[] { "--headless", "--seconds", "2", "--data-dir", data });
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        SetSound(data, false);

        var report = Path.Combine(dir, "muted.json");
        r = AppProcess.Run(new[] { "--headless", "--autoplay", "--new-game", "--seconds", "60", "--report", report, "--data-dir", data });
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        var a = Report(report);
        int cues = a.GetProperty("soundCues").GetInt32();
        Assert.True(cues > 0);
        // Muted cues still count in soundCues, so equal totals mean that not one cue was played
        // unmuted.
        Assert.Equal(cues, a.GetProperty("soundCuesMuted").GetInt32());
        Assert.Equal(0, a.GetProperty("errorsLogged").GetInt32());
        Assert.False(StoredSound(data));
    }

    /// <summary>
    /// The save is JSON inside JSON: strings.Data is a text that must be parsed a second time. The
    /// tree handed out is therefore detached from the returned prefs, and edits to it are lost
    /// unless they are serialized back into Data. A missing file or key throws.
    /// </summary>
    static JsonObject Prefs(string data, out JsonObject tree)
    {
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")))!.AsObject();
        tree = JsonNode.Parse(prefs["strings"]!["Data"]!.GetValue<string>())!.AsObject();
        return prefs;
    }

    static void SetSound(string data, bool on)
    {
        var prefs = Prefs(data, out var tree);
        tree["Settings"]!["SoundEnabled"] = on;
        // Puts the edited tree back as text, the form Prefs expects to find.
        prefs["strings"]!["Data"] = tree.ToJsonString();
        File.WriteAllText(Path.Combine(data, "prefs.json"), prefs.ToJsonString());
    }

    static bool StoredSound(string data)
    {
        // Reads the file again, so it sees what the last run wrote.
        Prefs(data, out var tree);
        return tree["Settings"]!["SoundEnabled"]!.GetValue<bool>();
    }
}
