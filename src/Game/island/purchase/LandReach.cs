using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Which land for sale may open: a tile joins the island only if, once raised beside the land already
/// there, a walk from the start reaches it and every visitor spot on it (aviary, cafe and pier spots). The
/// walk is planned on the same surface the characters walk on, with every obstacle of every tile in it
/// (fences of every aviary level, and what a tile not yet raised would put over its edge), so land raised
/// later can only add ways: once a tile joins, it stays joined, whatever is bought after it. Made from the
/// tiles' own areas, obstacles and spots, for any island.
/// </summary>
public sealed class LandReach
{
    sealed class Piece
    {
        public Tile Tile = null!;
        public readonly List<NavSurfaceArea> Areas = new();
        public readonly List<Vector3> Spots = new();
    }

    readonly List<Piece> pieces = new();
    readonly List<NavObstacle> obstacles = new();
    readonly NavSurfacePlan plan = new();
    readonly Vector3 start;
    readonly Vector2 square;

    /// <summary>
    /// The land under <paramref name="tilesRoot"/>, walked from <paramref name="startPoint"/>, tiles of
    /// <paramref name="tileSize"/> a side. Made with the level: its plan is built once at its largest here.
    /// </summary>
    public LandReach(Transform tilesRoot, Vector3 startPoint, float tileSize)
    {
        start = startPoint;
        square = new Vector2(tileSize, tileSize);
        var tiles = new List<Tile>();
        tilesRoot.SceneObject.GetComponentsInChildren(tiles, includeInactive: true);
        var spots = new List<SpotController>();
        foreach (var tile in tiles)
        {
            var piece = new Piece { Tile = tile };
            tile.SceneObject.GetComponentsInChildren(piece.Areas, includeInactive: true);
            var own = new List<NavObstacle>();
            tile.SceneObject.GetComponentsInChildren(own, includeInactive: true);
            obstacles.AddRange(own);
            spots.Clear();
            tile.SceneObject.GetComponentsInChildren(spots, includeInactive: true);
            foreach (var s in spots)
                foreach (var spot in s.spots)
                    if (spot != null) piece.Spots.Add(spot.Position);
            pieces.Add(piece);
        }
        // The whole island once, so later plans find their buffers big enough.
        Plan(null, all: true);
    }

    /// <summary>How many spots of the land stand where no walk from the start could ever reach them, the whole island raised.</summary>
    public int UnreachableSpots()
    {
        Plan(null, all: true);
        int n = 0;
        foreach (var p in pieces)
            foreach (var s in p.Spots)
                if (!plan.Reached(s)) n++;
        return n;
    }

    /// <summary>True when <paramref name="tile"/>, raised beside the land there now, joins walkable land that reaches the start with all its spots.</summary>
    public bool Joins(Tile tile)
    {
        Piece? piece = null;
        for (int i = 0; i < pieces.Count; i++) if (ReferenceEquals(pieces[i].Tile, tile)) piece = pieces[i];
        if (piece == null) return true;
        Plan(tile, all: false);
        if (!plan.ReachedAnyIn(tile.Transform.Position, square)) return false;
        for (int i = 0; i < piece.Spots.Count; i++)
            if (!plan.Reached(piece.Spots[i])) return false;
        return true;
    }

    // The land there now (a tile rising counts), the candidate tile, and every obstacle of the island.
    void Plan(Tile? with, bool all)
    {
        plan.Clear();
        for (int i = 0; i < pieces.Count; i++)
        {
            var t = pieces[i].Tile;
            if (!all && !ReferenceEquals(t, with) && !t.placed && !t.SceneObject.ActiveSelf) continue;
            var areas = pieces[i].Areas;
            for (int k = 0; k < areas.Count; k++) plan.AddArea(areas[k]);
        }
        for (int i = 0; i < obstacles.Count; i++) plan.AddObstacle(obstacles[i]);
        plan.Build();
        plan.Flood(start);
    }
}
