using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The for-sale zone's pad: a walkable deck on the zone's own square, along the edge it shares with land
/// already placed, with the price above it. Standing anywhere on the deck pays into this zone; the zone's
/// volume is the deck, so it never reaches over bought land.
/// </summary>
public sealed class PurchasePad : Component
{
    /// <summary>The deck: its walkable area and its model, turned to the land side.</summary>
    public SceneObject? deck;
    public NavSurfaceArea? walkable;
    /// <summary>The deck's model, scaled to the deck.</summary>
    public Transform? model;
    /// <summary>The zone's volume, moved onto the deck.</summary>
    public BoxCollider? volume;
    /// <summary>The price label, placed over the deck.</summary>
    public Transform? label;
    public float tileSize = 6f;
    /// <summary>How far the deck reaches into the zone's square from its shore edge.</summary>
    public float depth = 1.8f;
    /// <summary>Gap left at each end of the deck; none by default, so the deck meets the land round a corner too.</summary>
    public float inset;
    public float labelHeight = 1.3f;
    /// <summary>Layers of placed land, looked for beyond each edge.</summary>
    public int landMask;
    /// <summary>The tile this zone sells: while it rises the deck stays, so a player standing on it is never left over water.</summary>
    public Tile? tile;

    readonly System.Action<Tile> _onTileSpawn;

    // Made with the pad: a purchase in play must not make the listener then.
    public PurchasePad() => _onTileSpawn = OnTileSpawn;

    /// <summary>The side of the zone the deck lies on (a unit vector along x or z); zero until the zone is shown.</summary>
    public Vector3 Side { get; private set; }

    static readonly Vector3[] Sides = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ };

    /// <summary>Where the player stands to pay: the deck's centre (the zone's centre until a side is chosen).</summary>
    public Vector3 StandPoint => Transform.Position + Side * (tileSize * 0.5f - depth * 0.5f);

    /// <summary>
    /// Lays the deck along the edge that meets placed land; with land on several sides, the side nearest the
    /// middle of the island (looked at again whenever new land arrives beside the zone).
    /// </summary>
    public void FaceLand()
    {
        Vector3 best = Vector3.Zero;
        float bestDist = float.MaxValue;
        int bestOpen = -1;
        for (int i = 0; i < Sides.Length; i++)
        {
            if (!LandBeyond(Sides[i])) continue;
            // The shore a player can walk up to wins: a fence or a building along it would keep the deck out of reach.
            int open = OpenShore(Sides[i]);
            float d = (Transform.Position + Sides[i] * tileSize).LengthSquared();
            if (open > bestOpen || (open == bestOpen && d < bestDist)) { bestOpen = open; bestDist = d; best = Sides[i]; }
        }
        if (best == Vector3.Zero) best = Side != Vector3.Zero ? Side : -Vector3.UnitZ;
        if (best != Side) Place(best);
    }

    /// <summary>
    /// True when <paramref name="point"/> lies on the deck, seen from above, or within <paramref name="margin"/> of it
    /// (a body whose centre is that near already touches the deck's volume).
    /// </summary>
    public bool Contains(Vector3 point, float margin = 0f)
    {
        if (Side == Vector3.Zero) return false;
        var local = point - StandPoint;
        float along = tileSize * 0.5f - inset + margin;
        float across = depth * 0.5f + margin;
        bool onX = Side.X != 0f;
        float a = onX ? local.Z : local.X, c = onX ? local.X : local.Z;
        return System.MathF.Abs(a) <= along && System.MathF.Abs(c) <= across;
    }

    protected override void OnEnable()
    {
        if (Side != Vector3.Zero) deck?.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (deck == null || deck.IsDestroyed) return;
        bool rising = tile != null && tile.SceneObject.ActiveSelf && !tile.placed;
        if (!rising) { deck.SetActive(false); return; }
        // Bought: the deck goes once the land stands in its place.
        TileSpawner.Registered?.onTileSpawn.AddListener(_onTileSpawn);
    }

    protected override void OnDestroy()
    {
        TileSpawner.Registered?.onTileSpawn.RemoveListener(_onTileSpawn);
    }

    void OnTileSpawn(Tile placed)
    {
        if (!ReferenceEquals(placed, tile)) return;
        StepOffDeck();
        if (deck != null && !deck.IsDestroyed) deck.SetActive(false);
        TileSpawner.Registered?.onTileSpawn.RemoveListener(_onTileSpawn);
    }

    // The new land may put a fence or a building where the deck was: whoever stands on it steps back to
    // where it came onto the pad from (or, not known, just over the shore).
    void StepOffDeck()
    {
        var player = LevelController.Registered?.player;
        if (player == null || !Contains(player.Transform.Position)) return;
        var p = player.Transform.Position;
        var came = player.GetComponent<PurchaseInteraction>()?.EnteredAt;
        if (came is { } c && !Contains(c)) p = c;
        else
        {
            var shore = Transform.Position + Side * (tileSize * 0.5f + 0.6f);
            if (Side.X != 0f) p.X = shore.X; else p.Z = shore.Z;
        }
        var agent = player.GetComponent<NavAgent>();
        if (agent == null || !agent.Warp(p)) player.Transform.Position = p;
    }

    // How many of seven points along the land just beyond this edge can be walked on.
    int OpenShore(Vector3 side)
    {
        var along = side.X != 0f ? Vector3.UnitZ : Vector3.UnitX;
        var edge = Transform.Position + side * (tileSize * 0.5f + 0.75f);
        int n = 0;
        for (int k = -3; k <= 3; k++)
            if (Navigation.IsWalkable(edge + along * (k * tileSize / 7f))) n++;
        return n;
    }

    bool LandBeyond(Vector3 side)
    {
        var probe = Transform.Position + side * (tileSize * 0.5f + 1f);
        probe.Y = -0.25f;
        return Physics.CheckSphere(probe, 0.4f, new LayerMask(landMask), includeTriggers: false);
    }

    void Place(Vector3 side)
    {
        Side = side;
        float along = tileSize - 2f * inset;
        var centre = side * (tileSize * 0.5f - depth * 0.5f);
        var size = side.X != 0f ? new Vector2(depth, along) : new Vector2(along, depth);
        if (deck != null)
        {
            deck.Transform.Position = Transform.Position + centre;
            deck.SetActive(true);
        }
        if (walkable != null) { walkable.Size = size; walkable.Enabled = true; }
        if (model != null) model.LocalScale = new Vector3(size.X, 1f, size.Y);
        if (volume != null)
        {
            volume.Center = new Vector3(centre.X, 1f, centre.Z);
            volume.Size = new Vector3(size.X, 3f, size.Y);
        }
        if (label != null) label.LocalPosition = new Vector3(centre.X, labelHeight, centre.Z);
    }
}
