namespace HarvestIsle.Game;

/// <summary>A save participant: copies its live state into the save tree and back.</summary>
public interface ISaveLoad
{
    /// <summary>Copy the live state into the tree.</summary>
    void Save();
    /// <summary>Copy the tree into the live state, making the record first when there is none.</summary>
    void Load();
}
