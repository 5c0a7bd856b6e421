namespace HarvestIsle.Game;

/// <summary>Whether a <see cref="UIDisabler"/> hides its elements up to a level or past it.</summary>
public enum DisableMode
{
    Before = 0,
    After = 1,
}
