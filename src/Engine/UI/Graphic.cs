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

    /// <summary>Adds this graphic's draw items; <paramref name="alpha"/> comes from canvas groups.</summary>
    internal abstract void Emit(UiDrawList list, in UiFrame frame, float alpha);
}
