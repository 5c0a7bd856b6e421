/*
 * Holds the pose that PlayerSaveLoad copies from and to the character's transform, and writes it
 * as two JSON members.
 */
using System.Numerics;
using System.Text.Json;

namespace HarvestIsle.Game;

/// <summary>Where the player's character stands and faces.</summary>
public sealed class PlayerData : ISaveRecord
{
    public StoredValue<Vector3> PlayerPosition { get; set; } = new(Vector3.Zero);
    /// <summary>
    /// Starts at identity because a default Quaternion is all zeros, which is not a valid rotation.
    /// </summary>
    public StoredValue<Quaternion> PlayerRotation { get; set; } = new(Quaternion.Identity);

    public void WriteMembers(Utf8JsonWriter w)
    {
        SaveJson.Value(w, SaveNames.PlayerPosition, PlayerPosition);
        SaveJson.Value(w, SaveNames.PlayerRotation, PlayerRotation);
    }
}
