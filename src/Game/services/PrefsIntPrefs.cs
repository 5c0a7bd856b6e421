using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The game's integer preferences kept in the engine's preferences store, written at once (they change rarely).</summary>
public sealed class PrefsIntPrefs : IIntPrefs
{
    public bool HasKey(string key) => Prefs.HasKey(key);

    public int GetInt(string key, int defaultValue) => Prefs.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }

    public void Save() => Prefs.Save();
}
