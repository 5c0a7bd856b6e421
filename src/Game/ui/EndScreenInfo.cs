namespace HarvestIsle.Game;

/// <summary>What the end screen is told about the level just ended; made anew at every level load.</summary>
public sealed class EndScreenInfo
{
    /// <summary>The line under the title: which island was finished.</summary>
    public string heading = "";
    /// <summary>What the player made of the island, one line per figure.</summary>
    public string summary = "";
    /// <summary>The island to sail on to, or 0 when there is none.</summary>
    public int sailTo;
    /// <summary>The sail button's text ("Sail to Coral Cove").</summary>
    public string sailText = "";
}
