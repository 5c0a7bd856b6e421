using System.Numerics;
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>A visitor on the island: place, tickets left and where it is heading.</summary>
public sealed class VisitorData : ISaveRecord
{
    public StoredValue<Vector3> Position { get; set; } = new(Vector3.Zero);
    public StoredValue<Quaternion> Rotation { get; set; } = new(Quaternion.Identity);
    public StoredValue<int> Tickets { get; set; } = new(1);
    public StoredValue<VisitorState> State { get; set; } = new(VisitorState.MoveToAviary);

    public void WriteMembers(Utf8JsonWriter w)
    {
        SaveJson.Value(w, SaveNames.Position, Position);
        SaveJson.Value(w, SaveNames.Rotation, Rotation);
        SaveJson.Value(w, SaveNames.Tickets, Tickets);
        w.WritePropertyName(SaveNames.State);
        if (State == null) w.WriteNullValue(); else w.WriteNumberValue((int)State.Value);
    }

    /// <summary>Brings the tickets and the place read into the range play can reach; <paramref name="path"/> is where the record sits.</summary>
    public void Mend(string path, SaveProblems problems)
    {
        SaveTreeCheck.Amount(Tickets, path + "Tickets", problems);
        SaveTreeCheck.Position(Position, path + "Position", problems);
    }
}
