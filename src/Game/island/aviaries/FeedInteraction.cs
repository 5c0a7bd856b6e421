using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The player's feeding: on arrival at an aviary with some of its feed, the carried units are handed over
/// in portions at a steady pace, so that a load is eaten in about the time the curve gives for its size.
/// </summary>
public sealed class FeedInteraction : AbstractInteraction
{
    /// <summary>Loads of this many units or more all take the curve's time at 1.</summary>
    public const float CurveLoad = 50f;

    public int feedPoints = 5;
    public float rate = 0.25f;
    public SettingsCurve timeCurve = new();
    /// <summary>Kept with the other settings; no step reads it.</summary>
    public float feedMaxTime = 3f;

    AviaryLogic? _aviary;
    string? _routineName;

    public FeedInteraction() { interaction = InteractionType.Feed; }

    /// <summary>The aviary found on arrival, while the player stays.</summary>
    public AviaryLogic? Aviary => _aviary;
    /// <summary>Seconds between two portions of the feeding that runs (a small load eats slowly).</summary>
    public float PortionSeconds => _feedInterval;

    string RoutineName => _routineName ??= "_Feed" + SceneObject.InstanceId;

    /// <summary>Copies the portion size and pace from <paramref name="s"/>.</summary>
    public void Apply(FeedSettings s)
    {
        feedPoints = s.feedPoints;
        rate = s.rate;
        timeCurve = s.timeCurve;
    }

    // The routine and its handle are made with the object, not at its first interaction.
    protected override void Awake()
    {
        base.Awake();
        _feed ??= new StepRoutine(FeedRoutine);
    }

    public override void EnterInteractionState(InteractionType type)
    {
        if (type != InteractionType.Feed) return;
        _inZone = true;
        TryStart();
    }

    /// <summary>Seconds between looks for an aviary in reach while in a feeding zone without one.</summary>
    public const float LookAgain = 0.25f;

    // In the zone but not feeding: its corners lie beyond the aviary's reach, and the player may have come
    // in empty-handed. Feeding starts once they stand in reach with its feed, not only on arrival.
    bool _inZone;
    double _nextLook;

    protected override void Update()
    {
        if (!_inZone || _feeding != null && _feed != null && _feed.IsRunning || Time.GameTime < _nextLook) return;
        _nextLook = Time.GameTime + LookAgain;
        TryStart();
    }

    void TryStart()
    {
        _aviary = AviaryManager.inst?.FindNear(Transform.Position);
        if (_aviary == null) return;
        if (Count(_aviary.feedType) <= 0) return;
        CameraController.Registered?.CamInteraction(true);
        RoutineScheduler.Stop(RoutineName);
        _feeding = _aviary;
        (_feed ??= new StepRoutine(FeedRoutine)).Run(SceneObject, RoutineName);
    }

    public override void ExitInteractionState(InteractionType type)
    {
        if (type != InteractionType.Feed) return;
        _inZone = false;
        RoutineScheduler.Stop(RoutineName);
        // Leaving a zone where no aviary was found has nothing to stop.
        if (_aviary != null) StopAction(_aviary);
        _aviary = null;
        SaveLoadManager.Save();
    }

    /// <summary>Seconds between portions for a load of <paramref name="count"/> units, fixed when feeding starts.</summary>
    public float Interval(int count)
    {
        if (feedPoints <= 0) return rate * count;
        if (count < feedPoints) return rate * count;
        float total = timeCurve.Evaluate(Math.Clamp(count / CurveLoad, 0f, 1f));
        return total / (count / feedPoints);
    }

    // The aviary a run of the feeding routine feeds, and its time between portions, fixed when it starts.
    AviaryLogic? _feeding;
    float _feedInterval;
    StepRoutine? _feed;

    bool FeedRoutine(StepRoutine r)
    {
        var aviary = _feeding;
        if (aviary == null) return false;
        if (r.State == 0)
        {
            // A player restored standing in the zone feeds once play starts, not under the start screen.
            if (LevelController.Registered != null && LevelController.LevelState == LevelState.PreLevel) return r.NextFrame();
            aviary.StartFeed();
            _feedInterval = Interval(Count(aviary.feedType));
            r.State = 1;
            return r.WaitSeconds(_feedInterval);
        }
        int count = Count(aviary.feedType);
        int portion = count >= feedPoints && feedPoints > 0 ? feedPoints : count;
        if (portion <= 0)
        {
            StopAction(aviary);
            return false;
        }
        aviary.Feed(portion);
        CurrencyController.inst?.RemoveProduct(aviary.feedType, portion);
        return r.WaitSeconds(_feedInterval);
    }

    void StopAction(AviaryLogic aviary)
    {
        aviary.EndFeed();
        CameraController.Registered?.CamInteraction(false);
        ProductAnalytics.Inctance?.AviaryFeed(aviary.id);
    }

    static int Count(ProductType type) => CurrencyController.Registered?.GetProduct(type)?.Value ?? 0;
}
