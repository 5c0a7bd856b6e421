using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// One HUD counter (coins or a product): its icon and the number the currency controller writes into the
/// counter's label as it counts. The counter swells a little each time the number grows.
/// </summary>
public sealed class CounterUI : Component
{
    public ProductType product = ProductType.Coins;
    public Image? icon;
    public Label? amount;
    public float popScale = 0.18f;
    public float popTime = 0.25f;

    CounterLabel? _label;
    readonly Action<string> _onText;

    // Made with the counter, not when the land it stands on first wakes.
    public CounterUI() { _onText = OnText; }
    int _lastShown;
    float _pop;

    public CounterLabel? Source => _label;

    protected override void Start()
    {
        var cc = CurrencyController.Registered;
        _label = cc?.GetProduct(product)?.currencyCount;
        if (_label == null) return;
        _label.OnTextChanged.AddListener(_onText);
        _lastShown = _label.Shown;
        if (amount != null) amount.Text = _label.Text;
    }

    protected override void OnDestroy()
    {
        if (_label != null) _label.OnTextChanged.RemoveListener(_onText);
    }

    /// <summary>Swells the counter as a delivery arrives.</summary>
    public void Pop() => _pop = 1f;

    void OnText(string text)
    {
        if (amount != null) amount.Text = text;
        if (_label != null && _label.Shown > _lastShown) Pop();
        if (_label != null) _lastShown = _label.Shown;
    }

    protected override void Update()
    {
        if (_pop <= 0f) return;
        _pop = popTime > 0f ? MathF.Max(0f, _pop - Time.DeltaTime / popTime) : 0f;
        float s = 1f + popScale * MathF.Sin(_pop * MathF.PI);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
