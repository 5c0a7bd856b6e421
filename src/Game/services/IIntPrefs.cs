namespace HarvestIsle.Game;

/// <summary>Integer preferences kept outside the saved game (session count, progression level).</summary>
public interface IIntPrefs
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    /// <summary>Writes pending changes to storage now.</summary>
    void Save();
}
