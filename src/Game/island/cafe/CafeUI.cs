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
    private int _amount;
    private int _fullAmount;

    static readonly System.Func<object, float> getSlider = static o => ((Slider)o).Value;
    static readonly System.Action<object, float> setSlider = static (o, x) => ((Slider)o).Value = x;

    public void OnLevelUp(int level) => SetMaxValue((settings ?? CafeSettings.Shared).storagePerLvl * (level + 1));

    public void OnChange(int value) => SetValue(value);

    public void SetMaxValue(int v)
    {
        RatioTexts.Prepare(v);
        _fullAmount = v;
        if (slider != null) slider.MaxValue = v;
        SetValue(_amount);
    }

    public void SetValue(int value)
    {
        _amount = value;
        if (coinAmount != null)
            coinAmount.Text = value == _fullAmount ? FullText : RatioTexts.Of(value, _fullAmount);
        if (slider == null) return;
        Tweens.Kill(this);
        // Shared accessors handed the slider, and a recyclable tween: a bar sliding allocates nothing.
        Tween.To(slider, getSlider, setSlider, value, sliderFillTime).SetTarget(this).SetRecyclable();
    }
}
