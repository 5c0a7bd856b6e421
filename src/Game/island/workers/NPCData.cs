using System.Numerics;
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>A field worker: hired or not, where it stands, its level and what it carries.</summary>
public sealed class NPCData : ISaveRecord
{
    public StoredValue<bool> Active { get; set; } = new(false);
    public StoredValue<Vector3> Position { get; set; } = new(Vector3.Zero);
    public StoredValue<Quaternion> Rotation { get; set; } = new(Quaternion.Identity);
    public StoredValue<int> Level { get; set; } = new(0);
    public StoredValue<int> ProductAmount { get; set; } = new(0);

    public void WriteMembers(Utf8JsonWriter w)
    {
        SaveJson.Value(w, SaveNames.Active, Active);
        SaveJson.Value(w, SaveNames.Position, Position);
        SaveJson.Value(w, SaveNames.Rotation, Rotation);
        SaveJson.Value(w, SaveNames.Level, Level);
        SaveJson.Value(w, SaveNames.ProductAmount, ProductAmount);
    }

    /// <summary>Brings the counts and the place read into the range play can reach; <paramref name="path"/> is where the record sits.</summary>
    public void Mend(string path, SaveProblems problems)
    {
        SaveTreeCheck.Range(Level, path + "Level", 0, SaveTreeCheck.MaxLevel, problems);
        SaveTreeCheck.Amount(ProductAmount, path + "ProductAmount", problems);
        SaveTreeCheck.Position(Position, path + "Position", problems);
    }
}
