namespace HarvestIsle.Engine;

/// <summary>Base of box, sphere and capsule colliders: a trigger volume or a solid.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
