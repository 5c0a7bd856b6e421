using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>
/// The "amount/capacity" texts of the building bars, made once per capacity and kept: a bar's amount
/// changes with every delivery, and once its capacity's texts are made (<see cref="Prepare"/>, when the
/// capacity is set) showing an amount allocates nothing. Amounts past the capacity are made when shown.
/// </summary>
public static class RatioTexts
{
    // Capacities are a few dozen to a few hundred; more than this are not kept.
    const int MaxKept = 5_000;
    static readonly Dictionary<int, string[]> byCapacity = new();

    /// <summary>Makes every text of <paramref name="capacity"/> from 0 to the capacity.</summary>
    public static void Prepare(int capacity) => Texts(capacity);

    /// <summary>"<paramref name="amount"/>/<paramref name="capacity"/>", each written as <see cref="NumberFormat"/> writes it.</summary>
    public static string Of(int amount, int capacity)
    {
        var texts = Texts(capacity);
        if (texts != null && amount >= 0 && amount < texts.Length) return texts[amount];
        return Make(amount, capacity);
    }

    static string[]? Texts(int capacity)
    {
        if (capacity < 0 || capacity > MaxKept) return null;
        if (byCapacity.TryGetValue(capacity, out var texts)) return texts;
        texts = new string[capacity + 1];
        for (int i = 0; i <= capacity; i++) texts[i] = Make(i, capacity);
        byCapacity[capacity] = texts;
        return texts;
    }

    static string Make(int amount, int capacity) => NumberFormat.Of(amount) + "/" + NumberFormat.Of(capacity);
}
