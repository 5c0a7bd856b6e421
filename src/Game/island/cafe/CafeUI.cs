using System.Globalization;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The gauge over the cafe: the till against its capacity, "FULL" when it cannot take more.</summary>
public sealed class CafeUI : WorldUI
{
    public const float sliderFillTime = 0.4f;
    public const string FullText = "FULL";

    public CafeSettings? settings;
    public Slider? slider;
    public Label? coinAmount;
    public int _amount;
    public int _fullAmount;

    public void OnLevelUp(int level) => SetMaxValue((settings ?? Settings.Cafe).storagePerLvl * (level + 1));

    public void OnChange(int value) => SetValue(value);

    public void SetMaxValue(int v)
    {
        _fullAmount = v;
        if (slider != null) slider.MaxValue = v;
        SetValue(_amount);
    }

    public void SetValue(int value)
    {
        _amount = value;
        if (coinAmount != null)
            coinAmount.Text = value == _fullAmount ? FullText : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, _fullAmount);
        if (slider == null) return;
        Tweens.Kill(this);
        var s = slider;
        Tween.To(() => s.Value, x => s.Value = x, value, sliderFillTime).SetTarget(this);
    }
}
