namespace HarvestIsle.Game;

/// <summary>The HUD's cafe panel, as the cafe's till opens it; the HUD implements it and registers it in <see cref="RunRegistry{T}"/>.</summary>
public interface ICafeHud
{
    CafeInteractiveUI? CafePanel { get; }
}
