namespace HarvestIsle.Game;

/// <summary>
/// A settings file read once per run by the part that owns it (<see cref="SettingsLoader"/>), kept in the run's
/// slot for its type, so the run need not know the part's settings type.
/// </summary>
public static class RunSettings<T> where T : class, new()
{
    sealed class Loaded { public T? Value; }

    /// <summary>The settings of <paramref name="file"/> (under assets/), read on the first call of the run.</summary>
    public static T Get(string file)
    {
        var loaded = RunState<Loaded>.Current;
        return loaded.Value ??= SettingsLoader.Load<T>(file);
    }
}
