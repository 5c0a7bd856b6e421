namespace HarvestIsle.Game;

/// <summary>What the end screen is told about the level just ended; made anew at every level load.</summary>
public sealed class EndScreenInfo
{
}
