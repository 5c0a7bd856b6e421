namespace HarvestIsle.Game;

/// <summary>
/// Reads and checks every settings file and every island before the first frame, through the one settings
/// loader, so a broken file stops start-up with its name, its field and the value expected, instead of
/// surfacing later inside a running game (or as an island that never appears).
/// </summary>
public static class StartupCheck
{
    /// <summary>Throws <see cref="SettingsException"/> on the first file that cannot be used.</summary>
    /// <remarks>
    /// One after another, so the first broken file in this order is the one told; the files land in the run's own
    /// slots, which are not made to be filled from several threads at once. A window runs the whole check on a
    /// worker while it opens.
    /// </remarks>
    public static void Run()
    {
        Settings.LoadAll();
        // Each part's own files, kept for the run once read.
        _ = CharacterSettings.Shared;
        _ = CharacterLevelSettings.Shared;
        _ = LocalInventorySetings.Shared;
        _ = InteractionIcons.Shared;
        _ = ProductIcons.Shared;
        _ = FieldSettings.Shared;
        _ = FieldTileSettings.Shared;
        _ = StorageSettings.Shared;
        _ = AnimalSettings.Shared;
        _ = BoatSettings.Shared;
        _ = VisitorSettings.Shared;
        _ = CafeSettings.Shared;
        _ = PurchaseSettings.Shared;
        _ = TileSpawnSettings.Shared;
        _ = CooldownsRV.Shared;
        foreach (var kind in AviarySettings.Kinds) AviarySettings.For(kind);
        HudSettings.Load();
        LevelViewSettings.Load();
        _ = BuildingSettings.Shared;
        _ = AviaryBuilder.Feed;
        _ = FieldsBuilder.ToolSettings;
        _ = VisitorLayoutSettings.Shared;
        OfferSettings.Load();
        SoundSettings.Load();
        TutorialSettings.Load();
        WatcherConfig.Load();
        AdSettingsLoader.LoadFromAssets();
        AnalyticsSettings.Load(System.IO.Path.Combine(HarvestIsle.Engine.Application.AssetsPath, AnalyticsSettings.AssetPath));
        IslandList.LoadAll();
    }
}
