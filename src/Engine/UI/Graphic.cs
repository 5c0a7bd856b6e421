namespace HarvestIsle.Engine;

/// <summary>Something drawn on a UI canvas. Raycast targets take pointer hits for their object and its parents.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Multiplied into the colour when drawing; buttons put their state tint here.</summary>
    public Color TintColor { get; set; } = Color.White;

    RectTransform? rect;
    public RectTransform RectTransform => rect ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    protected override void Awake() { _ = RectTransform; }

    /// <summary>
    /// Turn about the screen axis of this graphic and the UI objects above it, in degrees counter-clockwise.
    /// Each graphic turns about its own rectangle's centre.
    /// </summary>
    public float ScreenRotation
    {
        get
        {
            float deg = 0f;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var q = t.LocalRotation;
                if (q != System.Numerics.Quaternion.Identity) deg += t.LocalEulerAngles.Z;
                if (t.SceneObject.GetComponent<Canvas>() is { } c && c.IsRoot) break;
            }
            return deg;
        }
    }

    /// <summary>Sets the rotation of the items added since <paramref name="first"/>.</summary>
    internal void ApplyRotation(UiDrawList list, int first, in UiFrame frame)
    {
        float deg = ScreenRotation;
        if (deg == 0f) return;
        list.Rotate(first, deg, frame.ScreenRect.Center);
    }

    /// <summary>Adds this graphic's draw items; <paramref name="alpha"/> comes from canvas groups.</summary>
    internal abstract void Emit(UiDrawList list, in UiFrame frame, float alpha);
}
