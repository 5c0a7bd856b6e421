using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Counts the coins that came in and went out during the run, for the run report. It starts counting one
/// frame after the level starts, so the first-time flow's wallet reset is no spending.
/// </summary>
public sealed class CoinTally : Component
{
    public static int Earned { get; private set; }
    public static int Spent { get; private set; }

    StoredValue<int>? _coins;
    int _last;
    Action<int>? _onChange;
    Action? _begin;

    /// <summary>Coins earned so far and the wallet, once a game minute, for the pace chart.</summary>
    public static System.Collections.Generic.List<int[]> ByMinute { get; } = new();
    double _nextSample;

    // Records for the first hours of a run are made with it, so sampling in play makes none.
    static readonly System.Collections.Generic.Stack<int[]> spare = new();

    internal static void ResetRun()
    {
        Earned = 0; Spent = 0;
        ByMinute.Clear();
        while (spare.Count < 240) spare.Push(new int[4]);
        if (ByMinute.Capacity < 240) ByMinute.Capacity = 240;
    }

    protected override void Update()
    {
        if (_coins == null || Time.GameTime < _nextSample) return;
        _nextSample = Time.GameTime + 60.0;
        var record = spare.Count > 0 ? spare.Pop() : new int[4];
        record[0] = (int)System.Math.Round(Time.GameTime);
        record[1] = Earned;
        record[2] = _coins.Value;
        record[3] = SLS.Data.Game.TilesUnlocked.Value;
        ByMinute.Add(record);
    }

    protected override void Start() => this.Invoke(1, _begin ??= Begin);

    void Begin()
    {
        _coins = SLS.Data.Currency.Coins;
        _last = _coins.Value;
        _coins.OnValueChanged.AddListener(_onChange ??= OnChange);
    }

    void OnChange(int value)
    {
        if (value > _last) Earned += value - _last;
        else Spent += _last - value;
        _last = value;
    }

    protected override void OnDestroy()
    {
        if (_coins != null && _onChange != null) _coins.OnValueChanged.RemoveListener(_onChange);
    }
}
