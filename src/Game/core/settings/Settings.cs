namespace HarvestIsle.Game;

/// <summary>
/// The level flow's settings, loaded once a run from assets/settings when the game starts. Each run holds its
/// own tables (<see cref="GameRun"/>). Every other part reads its own settings file through
/// <see cref="RunSettings{T}"/> from <see cref="Folder"/>, so run-time flags in them start from the files
/// again with each run too; the start-up check reads them all before the first frame.
/// </summary>
public static class Settings
{
    public const string Folder = "settings/";

    /// <summary>The tables of one run: a new host reads the files again.</summary>
    internal sealed class PerRun
    {
        public bool IsLoaded;
        public TimeManagerSettings TimeManager = new();
        public LevelControllerGlobalSettings LevelController = new();
    }

    static PerRun Run => GameRun.Current.Settings;

    public static bool IsLoaded => Run.IsLoaded;

    public static TimeManagerSettings TimeManager => Run.TimeManager;
    public static LevelControllerGlobalSettings LevelController => Run.LevelController;

    /// <summary>Loads the level flow's settings unless already loaded. Throws <see cref="SettingsException"/> on a bad file.</summary>
    public static void EnsureLoaded()
    {
        if (!IsLoaded) LoadAll();
    }

    /// <summary>Reads the level flow's files again.</summary>
    public static void LoadAll()
    {
        var run = Run;
        run.IsLoaded = false;
        run.TimeManager = Load<TimeManagerSettings>("TimeManagerSettings.json");
        run.LevelController = Load<LevelControllerGlobalSettings>("LevelControllerGlobalSettings.json");
        run.IsLoaded = true;
    }

    static T Load<T>(string name) where T : class => SettingsLoader.Load<T>(Folder + name);
}
