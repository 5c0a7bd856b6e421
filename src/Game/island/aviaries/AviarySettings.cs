using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>The level table of an aviary kind; the lists are indexed by level (0-based).</summary>
public sealed class AviarySettings
{
    [SettingsRange(0, SettingsLimits.MaxLevels, AboveMin = true)]
    public int maxLvl;
    [SettingsRange(0, SettingsLimits.MaxStep, AboveMin = true)]
    public List<int> maxPoints = new();
    [SettingsRange(0, SettingsLimits.MaxStep)]
    public List<int> dropCount = new();
    [SettingsRange(0, SettingsLimits.MaxStep, AboveMin = true)]
    public List<int> feedsPerLvl = new();
    [SettingsRange(0, 100)]
    public int animalsPerLevel;
    [SettingsRange(0)]
    public float feedCooldown;

    public const string Folder = "settings/aviaries/";

    /// <summary>The products that have an aviary table, in enum order.</summary>
    public static readonly ProductType[] Kinds =
    {
        ProductType.Grains, ProductType.Bamboo, ProductType.Cactus, ProductType.Spikes,
        ProductType.Banana, ProductType.Eucalyptus, ProductType.Cabbage, ProductType.Hay,
        ProductType.Pineapple, ProductType.Melon,
    };

    /// <summary>The run's tables, one per kind, read together on first use.</summary>
    sealed class Tables { public readonly Dictionary<ProductType, AviarySettings> ByKind = new(); }

    /// <summary>The level table of the aviary that eats <paramref name="feedType"/>.</summary>
    public static AviarySettings For(ProductType feedType)
    {
        var tables = RunState<Tables>.Current.ByKind;
        if (tables.Count == 0) LoadAll(tables);
        if (tables.TryGetValue(feedType, out var s)) return s;
        throw new SettingsException(Folder + feedType + ".json", null, "no aviary table for " + feedType);
    }

    // Every table or none: a bad file leaves the run without tables, and the next call reads them again.
    static void LoadAll(Dictionary<ProductType, AviarySettings> into)
    {
        var read = new Dictionary<ProductType, AviarySettings>();
        foreach (var kind in Kinds)
        {
            string file = Folder + kind + ".json";
            var table = SettingsLoader.Load<AviarySettings>(file);
            CheckTable(table, file);
            read[kind] = table;
        }
        foreach (var (kind, table) in read) into[kind] = table;
    }

    /// <summary>Every list of a level table needs one entry per level.</summary>
    public static void CheckTable(AviarySettings s, string file)
    {
        if (s.maxLvl < 1) throw new SettingsException(file, "maxLvl", "must be at least 1");
        if (s.maxPoints.Count < s.maxLvl) throw new SettingsException(file, "maxPoints", "needs " + s.maxLvl + " entries, one per level");
        if (s.dropCount.Count < s.maxLvl) throw new SettingsException(file, "dropCount", "needs " + s.maxLvl + " entries, one per level");
        if (s.feedsPerLvl.Count < s.maxLvl) throw new SettingsException(file, "feedsPerLvl", "needs " + s.maxLvl + " entries, one per level");
        for (int i = 0; i < s.maxLvl; i++)
            if (s.maxPoints[i] <= 0) throw new SettingsException(file, "maxPoints[" + i + "]", "must be above 0");
    }
}
