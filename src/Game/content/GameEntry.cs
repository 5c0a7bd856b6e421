using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>What the program needs from the game: its scenes and its lines in the run report.</summary>
public static class GameEntry
{
    /// <summary>The scene builders, main scene first.</summary>
    public static IReadOnlyList<ISceneBuilder> BuildList(GameStartOptions o)
    {
        AutoPlayer.Casual = o.AutoplayCasual;
        AutoPlayer.NoAds = o.AutoplayNoAds;
        GameLayers.Define();
        GameIcons.Define();
        return new List<ISceneBuilder> { new MainSceneBuilder(o), new IslandSceneBuilder { Crowd = o.Crowd, Autoplay = o.Autoplay } };
    }

    /// <summary>Checks every settings file before the first frame; throws <see cref="SettingsException"/> naming the file and the field.</summary>
    public static void CheckSettings() => StartupCheck.Run();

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
        };
        report["ftueEnded"] = data.FTUE.EndedFTUE.Value;
        report["visitorsArrived"] = VisitorTally.Arrived;
        report["visitorCoins"] = VisitorTally.Coins;
        report["cafeTakings"] = VisitorTally.CafeTakings;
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
            timeline.Add(new Dictionary<string, object> { ["t"] = p.T, ["kind"] = p.Kind, ["what"] = p.What, ["price"] = p.Price });
        report["timeline"] = timeline;
        var levels = new List<object[]>(AviaryLevelLog.Entries.Count);
        foreach (var l in AviaryLevelLog.Entries) levels.Add(new object[] { l.T, l.What, l.Level });
        report["aviaryLevelUps"] = levels;
        // [game second, coins earned, coins held, tiles unlocked] once a minute.
        report["coinsByMinute"] = CoinTally.ByMinute.ToArray();
        if (AutoPlayer.Playing)
        {
            report["autoplayProfile"] = AutoPlayer.Casual ? "casual" : AutoPlayer.NoAds ? "noads" : "default";
            report["autoplayTilesBought"] = AutoPlayer.TilesBought;
            report["autoplayHarvests"] = AutoPlayer.Harvests;
            report["autoplayBoatsCalled"] = AutoPlayer.BoatsCalled;
            report["autoplayOffersTaken"] = AutoPlayer.OffersTaken;
            report["autoplayOffersClosed"] = AutoPlayer.OffersClosed;
            report["autoplayFtueEndedAt"] = System.Math.Round(AutoPlayer.FTUEEndedAt);
            report["autoplayTileTimes"] = AutoPlayer.TileTimes.ToArray();
        }
    }
}
