namespace HarvestIsle.Game;

/// <summary>When a <see cref="ToggleUI"/> panel plays its show animation.</summary>
public enum ActivationType
{
    /// <summary>Each time the panel's object is enabled.</summary>
    Enable = 0,
    /// <summary>Only when told to.</summary>
    Manual = 1,
}
