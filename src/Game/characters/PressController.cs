using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Raises <see cref="onPress"/> when the pointer goes down on this object's collider.</summary>
public sealed class PressController : Component
{
    public readonly EngineEvent onPress = new();

    protected override void Update()
    {
        if (!Input.PointerDown) return;
        var ray = Cameras.ScreenToRay(Input.PointerPosition);
        if (Physics.Raycast(ray.Origin, ray.Direction, out var hit) && hit.Collider.SceneObject == SceneObject) onPress.Invoke();
    }
}
