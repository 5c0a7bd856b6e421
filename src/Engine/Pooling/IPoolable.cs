namespace HarvestIsle.Engine;

/// <summary>Components that reset themselves when their object is taken from or returned to the <see cref="ObjectPool"/>.</summary>
public interface IPoolable
{
    /// <summary>Called after the object is placed and activated.</summary>
    void OnSpawned();
    /// <summary>Called before the object is deactivated.</summary>
    void OnDespawned();
}
