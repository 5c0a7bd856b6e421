namespace HarvestIsle.Engine;

/// <summary>
/// A value between a minimum and a maximum shown by a fill image (its fill amount, or a horizontal fill if
/// it has none) and, when it has one, a handle placed at the value. When interactable, pressing or dragging on it sets the value from the pointer's x.
/// </summary>
public class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    float min, max = 1f, value;

    public Image? Fill { get; set; }
    /// <summary>A knob that rides on the value: its anchors' x is set to the normalised value.</summary>
    public RectTransform? Handle { get; set; }
    public bool WholeNumbers { get; set; }
    public EngineEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get => min; set { min = value; Set(this.value, true); } }
    public float MaxValue { get => max; set { max = value; Set(this.value, true); } }
    public float Value { get => value; set => Set(value, true); }
    public float NormalizedValue
    {
        get => max == min ? 0f : (value - min) / (max - min);
        set => Value = min + (max - min) * Mathf.Clamp01(value);
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        float lo = min < max ? min : max, hi = min < max ? max : min;
        v = Mathf.Clamp(v, lo, hi);
        if (WholeNumbers) v = System.MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateFill();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    void UpdateFill()
    {
        if (Handle != null)
        {
            float x = NormalizedValue;
            Handle.AnchorMin = new System.Numerics.Vector2(x, Handle.AnchorMin.Y);
            Handle.AnchorMax = new System.Numerics.Vector2(x, Handle.AnchorMax.Y);
        }
        if (Fill == null) return;
        if (Fill.FillMethod == FillMethod.None) Fill.FillMethod = FillMethod.Horizontal;
        Fill.FillAmount = NormalizedValue;
    }

    protected override void Awake() { base.Awake(); UpdateFill(); }

    public override void OnPointerDown(PointerEventData e) { base.OnPointerDown(e); FromPointer(e); }
    public void OnBeginDrag(PointerEventData e) => FromPointer(e);
    public void OnDrag(PointerEventData e) => FromPointer(e);

    void FromPointer(PointerEventData e)
    {
        if (!IsInteractable()) return;
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        var size = rt.LocalSize;
        if (size.X <= 0) return;
        NormalizedValue = rt.ScreenToLocal(e.Position).X / size.X;
    }
}
