namespace HarvestIsle.Engine;

/// <summary>Advances every running tween; their callbacks run here.</summary>
public sealed class TweenStage : FrameStage
{
    readonly TweenRunner tweens;
    public TweenStage(TweenRunner tweens) : base("tweens")
    {
        this.tweens = tweens;
        tweens.Prewarm();
    }
    protected internal override void Run(float dt) => tweens.Update();
}
