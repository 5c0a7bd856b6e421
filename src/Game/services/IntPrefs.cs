using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Where the game's integer preferences live: the engine's preferences store unless a test puts
/// another store in <see cref="Current"/>.
/// </summary>
public static class IntPrefs
{
    static IIntPrefs? current;

    internal static void ResetRun() => current = null;

    public static IIntPrefs Current
    {
        get => current ??= new PrefsIntPrefs();
        set => current = value;
    }
}
