using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// What the island made while the player was away: the storages' and the cafe's fill-ups after a long
/// enough absence add to it when the level loads, and the welcome-back panel shows and clears it. An absence
/// past the threshold is reported whatever was made (<see cref="NoteAbsence"/>), with its length, and so is a
/// storage that stood full, when more could have been kept with a bigger one (<see cref="NoteFull"/>).
/// </summary>
public static class AbsenceReport
{
    /// <summary>One run's totals.</summary>
    internal sealed class PerRun
    {
        public readonly Dictionary<ProductType, int> Products = new();
        public readonly List<ProductType> Order = new();
        public int Coins;
        public bool Pending, StorageFull;
        public System.TimeSpan Away;
    }

    static PerRun Run => GameRun.Current.Absence;

    /// <summary>Coins that were waiting (the cafe's till).</summary>
    public static int Coins => Run.Coins;

    /// <summary>True while something made during the absence has not been shown yet.</summary>
    public static bool Pending => Run.Pending;

    /// <summary>The products made, in the order they were first reported.</summary>
    public static IReadOnlyList<ProductType> Products => Run.Order;

    /// <summary>How long the player was away, when it was long enough to count; zero otherwise.</summary>
    public static System.TimeSpan Away => Run.Away;

    /// <summary>True when a storage's worker filled it to the top: a bigger storage would have kept more.</summary>
    public static bool StorageFull => Run.StorageFull;

    /// <summary>The player was away for <paramref name="away"/>, longer than the threshold: the welcome-back panel is due.</summary>
    public static void NoteAbsence(System.TimeSpan away)
    {
        if (away <= System.TimeSpan.Zero) return;
        var r = Run;
        if (away > r.Away) r.Away = away;
        r.Pending = true;
    }

    /// <summary>A storage stood full of <paramref name="type"/> at the end of the absence.</summary>
    public static void NoteFull(ProductType type)
    {
        if (type == ProductType.None) return;
        var r = Run;
        r.StorageFull = true;
        r.Pending = true;
    }

    public static int AmountOf(ProductType type) => Run.Products.TryGetValue(type, out int v) ? v : 0;

    public static void AddProduct(ProductType type, int amount)
    {
        if (amount <= 0 || type == ProductType.None) return;
        if (type == ProductType.Coins) { AddCoins(amount); return; }
        var r = Run;
        if (!r.Products.ContainsKey(type)) { r.Products[type] = 0; r.Order.Add(type); }
        r.Products[type] += amount;
        r.Pending = true;
    }

    public static void AddCoins(int amount)
    {
        if (amount <= 0) return;
        var r = Run;
        r.Coins += amount;
        r.Pending = true;
    }

    /// <summary>Forgets the totals once they have been shown.</summary>
    public static void Clear()
    {
        var r = Run;
        r.Products.Clear();
        r.Order.Clear();
        r.Coins = 0;
        r.Away = System.TimeSpan.Zero;
        r.StorageFull = false;
        r.Pending = false;
    }
}
