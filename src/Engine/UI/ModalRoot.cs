namespace HarvestIsle.Engine;

/// <summary>
/// While an active modal root exists, only elements under it take pointer events (the one drawn last wins
/// when several are open). Ad cards and the pause screen use one.
/// </summary>
public sealed class ModalRoot : Component
{
    // The run's pointer events this root is listed in while enabled.
    UiEventSystem? events;

    protected override void OnEnable() => (events = EngineRun.Current.Ui.Events).ModalEnabled(this);
    protected override void OnDisable() => events?.ModalDisabled(this);
}
