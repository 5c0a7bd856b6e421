using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// What the island made while the player was away: the storages' and the cafe's fill-ups after a long
/// enough absence add to it when the level loads, and the welcome-back panel shows and clears it.
/// </summary>
public static class AbsenceReport
{
    static readonly Dictionary<ProductType, int> products = new();
    static readonly List<ProductType> order = new();

    static AbsenceReport() { EngineHost.HostReset += Clear; }

    /// <summary>Coins that were waiting (the cafe's till).</summary>
    public static int Coins { get; private set; }

    /// <summary>True while something made during the absence has not been shown yet.</summary>
    public static bool Pending { get; private set; }

    /// <summary>The products made, in the order they were first reported.</summary>
    public static IReadOnlyList<ProductType> Products => order;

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
        Pending = false;
    }
}
