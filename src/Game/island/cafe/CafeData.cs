using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>A cafe's level and the coins waiting in its till.</summary>
public sealed class CafeData : ISaveRecord
{
    public StoredValue<int> Level { get; set; } = new(0);
    public StoredValue<int> CoinAmount { get; set; } = new(0);

    public void WriteMembers(Utf8JsonWriter w)
    {
        SaveJson.Value(w, SaveNames.Level, Level);
        SaveJson.Value(w, SaveNames.CoinAmount, CoinAmount);
    }
}
