using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// When offers may come: none before the first-time flow has ended and <see cref="firstOfferAfter"/>
/// seconds of play have passed; offers that come by themselves (the rain, the golden pick-up appearing)
/// at least <see cref="unaskedGap"/> apart and never over another open panel; the pig's gift not within
/// <see cref="pigAfterReward"/> of a granted reward. It also counts the seconds an open panel holds the
/// player, which should stay at none. Without one in the level every offer may come (small test scenes).
/// </summary>
public sealed class OfferPacing : SingletonBehaviour<OfferPacing>
{
    static OfferPacing? Current => Registered;

    public float firstOfferAfter = 180f;
    public float unaskedGap = 90f;
    public float pigAfterReward = 60f;

    /// <summary>Game time from which play counts (the flow's end, or the level's start when it ended before), once <see cref="_counting"/>.</summary>
    private double _playFrom;
    private bool _counting;
    private double _lastUnasked = double.NegativeInfinity;

    protected override void Update()
    {
        if (LevelController.LevelState != LevelState.Level) return;
        if (!_counting && SLS.Data.FTUE.EndedFTUE.Value) { _counting = true; _playFrom = Time.GameTime; }
        var player = LevelController.Registered?.player;
        if (player != null && !player.canControl && OfferPanels.AnyOn(RunRegistry<IOfferHud>.Current, true)) OfferTally.HeldSeconds += Time.DeltaTime;
    }

    bool PlayedEnough => _counting && Time.GameTime - _playFrom >= firstOfferAfter;

    /// <summary>Any offer may be made now (the player walked to it).</summary>
    public static bool MayOffer() => Current == null || Current.PlayedEnough;

    /// <summary>An offer may come by itself now: play long enough, the last one long enough ago, no panel open.</summary>
    public static bool MayOfferUnasked()
    {
        var p = Current;
        if (p == null) return true;
        return p.PlayedEnough && Time.GameTime - p._lastUnasked >= p.unaskedGap && !OfferPanels.AnyOn(RunRegistry<IOfferHud>.Current, true);
    }

    /// <summary>For the QA console: play counts as long enough, and no offer came by itself lately.</summary>
    public static void SkipWait()
    {
        var p = Current;
        if (p == null) return;
        p._counting = true;
        p._playFrom = Time.GameTime - p.firstOfferAfter;
        p._lastUnasked = double.NegativeInfinity;
    }

    /// <summary>An offer came by itself now.</summary>
    public static void OfferedUnasked()
    {
        if (Current != null) Current._lastUnasked = Time.GameTime;
    }

    /// <summary>The pig's gift may open: offers allowed and no reward granted in the last <see cref="pigAfterReward"/> seconds.</summary>
    public static bool PigMayOpen()
    {
        var p = Current;
        return p == null || (p.PlayedEnough && Time.GameTime - OfferTally.LastAcceptedAt >= p.pigAfterReward);
    }
}
