using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>One purchase of the run: when (game seconds), what kind, what was bought, for how much and on which island.</summary>
public readonly record struct PurchaseEntry(double T, string Kind, string What, int Price, int Island = 1);

/// <summary>Every purchase of the run in order, for the run report and the pace chart.</summary>
public static class PurchaseTimeline
{
    public const string Tile = "tile", Upgrade = "upgrade", Hire = "hire", Train = "train", LevelUp = "levelUp";

    // Room for every purchase of a long game, so the list never grows while playing.
    static readonly List<PurchaseEntry> _entries = new(1024);

    internal static void ResetRun() => _entries.Clear();

    public static IReadOnlyList<PurchaseEntry> Entries => _entries;

    public static void Add(string kind, string what, int price) =>
        _entries.Add(new PurchaseEntry(System.Math.Round(Time.GameTime, 1), kind, what, price, SLS.Data.Game.Level.Value));
}
