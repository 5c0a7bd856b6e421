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
    static readonly Dictionary<ProductType, int> products = new();
    static readonly List<ProductType> order = new();

    /// <summary>Coins that were waiting (the cafe's till).</summary>
    public static int Coins { get; private set; }

    /// <summary>True while something made during the absence has not been shown yet.</summary>
    public static bool Pending { get; private set; }

    /// <summary>The products made, in the order they were first reported.</summary>
    public static IReadOnlyList<ProductType> Products => order;

    /// <summary>How long the player was away, when it was long enough to count; zero otherwise.</summary>
    public static System.TimeSpan Away { get; private set; }

    /// <summary>True when a storage's worker filled it to the top: a bigger storage would have kept more.</summary>
    public static bool StorageFull { get; private set; }

    /// <summary>The player was away for <paramref name="away"/>, longer than the threshold: the welcome-back panel is due.</summary>
    public static void NoteAbsence(System.TimeSpan away)
    {
        if (away <= System.TimeSpan.Zero) return;
        if (away > Away) Away = away;
        Pending = true;
    }

    /// <summary>A storage stood full of <paramref name="type"/> at the end of the absence.</summary>
    public static void NoteFull(ProductType type)
    {
        if (type == ProductType.None) return;
        StorageFull = true;
        Pending = true;
    }

    public static int AmountOf(ProductType type) => products.TryGetValue(type, out int v) ? v : 0;

    public static void AddProduct(ProductType type, int amount)
    {
        if (amount <= 0 || type == ProductType.None) return;
        if (type == ProductType.Coins) { AddCoins(amount); return; }
        if (!products.ContainsKey(type)) { products[type] = 0; order.Add(type); }
        products[type] += amount;
        Pending = true;
    }

    public static void AddCoins(int amount)
    {
        if (amount <= 0) return;
        Coins += amount;
        Pending = true;
    }

    /// <summary>Forgets the totals once they have been shown (or at a new run).</summary>
    public static void Clear()
    {
        products.Clear();
        order.Clear();
        Coins = 0;
        Away = System.TimeSpan.Zero;
        StorageFull = false;
        Pending = false;
    }
}
