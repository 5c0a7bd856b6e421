using HarvestIsle.Engine;

namespace HarvestIsle.Game;

public static class RectTransformExtensions
{
    /// <summary>The screen rectangle of the component's scene object, or none when it has no rect transform.</summary>
    public static RectTransform? GetRectTransform(this Component component) => component.SceneObject.GetComponent<RectTransform>();
}
