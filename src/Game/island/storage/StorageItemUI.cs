using System.Globalization;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>One bar of the panel over a storage building: how much of a product it holds against its capacity.</summary>
public sealed class StorageItemUI : StorageCapacityItemUI
{
    public const float sliderFillTime = 0.4f;
    public const string FullText = "FULL";

    public Slider? slider;
    public int _amount;
    public int _fullAmount;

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
            amount.Text = v == _fullAmount ? FullText : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", v, _fullAmount);
        if (slider == null) return;
        Tweens.Kill(this);
        var s = slider;
        Tween.To(() => s.Value, x => s.Value = x, v, sliderFillTime).SetTarget(this);
    }

    public void SetMaxValue(int m)
    {
        _fullAmount = m;
        if (slider != null) slider.MaxValue = m;
        SetValue(_amount);
    }
}
