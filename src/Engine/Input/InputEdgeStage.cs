namespace HarvestIsle.Engine;

/// <summary>Rolls the input edges over: this frame's keys, pad and pointer become the previous frame's.</summary>
public sealed class InputEdgeStage : FrameStage
{
    public InputEdgeStage() : base("input edges roll over") { }
    protected internal override void Reset() => Input.Reset();
    protected internal override void Run(float dt) => Input.EndFrame();
}
