namespace HarvestIsle.Engine;

/// <summary>Advances every running tween; their callbacks run here.</summary>
public sealed class TweenStage : FrameStage
{
    public TweenStage() : base("tweens") { }
    public override void Reset() => Tweens.Reset();
    public override void Run(float dt) => Tweens.Update();
}
