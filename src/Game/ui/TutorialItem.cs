using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// One hint picture or text. It plays its animation every time its object becomes active, and stops every
/// tween it started when the object goes inactive, so showing a hint again never stacks a second set of
/// endless loops on the same picture.
/// </summary>
public abstract class TutorialItem : Component
{
    /// <summary>Starts the item's animation from its rest state.</summary>
    public abstract void Play();

    /// <summary>Stops the animation; the next <see cref="Play"/> starts afresh.</summary>
    public virtual void Stop() => Tweens.Kill(this);

    protected override void OnEnable() => Play();

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    /// <summary>An endless sequence owned by this item (killed with it).</summary>
    protected Sequence Loop() => Tweens.Sequence().SetLoops(-1).SetTarget(this);
}
