namespace HarvestIsle.Engine;

/// <summary>Rolls the input edges over: this frame's keys, pad and pointer become the previous frame's.</summary>
public sealed class InputEdgeStage : FrameStage
{
    readonly InputState input;
    public InputEdgeStage(InputState input) : base("input edges roll over") { this.input = input; }
    protected internal override void Run(float dt) => input.EndFrame();
}
