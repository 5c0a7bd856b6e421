namespace HarvestIsle.Engine;

/// <summary>Advances every running tween; their callbacks run here.</summary>
public sealed class TweenStage : FrameStage
{
    public TweenStage() : base("tweens") { }
    protected internal override void Reset() => Tweens.Reset();
    protected internal override void Run(float dt) => Tweens.Update();
}
