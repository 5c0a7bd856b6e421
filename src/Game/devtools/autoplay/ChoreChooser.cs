using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Picks the built-in player's chore at each look. During the first-time flow it does what the flow asks;
/// after it, the chores are asked in order of urgency and the first that wants to act is begun: an offer
/// near by, a worker or a tile already paid for in the pocket, a full load to feed, a visitor's coins, the
/// cafe's till or the boat, then a worker, a tile, the storage, and farming last (standing still when there
/// is no field to farm). A chore that makes no progress for <see cref="AutoPlayer.giveUpAfter"/> is dropped
/// and its target left alone for <see cref="AutoPlayer.avoidFor"/>.
/// </summary>
internal sealed class ChoreChooser
{
    readonly AutoPlayer _player;
    readonly FarmChore _farm;
    readonly BuyLandChore _buy;
    readonly FeedChore _feed;
    readonly CollectChore _collect;
    readonly HireChore _hire;
    readonly VisitorChore _visitor;
    readonly CafeChore _cafe;
    readonly BoatChore _boat;
    readonly OfferChore _offer;

    public ChoreChooser(AutoPlayer player)
    {
        _player = player;
        _farm = new FarmChore(player);
        _buy = new BuyLandChore(player);
        _feed = new FeedChore(player);
        _collect = new CollectChore(player);
        _hire = new HireChore(player);
        _visitor = new VisitorChore(player);
        _cafe = new CafeChore(player);
        _boat = new BoatChore(player);
        _offer = new OfferChore(player);
    }

    /// <summary>The chore under way, or null.</summary>
    public Chore? Current { get; private set; }

    /// <summary>One look: drops the chore when it stalled or is done with, picks another when none is under way, steps it.</summary>
    public void Think()
    {
        var c = Current;
        if (c != null && Time.GameTime - c.LastProgress > _player.giveUpAfter)
        {
            // Nothing moves here: leave it alone for a while and do something else.
            if (c.Target != null) _player.View.Avoid(c.Target, _player.avoidFor);
            SetCurrent(null);
        }
        if (Current != null && !Current.StillGood()) SetCurrent(null);
        if (Current == null) Choose();
        if (Current == null) return;
        Current.Step();
        if (Current.Over) SetCurrent(null);
    }

    void Choose()
    {
        var ftue = _player.View.FTUE;
        var step = ftue != null && ftue.Enabled ? ftue.Step : FTUEStep.Ended;
        switch (step)
        {
            case FTUEStep.BuyTile:
                if (ftue!.firstAviary != null && _buy.For(_player.View.ZoneOf(ftue.firstAviary.SceneObject))) { Begin(_buy); return; }
                break;
            case FTUEStep.GoToField:
                if (ftue!.firstField != null) { _farm.For(ftue.firstField); Begin(_farm); return; }
                break;
            case FTUEStep.Feed:
                if (ftue!.firstAviary != null && IslandView.Carried(ftue.firstAviary.feedType) > 0) { _feed.For(ftue.firstAviary); Begin(_feed); return; }
                if (ftue.firstField != null) { _farm.For(ftue.firstField); Begin(_farm); return; }
                break;
        }
        bool ended = step == FTUEStep.Ended;
        if (ended && TryBegin(_offer)) return;
        // Coins for a worker or a tile in hand: buy it now; a person does not keep feeding with the price in pocket.
        if (ended && (TryBegin(_hire) || TryBegin(_buy))) return;
        if (TryBegin(_feed) || TryBegin(_visitor) || TryBegin(_cafe) || TryBegin(_boat)) return;
        if (TryBegin(_hire) || TryBegin(_buy) || TryBegin(_collect) || TryBegin(_farm)) return;
        _player.Walker.Stop();
    }

    bool TryBegin(Chore c)
    {
        if (!c.Want()) return false;
        Begin(c);
        return true;
    }

    void Begin(Chore c)
    {
        SetCurrent(c);
        c.Begin();
    }

    void SetCurrent(Chore? c)
    {
        Current = c;
        // The deck of the zone being bought is stood on; every other one is kept off.
        _player.Route.Paying = c == _buy ? _buy.Zone : null;
    }
}
