/*
 * Forwards each call to the component's scene object, so activation affects the whole object and
 * not just this component. The delayed forms share SceneObjectExtensions.Later, which binds the
 * wait to that object.
 */
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Component and activation helpers on any component, acting on its scene object.</summary>
public static class ComponentExtensions
{
    public static T GetOrAddComponent<T>(this Component component) where T : Component, new()
        => component.SceneObject.GetOrAddComponent<T>();

    /// <summary>
    /// T is only constrained to a class, so an interface can be asked for too, unlike in
    /// GetOrAddComponent.
    /// </summary>
    public static bool HasComponent<T>(this Component component) where T : class => component.SceneObject.GetComponent<T>() != null;

    public static void SetActive(this Component component) => component.SceneObject.SetActive(true);
    public static void SetInactive(this Component component) => component.SceneObject.SetActive(false);

    /// <summary>
    /// The ?. lets a null component through as a null object, for which Later returns an ended
    /// handle; the immediate forms throw instead.
    /// </summary>
    public static RoutineHandle SetActive(this Component component, float delay) => SceneObjectExtensions.Later(component?.SceneObject, true, delay);
    public static RoutineHandle SetInactive(this Component component, float delay) => SceneObjectExtensions.Later(component?.SceneObject, false, delay);
    public static RoutineHandle SetActive(this Component component, int frames) => SceneObjectExtensions.Later(component?.SceneObject, true, frames);
    public static RoutineHandle SetInactive(this Component component, int frames) => SceneObjectExtensions.Later(component?.SceneObject, false, frames);
}
