namespace HarvestIsle.Game;

/// <summary>A hint's words for one step of the first-time flow: the field's next work ("Seed", "Water", "Collect") or "Feed".</summary>
public sealed class TutorialStepText
{
    public string step = "";
    public string text = "";
}
