namespace HarvestIsle.Engine;

/// <summary>
/// While an active modal root exists, only elements under it take pointer events (the one drawn last wins
/// when several are open). Ad cards and the pause screen use one.
/// </summary>
public sealed class ModalRoot : Component
{
    protected override void OnEnable() => UiEvents.ModalEnabled(this);
    protected override void OnDisable() => UiEvents.ModalDisabled(this);
}
