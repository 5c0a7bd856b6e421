using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Every settings asset, loaded once from assets/settings when the game starts. A new engine host clears the
/// registry, so run-time flags such as <see cref="BoatSettings.visitorsSpawnBonus"/> start from the files again.
/// </summary>
public static class Settings
{
    public const string Folder = "settings/";
    public const string AviaryFolder = "settings/aviaries/";

    static readonly Dictionary<ProductType, AviarySettings> aviaries = new();

    public static bool IsLoaded { get; private set; }

    public static TimeManagerSettings TimeManager { get; private set; } = new();
    public static LevelControllerGlobalSettings LevelController { get; private set; } = new();
    public static CharacterSettings Character { get; private set; } = new();
    /// <summary>Settings of the hired workers (hire and training prices).</summary>
    public static CharacterLevelSettings CharacterLevel { get; private set; } = new();
    public static LocalInventorySetings LocalInventory { get; private set; } = new();
    public static InteractionIcons InteractionIcons { get; private set; } = new();
    public static ProductIcons ProductIcons { get; private set; } = new();
    public static FieldSettings Field { get; private set; } = new();
    public static FieldTileSettings FieldTile { get; private set; } = new();
    public static StorageSettings Storage { get; private set; } = new();
    public static AnimalSettings Animal { get; private set; } = new();
    public static BoatSettings Boat { get; private set; } = new();
    public static VisitorSettings Visitor { get; private set; } = new();
    public static CafeSettings Cafe { get; private set; } = new();
    public static PurchaseSettings Purchase { get; private set; } = new();
    public static TileSpawnSettings TileSpawn { get; private set; } = new();
    public static CooldownsRV Cooldowns { get; private set; } = new();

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
        if (aviaries.TryGetValue(feedType, out var s)) return s;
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
        IsLoaded = false;
        TimeManager = Load<TimeManagerSettings>("TimeManagerSettings.json");
        LevelController = Load<LevelControllerGlobalSettings>("LevelControllerGlobalSettings.json");
        Character = Load<CharacterSettings>("CharacterSettings.json");
        CharacterLevel = Load<CharacterLevelSettings>("CharacterLevelSettings.json");
        LocalInventory = Load<LocalInventorySetings>("LocalInventorySetings.json");
        InteractionIcons = Load<InteractionIcons>("InteractionIcons.json");
        ProductIcons = Load<ProductIcons>("ProductIcons.json");
        Field = Load<FieldSettings>("FieldSettings.json");
        FieldTile = Load<FieldTileSettings>("FieldTileSettings.json");
        Storage = Load<StorageSettings>("StorageSettings.json");
        Animal = Load<AnimalSettings>("AnimalSettings.json");
        Boat = Load<BoatSettings>("BoatSettings.json");
        Visitor = Load<VisitorSettings>("VisitorSettings.json");
        Cafe = Load<CafeSettings>("CafeSettings.json");
        Purchase = Load<PurchaseSettings>("PurchaseSettings.json");
        TileSpawn = Load<TileSpawnSettings>("TileSpawnSettings.json");
        Cooldowns = Load<CooldownsRV>("CooldownsRV.json");
        aviaries.Clear();
        foreach (var kind in AviaryKinds)
        {
            string file = AviaryFolder + kind + ".json";
            var table = SettingsLoader.Load<AviarySettings>(file);
            CheckAviaryTable(table, file);
            aviaries[kind] = table;
        }
        IsLoaded = true;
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

    internal static void Clear()
    {
        IsLoaded = false;
        aviaries.Clear();
    }
}
