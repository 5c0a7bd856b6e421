using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Counts what the player makes of the island being played: the time spent there and the coins earned there,
/// into the island's record, and the whole game's play time; both are written with every full save. Coins are
/// counted from one frame after the level starts, so the first-time flow's wallet reset earns nothing.
/// </summary>
public sealed class IslandTally : Component, ISaveLoad
{
    int _level;
    IslandVisitData? _visit;
    StoredValue<int>? _coins;
    int _last;
    double _countedTo;
    readonly Action<int> _onCoins;
    readonly Action _begin;

    public IslandTally()
    {
        _onCoins = OnCoins;
        _begin = Begin;
    }

    /// <summary>The tally of the island being played, or null between levels.</summary>
    public static IslandTally? Current { get => GameRun.Current.IslandTally; private set => GameRun.Current.IslandTally = value; }

    /// <summary>Seconds played on this island, this session included.</summary>
    public double SecondsHere => (_visit?.PlaySeconds.Value ?? 0.0) + (PlayClock.Seconds - _countedTo);

    /// <summary>Coins earned on this island.</summary>
    public int CoinsHere => _visit?.CoinsEarned.Value ?? 0;

    public void Load()
    {
        _level = SLS.Data.Game.Level.Value;
        _visit = IslandRecords.Visit(SLS.Data, _level, PlayClock.Seconds);
        _countedTo = PlayClock.Seconds;
    }

    protected override void Awake() => Current = this;

    protected override void Start() => this.Invoke(1, _begin);

    void Begin()
    {
        _coins = SLS.Data.Currency.Coins;
        _last = _coins.Value;
        _coins.OnValueChanged.AddListener(_onCoins);
    }

    void OnCoins(int value)
    {
        if (value > _last && _visit != null) _visit.CoinsEarned.Value = _visit.CoinsEarned.Value + (value - _last);
        _last = value;
    }

    public void Save()
    {
        double now = PlayClock.Seconds;
        if (_visit != null) _visit.PlaySeconds.Value = _visit.PlaySeconds.Value + (now - _countedTo);
        _countedTo = now;
        SLS.Data.Game.PlaySeconds.Value = now;
    }

    protected override void OnDestroy()
    {
        if (_coins != null) _coins.OnValueChanged.RemoveListener(_onCoins);
        if (ReferenceEquals(Current, this)) Current = null;
    }
}
