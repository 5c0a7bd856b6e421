using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The flying product: a pooled object whose <see cref="currency"/> is what its landing credits. It keeps
/// the state of its one flight so that launching it allocates no closures.
/// </summary>
public class DropItem : Component, IPoolable
{
    public ProductType currency;
    /// <summary>The recipe this item was built from.</summary>
    public DropItemTemplate? template;

    AbstractDropper? _dropper;
    Transform? _target;
    int _amount;
    bool _flying;
    readonly Action _land;

    // Made with the item, not at its first flight.
    public DropItem() { _land = Land; }

    public bool IsFlying => _flying;

    /// <summary>Sends the item on its arc to where <paramref name="target"/> stands now; the landing credits through <paramref name="dropper"/>.</summary>
    internal void Fly(AbstractDropper dropper, Transform target, int amount, float power, float duration)
    {
        _dropper = dropper;
        _target = target;
        _amount = amount;
        _flying = true;
        Transform.DoJump(target.Position, power, 1, duration)
            .SetLink(SceneObject)
            .SetRecyclable()
            .OnComplete(_land);
    }

    void Land()
    {
        if (!_flying) return;
        _flying = false;
        var dropper = _dropper;
        var target = _target;
        _dropper = null;
        _target = null;
        if (dropper != null && target != null) dropper.FindReceiver(target, _amount);
        if (currency != ProductType.Coins) Audio.PlayAt(SoundCues.Bag, Transform.Position);
        ObjectPool.Despawn(SceneObject);
    }

    public void OnSpawned() { }

    // A flight cut short must not move or credit the item once it is back in the pool.
    public void OnDespawned()
    {
        _flying = false;
        _dropper = null;
        _target = null;
        Tweens.Kill(Transform);
    }
}
