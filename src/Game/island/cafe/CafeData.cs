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

    /// <summary>Brings the counts read into the range play can reach; <paramref name="path"/> is where the record sits.</summary>
    public void Mend(string path, SaveProblems problems)
    {
        SaveTreeCheck.Range(Level, path + "Level", 0, SaveTreeCheck.MaxLevel, problems);
        SaveTreeCheck.Amount(CoinAmount, path + "CoinAmount", problems);
    }
}
