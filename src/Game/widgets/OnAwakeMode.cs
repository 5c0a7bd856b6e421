namespace HarvestIsle.Game;

/// <summary>The state a manual <see cref="ToggleUI"/> panel takes, without animation, when it is created.</summary>
public enum OnAwakeMode
{
    DoNothing = 0,
    On = 1,
    Off = 2,
}
