namespace HarvestIsle.Engine;

/// <summary>The camera brain picks the live virtual camera and blends towards it.</summary>
public sealed class CameraStage : FrameStage
{
    readonly CameraBrain brain;
    public CameraStage(CameraBrain brain) : base("cameras") { this.brain = brain; }
    protected internal override void Run(float dt) => brain.Step();
}
