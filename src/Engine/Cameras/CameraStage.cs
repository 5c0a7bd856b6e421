namespace HarvestIsle.Engine;

/// <summary>The camera brain picks the live virtual camera and blends towards it.</summary>
public sealed class CameraStage : FrameStage
{
    public CameraStage() : base("cameras") { }
    protected internal override void Reset() => Cameras.Reset();
    protected internal override void Run(float dt) => Cameras.Step();
}
