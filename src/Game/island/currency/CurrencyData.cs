/*
 * Holds the saved balances behind the on-screen counters: CurrencyController.Start hands each
 * StoredValue to a Currency, whose Set writes through it, so WriteMembers sees current amounts
 * with no copying step.
 */
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>Coins and the stock of each product.</summary>
public sealed class CurrencyData : ISaveRecord
{
    /// <summary>
    /// A new record starts with 100 coins and 0 of each product, so product counters with
    /// hideIfNone set begin hidden.
    /// </summary>
    public StoredValue<int> Coins { get; set; } = new(100);
    public StoredValue<int> Grains { get; set; } = new(0);
    public StoredValue<int> Bamboo { get; set; } = new(0);
    public StoredValue<int> Cactus { get; set; } = new(0);
    public StoredValue<int> Spikes { get; set; } = new(0);
    public StoredValue<int> Banana { get; set; } = new(0);
    public StoredValue<int> Eucalyptus { get; set; } = new(0);
    public StoredValue<int> Cabbage { get; set; } = new(0);
    public StoredValue<int> Hay { get; set; } = new(0);
    [AddedLater]
    public StoredValue<int> Pineapple { get; set; } = new(0);
    [AddedLater]
    public StoredValue<int> Melon { get; set; } = new(0);

    /// <summary>
    /// A further product needs its own line here besides its property and its Setup call in
    /// CurrencyController.Start, or its amount is left out of the written record.
    /// </summary>
    public void WriteMembers(Utf8JsonWriter w)
    {
        SaveJson.Value(w, SaveNames.Coins, Coins);
        SaveJson.Value(w, SaveNames.Grains, Grains);
        SaveJson.Value(w, SaveNames.Bamboo, Bamboo);
        SaveJson.Value(w, SaveNames.Cactus, Cactus);
        SaveJson.Value(w, SaveNames.Spikes, Spikes);
        SaveJson.Value(w, SaveNames.Banana, Banana);
        SaveJson.Value(w, SaveNames.Eucalyptus, Eucalyptus);
        SaveJson.Value(w, SaveNames.Cabbage, Cabbage);
        SaveJson.Value(w, SaveNames.Hay, Hay);
        SaveJson.Value(w, SaveNames.Pineapple, Pineapple);
        SaveJson.Value(w, SaveNames.Melon, Melon);
    }
}
