using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>One bar of the panel over a storage building: how much of a product it holds against its capacity.</summary>
public sealed class StorageItemUI : StorageCapacityItemUI
{
    public const float sliderFillTime = 0.4f;
    public const string FullText = "FULL";

    public Slider? slider;
    private int _amount;
    private int _fullAmount;

    static readonly System.Func<object, float> getSlider = static o => ((Slider)o).Value;
    static readonly System.Action<object, float> setSlider = static (o, x) => ((Slider)o).Value = x;

    public override void SetUI((ProductType type, int amount) value)
    {
        SetIcon(value.type);
        SetValue(value.amount);
    }

    /// <summary>
    /// Shows <paramref name="v"/>: "FULL" exactly at capacity, otherwise amount over capacity (a delivery can
    /// take a product above capacity, and that shows as it is). The bar slides to the new amount.
    /// </summary>
    public void SetValue(int v)
    {
        _amount = v;
        if (amount != null)
            amount.Text = v == _fullAmount ? FullText : RatioTexts.Of(v, _fullAmount);
        if (slider == null) return;
        Tweens.Kill(this);
        // Shared accessors handed the slider, and a recyclable tween: a bar sliding allocates nothing.
        Tween.To(slider, getSlider, setSlider, v, sliderFillTime).SetTarget(this).SetRecyclable();
    }

    /// <summary>
    /// Makes the bar texts of <paramref name="capacity"/>, past it by up to a worker's load: a worker sets out
    /// while its product has room, so its last load can take the stock that far over.
    /// </summary>
    public static void PrepareTexts(int capacity) => RatioTexts.Prepare(capacity, LocalInventorySetings.Shared.capacity);

    public void SetMaxValue(int m)
    {
        PrepareTexts(m);
        _fullAmount = m;
        if (slider != null) slider.MaxValue = m;
        SetValue(_amount);
    }
}
