using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Keeps where the player's character stands and faces.</summary>
public sealed class PlayerSaveLoad : Component, ISaveLoad
{
    public void Save()
    {
        var data = SLS.Data.Player;
        data.PlayerPosition.Value = Transform.Position;
        data.PlayerRotation.Value = Transform.Rotation;
    }

    /// <summary>A new game puts the player at the world origin, facing forward.</summary>
    public void Load()
    {
        var data = SLS.Data.Player;
        Transform.Position = data.PlayerPosition.Value;
        Transform.Rotation = data.PlayerRotation.Value;
    }
}
