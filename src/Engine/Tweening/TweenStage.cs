/*
 * Fills the tween pools at construction, then advances the runner from the clock's absolute times,
 * so the frame's dt plays no part.
 */
namespace HarvestIsle.Engine;

/// <summary>Advances every running tween; their callbacks run here.</summary>
public sealed class TweenStage : FrameStage
{
    readonly TweenRunner tweens;
    readonly FrameClock clock;

    public TweenStage(TweenRunner tweens, FrameClock clock) : base("tweens")
    {
        this.tweens = tweens;
        this.clock = clock;
        tweens.Prewarm();
    }

    protected internal override void Run(float dt) => tweens.Update(clock);
}
