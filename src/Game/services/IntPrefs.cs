using System.IO;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Where the game's integer preferences live. Defaults to <see cref="FileIntPrefs"/> over
/// int_prefs.json in the data folder; replace <see cref="Current"/> to use another store.
/// </summary>
public static class IntPrefs
{
    public const string FileName = "int_prefs.json";
    static IIntPrefs? current;

    static IntPrefs() { EngineHost.HostReset += () => current = null; }

    public static IIntPrefs Current
    {
        get => current ??= new FileIntPrefs(Path.Combine(Application.DataPath, FileName));
        set => current = value;
    }
}
