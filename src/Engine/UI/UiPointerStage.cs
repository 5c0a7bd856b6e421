namespace HarvestIsle.Engine;

/// <summary>Sends pointer events (down, up, drag, click) to the topmost UI element under the pointer.</summary>
public sealed class UiPointerStage : FrameStage
{
    readonly UiEventSystem events;
    readonly InputState input;
    public UiPointerStage(UiEventSystem events, InputState input) : base("UI pointer") { this.events = events; this.input = input; }
    protected internal override void Run(float dt) => events.Step(input);
}
