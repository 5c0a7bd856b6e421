namespace HarvestIsle.Game;

/// <summary>How the field tools and zones feel: reach, pace, the pop of the tool model, and the manager's search distance.</summary>
public sealed class FieldToolSettings
{
    public const string File = "FieldToolSettings.json";

    /// <summary>Seconds between two checks of a tool.</summary>
    [SettingsRange(0, AboveMin = true)]
    public float checkRate = 0.15f;
    /// <summary>Reach of a tool around the character's feet.</summary>
    [SettingsRange(0, AboveMin = true)]
    public float checkSphereRadius = 1.3f;
    /// <summary>Seconds the tool model takes to pop out or in.</summary>
    [SettingsRange(0)]
    public float gfxAnimDuration = 0.25f;
    /// <summary>How far <c>FieldManager.FindNear</c> looks.</summary>
    [SettingsRange(0)]
    public float minDist = 6f;
    /// <summary>True: work starts as soon as a character walks onto a field; false: the player presses the button.</summary>
    public bool autoInteraction = true;
}
