using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Walks up to a visitor showing its coin label, near enough to be worth the walk.</summary>
internal sealed class VisitorChore : Chore
{
    CoinGiver? _giver;

    public VisitorChore(AutoPlayer player) : base(player) { }

    // A visitor walks on: the chase never stalls, so nothing is left alone.
    public override Component? Target => null;

    /// <summary>The nearest visitor showing its coin label within <see cref="AutoPlayer.visitorReach"/>.</summary>
    public override bool Want()
    {
        CoinGiver? best = null;
        float bestDist = Player.visitorReach * Player.visitorReach;
        // A visitor standing on the deck of land for sale is left alone: walking up to it would pay into the land.
        var route = Player.Route;
        route.CollectKeepOff(View.PlayerPosition);
        var spawners = View.Spawners;
        for (int s = 0; s < spawners.Count; s++)
        {
            var list = spawners[s].currentVisitors;
            for (int i = 0; i < list.Count; i++)
            {
                var g = list[i]?.coinGiver;
                if (g == null || !g.CanGiveCoins || !g.SceneObject.ActiveInHierarchy) continue;
                // Walking into an aviary with its food in hand starts a feeding that the chase would cut short.
                var at = g.GetComponentInParent<AviaryLogic>();
                if (at != null && IslandView.Carried(at.feedType) > 0) continue;
                if (route.OffLimits(g.Transform.Position)) continue;
                float d = Vector3.DistanceSquared(g.Transform.Position, View.PlayerPosition);
                if (d < bestDist) { best = g; bestDist = d; }
            }
        }
        if (best == null) return false;
        _giver = best;
        return true;
    }

    public override bool StillGood() => _giver != null && _giver.CanGiveCoins && _giver.SceneObject.ActiveInHierarchy;

    public override void Step()
    {
        LastProgress = Time.GameTime;
        Walker.GoTo(_giver!.Transform.Position);
    }

    public override string ToString() => "VisitorChore " + _giver?.Name;
}
