using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>What the program needs from the game: its scenes and its lines in the run report.</summary>
public static class GameEntry
{
    /// <summary>The scene builders: the main scene, then one level scene per island in play order.</summary>
    /// <param name="assetsPath">The assets folder, when no host has set it yet (the program builds the list before its host).</param>
    /// <exception cref="SettingsException">The list of islands is missing or names a file wrongly.</exception>
    public static IReadOnlyList<ISceneBuilder> BuildList(GameStartOptions o, string? assetsPath = null)
    {
        // Level scene n is island n of the list; the level provider counts them.
        var files = IslandList.ReadFiles(IslandList.File, assetsPath ?? (Application.AssetsPath.Length > 0 ? Application.AssetsPath : DefaultAssets));
        var list = new List<ISceneBuilder>(files.Count + 1) { new MainSceneBuilder(o) };
        for (int i = 0; i < files.Count; i++)
            list.Add(new IslandSceneBuilder(files[i]) { Level = i + 1, Crowd = o.Crowd, Autoplay = o.Autoplay, AutoplayCasual = o.AutoplayCasual, AutoplayNoAds = o.AutoplayNoAds });
        return list;
    }

    /// <summary>First thing at start-up: starts making what takes long and needs no run (the sound effects) on worker threads.</summary>
    public static void Prepare() => SoundBank.StartMakingCues();

    static string DefaultAssets => System.IO.Path.Combine(System.AppContext.BaseDirectory, "assets");

    /// <summary>Checks every settings file before the first frame; throws <see cref="SettingsException"/> naming the file and the field.</summary>
    public static void CheckSettings() => StartupCheck.Run();

    /// <summary>
    /// Before the report is written: the music still being made is waited for (at most half a minute) and
    /// registered, so the count of pieces does not hang on how fast the run's frames went.
    /// </summary>
    public static void SettleBeforeReport() => SoundController.Registered?.FinishMusic(30000);

    /// <summary>
    /// One entry per island reached, in play order: its number and name, the land placed there (now, for the
    /// island being played), and the seconds of play when it was reached and completed (null while it is not).
    /// </summary>
    public static List<Dictionary<string, object?>> IslandsReport(SaveLoadData data)
    {
        var list = new List<Dictionary<string, object?>>();
        int here = data.Game.Level.Value;
        for (int level = 1; level <= IslandCatalog.Count; level++)
        {
            var visit = IslandRecords.Find(data, level);
            if (visit == null && level != here) continue;
            double completed = visit?.CompletedAt.Value ?? -1.0;
            list.Add(new Dictionary<string, object?>
            {
                ["level"] = level,
                ["name"] = IslandCatalog.NameOf(level),
                ["tilesUnlocked"] = level == here ? data.Game.TilesUnlocked.Value : visit!.TilesUnlocked.Value,
                ["arrivedAt"] = System.Math.Round(visit?.ArrivedAt.Value ?? 0.0),
                ["completedAt"] = completed >= 0.0 ? System.Math.Round(completed) : null,
            });
        }
        return list;
    }

    /// <summary>Adds the game's own figures (coins, products, tiles) to the report written at exit.</summary>
    public static void FillReport(IDictionary<string, object> report)
    {
        var data = SLS.Data;
        report["tilesUnlocked"] = data.Game.TilesUnlocked.Value;
        report["coinsEarned"] = CoinTally.Earned;
        report["coinsSpent"] = CoinTally.Spent;
        report["coins"] = data.Currency.Coins.Value;
        var c = data.Currency;
        report["products"] = new Dictionary<string, int>
        {
            ["Grains"] = c.Grains.Value, ["Bamboo"] = c.Bamboo.Value, ["Cactus"] = c.Cactus.Value, ["Spikes"] = c.Spikes.Value,
            ["Banana"] = c.Banana.Value, ["Eucalyptus"] = c.Eucalyptus.Value, ["Cabbage"] = c.Cabbage.Value, ["Hay"] = c.Hay.Value,
            ["Pineapple"] = c.Pineapple.Value, ["Melon"] = c.Melon.Value,
        };
        report["ftueEnded"] = data.FTUE.EndedFTUE.Value;
        report["visitorsArrived"] = VisitorTally.Arrived;
        report["visitorCoins"] = VisitorTally.Coins;
        report["cafeTakings"] = CafeTally.Takings;
        report["workersHired"] = NPCStorageLink.CountHired();
        report["workerDeliveries"] = FieldWorker.Deliveries;
        report["offersAccepted"] = OfferTally.Accepted;
        report["offersDeclined"] = OfferTally.Declined;
        report["offersShown"] = OfferTally.Shown;
        report["firstOfferAt"] = System.Math.Round(OfferTally.FirstShownAt, 1);
        report["playerHeldSeconds"] = System.Math.Round(OfferTally.HeldSeconds, 1);
        report["islandCompletedAt"] = System.Math.Round(IslandCompleteController.CompletedAt);
        report["incomeBySource"] = IncomeTally.BySource(CoinTally.Earned);
        var timeline = new List<Dictionary<string, object>>(PurchaseTimeline.Entries.Count);
        foreach (var p in PurchaseTimeline.Entries)
            timeline.Add(new Dictionary<string, object> { ["t"] = p.T, ["kind"] = p.Kind, ["what"] = p.What, ["price"] = p.Price, ["island"] = p.Island });
        report["timeline"] = timeline;
        report["level"] = data.Game.Level.Value;
        report["islands"] = IslandsReport(data);
        var levels = new List<object[]>(AviaryLevelLog.Entries.Count);
        foreach (var l in AviaryLevelLog.Entries) levels.Add(new object[] { l.T, l.What, l.Level });
        report["aviaryLevelUps"] = levels;
        // [game second, coins earned, coins held, tiles unlocked] once a minute.
        report["coinsByMinute"] = CoinTally.ByMinute.ToArray();
        if (AutoPlayRecord.Find() is { } autoplay)
        {
            report["autoplayProfile"] = autoplay.Profile;
            report["autoplayTilesBought"] = autoplay.TilesBought;
            report["autoplayHarvests"] = autoplay.Harvests;
            report["autoplayBoatsCalled"] = autoplay.BoatsCalled;
            report["autoplayOffersTaken"] = autoplay.OffersTaken;
            report["autoplayOffersClosed"] = autoplay.OffersClosed;
            report["autoplayFtueEndedAt"] = System.Math.Round(autoplay.FTUEEndedAt);
            report["autoplayTileTimes"] = autoplay.TileTimes.ToArray();
        }
    }
}
