namespace HarvestIsle.Engine;

/// <summary>Sends pointer events (down, up, drag, click) to the topmost UI element under the pointer.</summary>
public sealed class UiPointerStage : FrameStage
{
    public UiPointerStage() : base("UI pointer") { }
    protected internal override void Reset() => UiEvents.Reset();
    protected internal override void Run(float dt) => UiEvents.Step();
}
