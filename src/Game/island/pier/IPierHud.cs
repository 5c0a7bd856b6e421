namespace HarvestIsle.Game;

/// <summary>The HUD's pier panels (the boat offer and the sail button), as the pier opens them; the HUD implements it and registers it in <see cref="RunRegistry{T}"/>.</summary>
public interface IPierHud
{
    PierInteractiveUI? PierPanel { get; }
    void ShowSail();
    void HideSail();
}
