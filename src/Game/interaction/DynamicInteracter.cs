using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A world object that reacts when the player merely comes close (a pick-up, a waiting substitute, the
/// coin pig): a sphere check against <see cref="mask"/> four times a second while <see cref="canInteract"/>.
/// </summary>
public abstract class DynamicInteracter : Component, IPoolable
{
    /// <summary>Seconds between scans.</summary>
    public const float scanRate = 0.25f;

    public float radius = 1f;
    /// <summary>What counts as the player.</summary>
    public LayerMask mask = LayerMask.Everything;
    /// <summary>Raised by subclasses when they react.</summary>
    public readonly EngineEvent<bool> onInteraction = new();
    [Watch] public bool canInteract;

    protected double _nextScan;

    protected override void Update()
    {
        if (!canInteract || Time.GameTime <= _nextScan) return;
        _nextScan = Time.GameTime + scanRate;
        if (Physics.CheckSphere(Transform.Position, radius, mask, includeTriggers: false)) ScanAction();
    }

    protected abstract void ScanAction();

    /// <summary>The scene connects this to whatever switches the reaction on or off.</summary>
    public virtual void OnCanInteract(bool value) => canInteract = value;

    public virtual void OnDespawn() { }

    /// <summary>A pooled object waits until something switches it on.</summary>
    public virtual void OnSpawn() => canInteract = false;

    void IPoolable.OnSpawned() => OnSpawn();
    void IPoolable.OnDespawned() => OnDespawn();
}
