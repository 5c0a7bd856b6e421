using System.Numerics;

namespace HarvestIsle.Game;

/// <summary>Where the player's character stands and faces.</summary>
public sealed class PlayerData
{
    public StoredValue<Vector3> PlayerPosition { get; set; } = new(Vector3.Zero);
    public StoredValue<Quaternion> PlayerRotation { get; set; } = new(Quaternion.Identity);
}
