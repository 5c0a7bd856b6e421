using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The HUD's interaction buttons as the interactions use them; the HUD implements it and registers it in <see cref="RunRegistry{T}"/>.</summary>
public interface IInteractionButtons
{
    /// <summary>Raised with the record the buttons were shown for when the plain button is pressed.</summary>
    EventChannel<InteractionInfo> InteractionClicked { get; }
    /// <summary>Raised after a rewarded press has acted as a plain one.</summary>
    EventChannel InteractionClickedRV { get; }
    void ShowButton(InteractionInfo interaction, bool hasRv);
    void HideButtons();
}
