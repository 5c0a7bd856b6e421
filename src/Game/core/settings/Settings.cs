using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Every settings asset, loaded once a run from assets/settings when the game starts. Each run holds its own
/// tables (<see cref="GameRun"/>), so run-time flags such as <see cref="BoatSettings.visitorsSpawnBonus"/> start from the files again.
/// </summary>
public static class Settings
{
    public const string Folder = "settings/";
    public const string AviaryFolder = "settings/aviaries/";

    /// <summary>The tables of one run: a new host reads the files again.</summary>
    internal sealed class PerRun
    {
        public readonly Dictionary<ProductType, AviarySettings> Aviaries = new();
        public bool IsLoaded;
        public TimeManagerSettings TimeManager = new();
        public LevelControllerGlobalSettings LevelController = new();
        public CharacterSettings Character = new();
        public CharacterLevelSettings CharacterLevel = new();
        public LocalInventorySetings LocalInventory = new();
        public InteractionIcons InteractionIcons = new();
        public ProductIcons ProductIcons = new();
        public FieldSettings Field = new();
        public FieldTileSettings FieldTile = new();
        public StorageSettings Storage = new();
        public AnimalSettings Animal = new();
        public BoatSettings Boat = new();
        public VisitorSettings Visitor = new();
        public CafeSettings Cafe = new();
        public PurchaseSettings Purchase = new();
        public TileSpawnSettings TileSpawn = new();
        public CooldownsRV Cooldowns = new();
    }

    static PerRun Run => GameRun.Current.Settings;

    public static bool IsLoaded => Run.IsLoaded;

    public static TimeManagerSettings TimeManager => Run.TimeManager;
    public static LevelControllerGlobalSettings LevelController => Run.LevelController;
    public static CharacterSettings Character => Run.Character;
    /// <summary>Settings of the hired workers (hire and training prices).</summary>
    public static CharacterLevelSettings CharacterLevel => Run.CharacterLevel;
    public static LocalInventorySetings LocalInventory => Run.LocalInventory;
    public static InteractionIcons InteractionIcons => Run.InteractionIcons;
    public static ProductIcons ProductIcons => Run.ProductIcons;
    public static FieldSettings Field => Run.Field;
    public static FieldTileSettings FieldTile => Run.FieldTile;
    public static StorageSettings Storage => Run.Storage;
    public static AnimalSettings Animal => Run.Animal;
    public static BoatSettings Boat => Run.Boat;
    public static VisitorSettings Visitor => Run.Visitor;
    public static CafeSettings Cafe => Run.Cafe;
    public static PurchaseSettings Purchase => Run.Purchase;
    public static TileSpawnSettings TileSpawn => Run.TileSpawn;
    public static CooldownsRV Cooldowns => Run.Cooldowns;

    /// <summary>The products that have an aviary table, in enum order.</summary>
    public static readonly ProductType[] AviaryKinds =
    {
        ProductType.Grains, ProductType.Bamboo, ProductType.Cactus, ProductType.Spikes,
        ProductType.Banana, ProductType.Eucalyptus, ProductType.Cabbage, ProductType.Hay,
        ProductType.Pineapple, ProductType.Melon,
    };

    /// <summary>The level table of the aviary that eats <paramref name="feedType"/>.</summary>
    public static AviarySettings Aviary(ProductType feedType)
    {
        EnsureLoaded();
        if (Run.Aviaries.TryGetValue(feedType, out var s)) return s;
        throw new SettingsException(AviaryFolder + feedType + ".json", null, "no aviary table for " + feedType);
    }

    /// <summary>Loads everything unless already loaded. Throws <see cref="SettingsException"/> on the first bad file.</summary>
    public static void EnsureLoaded()
    {
        if (!IsLoaded) LoadAll();
    }

    /// <summary>Reads every file again.</summary>
    public static void LoadAll()
    {
        var run = Run;
        run.IsLoaded = false;
        run.TimeManager = Load<TimeManagerSettings>("TimeManagerSettings.json");
        run.LevelController = Load<LevelControllerGlobalSettings>("LevelControllerGlobalSettings.json");
        run.Character = Load<CharacterSettings>("CharacterSettings.json");
        run.CharacterLevel = Load<CharacterLevelSettings>("CharacterLevelSettings.json");
        run.LocalInventory = Load<LocalInventorySetings>("LocalInventorySetings.json");
        run.InteractionIcons = Load<InteractionIcons>("InteractionIcons.json");
        run.ProductIcons = Load<ProductIcons>("ProductIcons.json");
        run.Field = Load<FieldSettings>("FieldSettings.json");
        run.FieldTile = Load<FieldTileSettings>("FieldTileSettings.json");
        run.Storage = Load<StorageSettings>("StorageSettings.json");
        run.Animal = Load<AnimalSettings>("AnimalSettings.json");
        run.Boat = Load<BoatSettings>("BoatSettings.json");
        run.Visitor = Load<VisitorSettings>("VisitorSettings.json");
        run.Cafe = Load<CafeSettings>("CafeSettings.json");
        run.Purchase = Load<PurchaseSettings>("PurchaseSettings.json");
        run.TileSpawn = Load<TileSpawnSettings>("TileSpawnSettings.json");
        run.Cooldowns = Load<CooldownsRV>("CooldownsRV.json");
        run.Aviaries.Clear();
        foreach (var kind in AviaryKinds)
        {
            string file = AviaryFolder + kind + ".json";
            var table = SettingsLoader.Load<AviarySettings>(file);
            CheckAviaryTable(table, file);
            run.Aviaries[kind] = table;
        }
        run.IsLoaded = true;
    }

    /// <summary>Every list of a level table needs one entry per level.</summary>
    public static void CheckAviaryTable(AviarySettings s, string file)
    {
        if (s.maxLvl < 1) throw new SettingsException(file, "maxLvl", "must be at least 1");
        if (s.maxPoints.Count < s.maxLvl) throw new SettingsException(file, "maxPoints", "needs " + s.maxLvl + " entries, one per level");
        if (s.dropCount.Count < s.maxLvl) throw new SettingsException(file, "dropCount", "needs " + s.maxLvl + " entries, one per level");
        if (s.feedsPerLvl.Count < s.maxLvl) throw new SettingsException(file, "feedsPerLvl", "needs " + s.maxLvl + " entries, one per level");
        for (int i = 0; i < s.maxLvl; i++)
            if (s.maxPoints[i] <= 0) throw new SettingsException(file, "maxPoints[" + i + "]", "must be above 0");
    }

    static T Load<T>(string name) where T : class => SettingsLoader.Load<T>(Folder + name);
}
