using System;
using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>
/// The "amount/capacity" texts of the building bars, made once per capacity and kept: a bar's amount
/// changes with every delivery, and once its capacity's texts are made (<see cref="Prepare"/>, when the
/// capacity is set) showing an amount allocates nothing. A stock can pass its capacity by a last load, so
/// the texts can run on past it; amounts further past are made when shown.
/// </summary>
public static class RatioTexts
{
    // Capacities are a few dozen to a few hundred; more than this are not kept.
    const int MaxKept = 5_000;
    static readonly Dictionary<int, string[]> byCapacity = new();

    /// <summary>Makes every text of <paramref name="capacity"/> from 0 to <paramref name="above"/> past the capacity.</summary>
    public static void Prepare(int capacity, int above = 0)
    {
        if (capacity < 0 || capacity > MaxKept) return;
        lock (byCapacity) PrepareKept(capacity, above);
    }

    // Runs on several threads share the texts (they never change once made), so the table is changed under its lock.
    static void PrepareKept(int capacity, int above)
    {
        int count = capacity + 1 + Math.Clamp(above, 0, MaxKept);
        byCapacity.TryGetValue(capacity, out var kept);
        if (kept != null && kept.Length >= count) return;
        var texts = new string[count];
        int made = 0;
        if (kept != null) { Array.Copy(kept, texts, kept.Length); made = kept.Length; }
        for (int i = made; i < count; i++) texts[i] = Make(i, capacity);
        byCapacity[capacity] = texts;
    }

    /// <summary>"<paramref name="amount"/>/<paramref name="capacity"/>", each written as <see cref="NumberFormat"/> writes it.</summary>
    public static string Of(int amount, int capacity)
    {
        string[]? texts;
        lock (byCapacity)
        {
            if (!byCapacity.TryGetValue(capacity, out texts) && capacity >= 0 && capacity <= MaxKept)
            {
                PrepareKept(capacity, 0);
                byCapacity.TryGetValue(capacity, out texts);
            }
        }
        if (texts != null && amount >= 0 && amount < texts.Length) return texts[amount];
        return Make(amount, capacity);
    }

    static string Make(int amount, int capacity) => NumberFormat.Of(amount) + "/" + NumberFormat.Of(capacity);
}
