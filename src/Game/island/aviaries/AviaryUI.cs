using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The panel above an aviary: the animals' name, the level and a bar of completed feedings towards the next level.</summary>
public sealed class AviaryUI : WorldUI
{
    public const string MaxLevelText = "Lv MAX";

    public AviarySettings? settings;
    public string animalName = "";
    public Label? animalText;
    public Label? levelText;
    public Slider? xpSlider;

    protected override void Start()
    {
        if (animalText != null) animalText.Text = animalName;
    }

    /// <summary>Connected to the aviary's level check: (completed feedings, level).</summary>
    public void OnFeed(int feed, int level)
    {
        int maxLvl = settings?.maxLvl ?? 1;
        bool atTop = level + 1 >= maxLvl;
        if (levelText != null) levelText.Text = atTop ? MaxLevelText : LevelLabel(level);
        if (xpSlider == null) return;
        xpSlider.SceneObject.SetActive(!atTop);
        if (settings != null && level >= 0 && level < settings.feedsPerLvl.Count) xpSlider.MaxValue = settings.feedsPerLvl[level];
        xpSlider.Value = feed;
    }

    /// <summary>"Lv {0}" with the level counted from 1.</summary>
    public static string LevelLabel(int level) => FormatTexts.Kept("Lv {0}", level + 1);
}
