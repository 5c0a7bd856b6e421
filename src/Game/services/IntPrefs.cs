using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Where the game's integer preferences live: the engine's preferences store unless a test puts
/// another store in <see cref="Current"/>.
/// </summary>
public static class IntPrefs
{
    public static IIntPrefs Current
    {
        get => RunSlot<IIntPrefs>.Value ??= new PrefsIntPrefs();
        set => RunSlot<IIntPrefs>.Value = value;
    }
}
