using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Counts the coins that came in and went out during the run, for the run report. It starts counting one
/// frame after the level starts, so the first-time flow's wallet reset is no spending.
/// </summary>
public sealed class CoinTally : Component
{
    /// <summary>One run's coins in and out, and the minute records.</summary>
    internal sealed class PerRun
    {
        public int Earned, Spent;
        public readonly System.Collections.Generic.List<int[]> ByMinute = new(240);
        // Records for the first hours of a run are made with it, so sampling in play makes none.
        public readonly System.Collections.Generic.Stack<int[]> Spare = new(240);

        public PerRun()
        {
            while (Spare.Count < 240) Spare.Push(new int[4]);
        }
    }

    static PerRun Run => RunState<PerRun>.Current;

    public static int Earned => Run.Earned;
    public static int Spent => Run.Spent;

    StoredValue<int>? _coins;
    int _last;
    Action<int>? _onChange;
    Action? _begin;

    /// <summary>Coins earned so far and the wallet, once a game minute, for the pace chart.</summary>
    public static System.Collections.Generic.List<int[]> ByMinute => Run.ByMinute;
    double _nextSample;

    protected override void Update()
    {
        if (_coins == null || Time.GameTime < _nextSample) return;
        _nextSample = Time.GameTime + 60.0;
        var run = Run;
        var record = run.Spare.Count > 0 ? run.Spare.Pop() : new int[4];
        record[0] = (int)System.Math.Round(Time.GameTime);
        record[1] = run.Earned;
        record[2] = _coins.Value;
        record[3] = SLS.Data.Game.TilesUnlocked.Value;
        run.ByMinute.Add(record);
    }

    protected override void Start()
    {
        // The run's records are made here, not with the first coin in play.
        _ = Run;
        this.Invoke(1, _begin ??= Begin);
    }

    void Begin()
    {
        _coins = SLS.Data.Currency.Coins;
        _last = _coins.Value;
        _coins.OnValueChanged.AddListener(_onChange ??= OnChange);
    }

    void OnChange(int value)
    {
        var run = Run;
        if (value > _last) run.Earned += value - _last;
        else run.Spent += _last - value;
        _last = value;
    }

    protected override void OnDestroy()
    {
        if (_coins != null && _onChange != null) _coins.OnValueChanged.RemoveListener(_onChange);
    }
}
