using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>One purchase of the run: when (game seconds), what kind, what was bought, for how much and on which island.</summary>
public readonly record struct PurchaseEntry(double T, string Kind, string What, int Price, int Island = 1);

/// <summary>Every purchase of the run in order, for the run report and the pace chart.</summary>
public static class PurchaseTimeline
{
    public const string Tile = "tile", Upgrade = "upgrade", Hire = "hire", Train = "train", LevelUp = "levelUp";

    // The run's list has room for every purchase of a long game, so it never grows while playing.
    public static IReadOnlyList<PurchaseEntry> Entries => GameRun.Current.Purchases;

    public static void Add(string kind, string what, int price) =>
        GameRun.Current.Purchases.Add(new PurchaseEntry(System.Math.Round(Time.GameTime, 1), kind, what, price, SLS.Data.Game.Level.Value));
}
