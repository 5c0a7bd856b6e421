namespace HarvestIsle.Game;

/// <summary>The screen of a lost level.</summary>
public sealed class LoseUI : EndUI
{
}
