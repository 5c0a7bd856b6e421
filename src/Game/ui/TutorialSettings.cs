using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>The level's hints for a new player: where they stand, what they show and when.</summary>
public sealed class TutorialSettings
{
    public const string File = "settings/TutorialSettings.json";

    /// <summary>Drawing order of the hint canvas: above the HUD, under the overlays.</summary>
    public int sortingOrder;
    /// <summary>Units the player walks before the walking hint gives way to the next one.</summary>
    public float walkDistance;
    public List<TutorialElementData> elements = new();

    public static TutorialSettings Load() => SettingsLoader.Load<TutorialSettings>(File);
}
