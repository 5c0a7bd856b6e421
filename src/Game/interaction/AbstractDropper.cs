using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Launches flying products at the nearest character and credits them on landing, or credits a holder
/// directly. The last receiver is kept so that a stream of deliveries skips the component look-up.
/// </summary>
public abstract class AbstractDropper : Component
{
    /// <summary>What is launched; its currency is what is credited.</summary>
    public DropItemTemplate? dropItem;

    /// <summary>Flight time is drawn uniformly between x and y seconds.</summary>
    protected Vector2 _jumpDuration = new(0.4f, 0.8f);
    protected const float _jumpPower = 2f;
    public const float maxDist = 1f;

    protected IInventory? _lastUser;

    public Vector2 JumpDuration => _jumpDuration;

    /// <summary>
    /// One flying delivery: the item jumps from <paramref name="position"/> to where the nearest character
    /// stands at this moment (the arc does not follow it) and credits <paramref name="amount"/> on landing.
    /// </summary>
    public virtual void Drop(Vector3 position, int amount)
    {
        if (dropItem == null) return;
        var target = InteractionSeams.FindNearCharacter(position);
        if (target == null) return;
        var obj = ObjectPool.Spawn(dropItem.prefab, position, Quaternion.Identity);
        var item = obj.GetComponent<DropItem>();
        if (item == null)
        {
            ObjectPool.Despawn(obj);
            return;
        }
        float duration = Rng.Range(_jumpDuration.X, _jumpDuration.Y);
        item.Fly(this, target, amount, _jumpPower, duration);
    }

    /// <summary>Credits the holder on <paramref name="target"/>'s object, if it has one.</summary>
    public void FindReceiver(Transform target, int amount)
    {
        if (dropItem == null || target == null || !SceneObject.IsAlive(target.SceneObject)) return;
        if (_lastUser != null && ReferenceEquals(_lastUser.transform, target))
        {
            _lastUser.ReceiveItem(dropItem.currency, amount);
            return;
        }
        var inv = target.SceneObject.GetComponent<IInventory>();
        if (inv == null) return;
        inv.ReceiveItem(dropItem.currency, amount);
        _lastUser = inv;
    }

    /// <summary>Credits <paramref name="target"/> at once, without a flight and without touching the kept receiver.</summary>
    public void FindReceiver(IInventory? target, int amount)
    {
        if (dropItem == null || target == null) return;
        target.ReceiveItem(dropItem.currency, amount);
    }
}
