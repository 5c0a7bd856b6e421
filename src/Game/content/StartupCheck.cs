namespace HarvestIsle.Game;

/// <summary>
/// Reads and checks every settings file and every island before the first frame, through the one settings
/// loader, so a broken file stops start-up with its name, its field and the value expected, instead of
/// surfacing later inside a running game (or as an island that never appears).
/// </summary>
public static class StartupCheck
{
    /// <summary>Throws <see cref="SettingsException"/> on the first file that cannot be used.</summary>
    public static void Run()
    {
        Settings.LoadAll();
        HudSettings.Load();
        LevelViewSettings.Load();
        // Read afresh: their accessors keep the first copy for the whole process.
        SettingsLoader.Load<BuildingSettings>(BuildingSettings.File);
        SettingsLoader.Load<FeedSettings>(FeedSettings.File);
        SettingsLoader.Load<FieldToolSettings>(Settings.Folder + FieldToolSettings.File);
        SettingsLoader.Load<VisitorLayoutSettings>(VisitorLayoutSettings.File);
        OfferSettings.Load();
        SoundSettings.Load();
        TutorialSettings.Load();
        WatcherConfig.Load();
        AdSettingsLoader.LoadFromAssets();
        AnalyticsSettings.Load(System.IO.Path.Combine(HarvestIsle.Engine.Application.AssetsPath, AnalyticsSettings.AssetPath));
        IslandList.LoadAll();
    }
}
