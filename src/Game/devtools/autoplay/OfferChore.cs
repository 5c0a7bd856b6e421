using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Walks to a gold pick-up, the coin pig or a substitute with work when one is near; its panel, once up, is
/// read by <see cref="OfferPanelReader"/>. The no-ads player goes to none.
/// </summary>
internal sealed class OfferChore : Chore
{
    DynamicInteracter? _offer;

    public OfferChore(AutoPlayer player) : base(player) { }

    public override Component? Target => _offer;

    /// <summary>A gold pick-up, the coin pig or a substitute with work, near enough to be worth the walk.</summary>
    public override bool Want()
    {
        if (Player.SkipsAds) return false;
        DynamicInteracter? best = null;
        float bestDist = Player.offerReach * Player.offerReach;
        // Nothing opens in the first minutes or, for the pig, right after a reward: no walk for nothing.
        if (!OfferPacing.MayOffer()) return false;
        Consider(View.GoldTool, ref best, ref bestDist, 1f);
        if (OfferPacing.PigMayOpen()) Consider(View.Pig, ref best, ref bestDist, 1f);
        var substitutes = View.Substitutes;
        for (int i = 0; i < substitutes.Count; i++)
        {
            var s = substitutes[i];
            // The porter is not sought out: storage is this player's last errand, and a pocketful of
            // stock would keep it feeding instead of buying land.
            if (s.action == null || s.action is SubstituteActionStorage || !s.action.Predicate()) continue;
            Consider(s, ref best, ref bestDist, 1.5f);
        }
        if (best == null) return false;
        _offer = best;
        return true;
    }

    void Consider(DynamicInteracter? d, ref DynamicInteracter? best, ref float bestDist, float weight)
    {
        if (d == null || d.IsDestroyed || !d.canInteract || !IslandView.Usable(d.SceneObject) || View.Avoided(d)) return;
        float dist = Vector3.DistanceSquared(d.Transform.Position, View.PlayerPosition) * weight;
        if (dist < bestDist) { best = d; bestDist = dist; }
    }

    public override bool StillGood() => _offer != null && !_offer.IsDestroyed && _offer.SceneObject.ActiveInHierarchy;

    public override void Step()
    {
        var d = _offer!;
        if (!d.canInteract)
        {
            // Reached: its panel is up (or it was taken); leave it a while.
            GiveUp(d, Player.avoidFor);
            return;
        }
        Walker.GoTo(d.Transform.Position);
        // Out of reach (the pig wandered behind a fence): a person gives up on it for a while.
        float near = d.radius + 0.5f;
        if (Walker.HasPath && Vector3.DistanceSquared(IslandView.Flat(Walker.PathEnd), IslandView.Flat(d.Transform.Position)) > near * near)
            GiveUp(d, Player.avoidFor);
    }

    public override string ToString() => "OfferChore " + _offer?.Name + "@" + _offer?.Transform.Position;
}
