using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Buys a tile: stands in its zone, well inside the purchase manager's reach, until it is paid off.</summary>
internal sealed class BuyLandChore : Chore
{
    PurchaseLogic? _zone;
    InteractionTrigger? _trigger;
    int _left;

    public BuyLandChore(AutoPlayer player) : base(player) { }

    public override Component? Target => _zone;

    /// <summary>The zone being bought.</summary>
    public PurchaseLogic? Zone => _zone;

    /// <summary>Buys <paramref name="z"/> when it is open and not yet paid off.</summary>
    public bool For(PurchaseLogic? z)
    {
        if (z == null || !z.SceneObject.ActiveInHierarchy || z.IsLocked() || z.cost == 0) return false;
        _zone = z;
        return true;
    }

    /// <summary>The cheapest open zone the wallet covers.</summary>
    public override bool Want()
    {
        int coins = IslandView.Coins;
        PurchaseLogic? best = null;
        var zones = View.Zones;
        for (int i = 0; i < zones.Count; i++)
        {
            var z = zones[i];
            if (!z.SceneObject.ActiveInHierarchy || z.IsLocked() || (z.tile != null && z.tile.placed)) continue;
            if (z.cost > coins || View.Avoided(z)) continue;
            if (best == null || z.cost < best.cost) best = z;
        }
        return best != null && For(best);
    }

    protected override void OnBegin()
    {
        _trigger = _zone!.GetComponent<InteractionTrigger>();
        _left = _zone.cost;
    }

    /// <summary>Paid off counts the tile as bought (and ends the chore).</summary>
    public override bool StillGood()
    {
        if (_zone != null && _zone.cost == 0)
        {
            Player.Record.TileBought(Time.GameTime);
            if (Player.Tracing) System.Console.WriteLine("BOUGHT " + _zone.Name + " at " + Time.GameTime.ToString("F0") + " earned " + CoinTally.Earned);
            return false;
        }
        return _zone != null && _zone.SceneObject.ActiveInHierarchy && !_zone.IsLocked()
                             && (_zone.tile == null || !_zone.tile.placed);
    }

    public override void Step()
    {
        var z = _zone!;
        bool inside = View.Inside(_trigger);
        int coins = IslandView.Coins;
        if (z.cost < _left) { _left = z.cost; Progressed(Time.GameTime); }
        if (inside && coins == 0 && z.cost > 0)
        {
            // Out of coins: earn more first.
            Over = true;
            return;
        }
        if (Bouncing()) return;
        if (inside && Time.GameTime - LastNudge > 2f)
        {
            // Payment stopped (we came in empty-handed): step out and in again.
            StartBounce(_trigger);
            return;
        }
        // Payment goes to the zone nearest the player within the manager's reach: stand well inside it.
        float reach = (PurchaseManager.Registered?.minDist ?? 4.5f) - 0.5f;
        // A zone with a pad is paid from the middle of its deck, well clear of the deck's edges.
        var pad = z.pad;
        bool onDeck = pad != null && pad.Side != System.Numerics.Vector3.Zero && Navigation.IsWalkable(pad.StandPoint);
        var spot = onDeck ? pad!.StandPoint : SpotIn(_trigger, z.Transform.Position, reach, z);
        if (onDeck) Player.Spots.Found = true;
        if (!Player.Spots.Found && !inside)
        {
            // Nowhere to stand in this zone (buildings next to it fill the land it reaches over): leave it.
            GiveUp(z, Player.avoidFor);
            return;
        }
        Walker.GoTo(spot);
    }
}
