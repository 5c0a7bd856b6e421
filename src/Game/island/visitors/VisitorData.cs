using System.Numerics;

namespace HarvestIsle.Game;

/// <summary>A visitor on the island: place, tickets left and where it is heading.</summary>
public sealed class VisitorData
{
    public StoredValue<Vector3> Position { get; set; } = new(Vector3.Zero);
    public StoredValue<Quaternion> Rotation { get; set; } = new(Quaternion.Identity);
    public StoredValue<int> Tickets { get; set; } = new(1);
    public StoredValue<VisitorState> State { get; set; } = new(VisitorState.MoveToAviary);
}
