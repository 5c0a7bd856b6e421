/*
 * Validate runs a series of independent checks over the level data, each adding readable lines to
 * one shared list, so a single run reports many problems at once. ThrowIfInvalid turns that list
 * into an exception, and the scene builder calls it before it creates any object. The checks only
 * read the level, and a later check may meet data an earlier one has already reported, so each
 * guards its own lookups. The order of the calls matters in one way: the first line found is the
 * one the exception shows.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Game;

/// <summary>
/// Checks that an island is playable: every crop grown there is eaten there and every aviary's feed grown there,
/// workers have fields, the first island's first-time flow finds its Grains field and aviary, and every tile
/// can be bought in some order.
/// </summary>
public static class LevelValidator
{
    /// <summary>The products the game knows (each has its counter, icon and aviary table).</summary>
    public static readonly ProductType[] Products = AviarySettings.Kinds;

    /// <summary>Every problem found, as a readable line; empty when the level is sound.</summary>
    /// <param name="firstIsland">The island a new game begins on: it must also carry the first-time flow.</param>
    public static List<string> Validate(LevelData level, bool firstIsland = true)
    {
        var errors = new List<string>();
        // With no tiles the later checks would only add lines that follow from this one, so it is
        // reported alone.
        if (level.tiles.Count == 0) { errors.Add("The level has no tiles."); return errors; }
        if (level.tileSize <= 0f) errors.Add("tileSize must be above 0.");

        CheckGrid(level, errors);
        CheckColour(level.ground, "ground", errors);
        CheckColour(level.groundLight, "groundLight", errors);
        CheckColour(level.rim, "rim", errors);
        CheckItems(level, errors);
        CheckSpots(level, errors);
        CheckProducts(level, errors);
        CheckStorages(level, errors);
        if (firstIsland) CheckFirstTimeFlow(level, errors);
        CheckPier(level, errors);
        CheckHelpers(level, errors);
        CheckBuyOrder(level, errors);
        return errors;
    }

    /// <summary>Throws a <see cref="SettingsException"/> naming the first problem, in one line, and how many more there are.</summary>
    public static void ThrowIfInvalid(LevelData level, string file, bool firstIsland = true)
    {
        var errors = Validate(level, firstIsland);
        if (errors.Count == 0) return;
        // The first problem is quoted in full and the rest are counted: three errors give the
        // first one followed by " and 2 more".
        string more = errors.Count > 1 ? " and " + (errors.Count - 1) + " more" : "";
        throw new SettingsException(file, null, "the level is not playable: " + errors[0] + more);
    }

    static void CheckGrid(LevelData level, List<string> errors)
    {
        // The first tile on a cell keeps it, so a third tile on the same cell is reported against
        // the first one, not the second.
        var seen = new Dictionary<(int, int), TileData>();
        int starts = 0;
        foreach (var t in level.tiles)
        {
            if (seen.TryGetValue((t.x, t.z), out var other)) errors.Add("Tiles '" + other.name + "' and '" + t.name + "' share grid cell " + t.x + "," + t.z + ".");
            else seen[(t.x, t.z)] = t;
            if (t.start) starts++;
            else
            {
                // Price and unblockAfter are checked only for tiles that are bought; a start tile
                // may leave both at any value.
                if (t.price <= 0) errors.Add(t + ": a tile that is bought needs a price above 0.");
                if (t.unblockAfter < 0) errors.Add(t + ": unblockAfter cannot be negative.");
            }
        }
        if (starts == 0) errors.Add("No start tile: the player would begin with no land.");
    }

    static void CheckColour(string value, string field, List<string> errors)
    {
        // An empty colour is valid: the island builder then falls back to its palette colour.
        if (value.Length == 0) return;
        // Seven characters with '#' in front leave six for the hex digits. "#12AB3F" passes,
        // "#12AB3" fails on length, and the loop below stops at the first character that is not a
        // hex digit.
        bool ok = value.Length == 7 && value[0] == '#';
        for (int i = 1; ok && i < value.Length; i++) ok = System.Uri.IsHexDigit(value[i]);
        if (!ok) errors.Add(field + " must be a colour written #RRGGBB.");
    }

    static void CheckItems(LevelData level, List<string> errors)
    {
        // Item positions are measured from the tile's centre, so with a tile size of 10 X and Z
        // may run from -5 to 5, the edge included. Height is not checked.
        float half = level.tileSize / 2f;
        // Ids are unique per kind across the whole island, not per tile: field 1 and aviary 1 can
        // both exist, two fields numbered 1 cannot.
        var ids = new HashSet<(ItemKind, int)>();
        foreach (var t in level.tiles)
        {
            foreach (var item in t.items)
            {
                if (MathF.Abs(item.position.X) > half || MathF.Abs(item.position.Z) > half)
                    errors.Add(t + ": " + item + " stands outside its tile at " + item.position + ".");
                switch (item.kind)
                {
                    case ItemKind.Field:
                        if (item.product == ProductType.None || item.product == ProductType.Coins) errors.Add(t + ": a field needs a crop product.");
                        if (item.cols <= 0 || item.rows <= 0) errors.Add(t + ": " + item + " needs cols and rows above 0.");
                        break;
                    case ItemKind.Aviary:
                        if (item.product == ProductType.None || item.product == ProductType.Coins) errors.Add(t + ": an aviary needs a feed product.");
                        if (item.animal.Length == 0) errors.Add(t + ": " + item + " has no animal.");
                        if (item.animalName.Trim().Length == 0) errors.Add(t + ": " + item + " has no animal name.");
                        if (item.animalCount <= 0) errors.Add(t + ": " + item + " has no animals (animalCount).");
                        break;
                    case ItemKind.Substitute:
                        if (item.substitute == SubstituteKind.None) errors.Add(t + ": a substitute needs its chore (substitute).");
                        if (item.title.Trim().Length == 0) errors.Add(t + ": a substitute needs a title.");
                        break;
                    case ItemKind.Decoration:
                        if (item.model.Length == 0) errors.Add(t + ": a decoration needs a model.");
                        break;
                }
                // HasId is tested first so that kinds without an id never enter the set; otherwise
                // two decorations with the same id would clash.
                if (HasId(item.kind) && !ids.Add((item.kind, item.id)))
                    errors.Add(t + ": " + item.kind + " id " + item.id + " is used twice.");
            }
        }
    }

    /// <summary>Visitors stand on their building's own tile, beside it: never out on another tile, never on a field.</summary>
    static void CheckSpots(LevelData level, List<string> errors)
    {
        float half = level.tileSize / 2f;
        foreach (var t in level.tiles)
        {
            foreach (var item in t.items)
            {
                foreach (var spot in item.spots)
                {
                    // Spots are in the tile's coordinates, like item positions, not relative to
                    // their building. Here the edge itself already counts as off the tile.
                    if (MathF.Abs(spot.X) >= half || MathF.Abs(spot.Z) >= half)
                    {
                        errors.Add(t + ": a visitor spot of " + item + " at " + spot + " is off its tile.");
                        // A spot off the tile is reported once and not compared with the fields.
                        continue;
                    }
                    foreach (var field in t.items)
                    {
                        if (field.kind != ItemKind.Field) continue;
                        // Field cells are one unit wide, so half of cols and rows gives the bed's
                        // reach from its centre: a field of 4 by 3 covers 2 units to each side in
                        // X and 1.5 in Z, border included.
                        if (MathF.Abs(spot.X - field.position.X) <= field.cols / 2f && MathF.Abs(spot.Z - field.position.Z) <= field.rows / 2f)
                            errors.Add(t + ": a visitor spot of " + item + " at " + spot + " stands on " + field + ".");
                    }
                }
            }
        }
    }

    /// <summary>
    /// The kinds whose id must be unique. Storage slots find their field by id, so a repeated field
    /// id would make that lookup ambiguous.
    /// </summary>
    static bool HasId(ItemKind k) => k == ItemKind.Field || k == ItemKind.Aviary || k == ItemKind.Storage || k == ItemKind.Pier || k == ItemKind.Cafe;

    static void CheckProducts(LevelData level, List<string> errors)
    {
        foreach (var p in Products)
        {
            // Growing and eating must come in pairs; a known product that is neither grown nor
            // eaten on this island passes.
            bool grown = Find(level, ItemKind.Field, p) != null, eaten = Find(level, ItemKind.Aviary, p) != null;
            if (eaten && !grown) errors.Add("No field grows " + p + ".");
            if (grown && !eaten) errors.Add("No aviary eats " + p + ".");
        }
        // The loop above visits only known products, so this pass catches items using one outside
        // that list. None and Coins are left out because CheckItems reports them.
        foreach (var t in level.tiles)
            foreach (var i in t.items)
                if ((i.kind == ItemKind.Field || i.kind == ItemKind.Aviary) && i.product != ProductType.None && i.product != ProductType.Coins
                    && System.Array.IndexOf(Products, i.product) < 0)
                    errors.Add(t + ": " + i + " uses " + i.product + ", which has no counter or aviary table.");
    }

    static void CheckStorages(LevelData level, List<string> errors)
    {
        int count = 0;
        // Both maps live across all storages, so a worker id or field claimed by two different
        // buildings is found as well as a clash inside one. The stored text names the first
        // claimant for the message.
        var workerIds = new Dictionary<int, string>();
        var slotOfField = new Dictionary<int, string>();
        foreach (var t in level.tiles)
        {
            foreach (var s in t.items)
            {
                if (s.kind != ItemKind.Storage) continue;
                count++;
                if (s.slots.Count < 2 || s.slots.Count > 3) errors.Add(t + ": storage #" + s.id + " has " + s.slots.Count + " worker slots; it needs 2 or 3.");
                if (s.storedProducts.Count != s.slots.Count) errors.Add(t + ": storage #" + s.id + " lists " + s.storedProducts.Count + " products for " + s.slots.Count + " worker slots.");
                for (int j = 0; j < s.slots.Count; j++)
                {
                    string where = "storage #" + s.id + " slot " + j;
                    int workerId = s.slots[j].WorkerId(s.id, j);
                    if (workerIds.TryGetValue(workerId, out var first)) errors.Add(t + ": " + where + " has worker id " + workerId + ", already used by " + first + ".");
                    else workerIds[workerId] = where;
                    // A field is worked from one slot only. This runs before the field is looked
                    // up, so two slots naming the same missing field get this line too.
                    if (slotOfField.TryGetValue(s.slots[j].field, out var other)) errors.Add(t + ": " + where + " names field " + s.slots[j].field + ", already worked from " + other + ".");
                    else slotOfField[s.slots[j].field] = where;
                    var field = FindById(level, ItemKind.Field, s.slots[j].field);
                    // Without the field there is no product to compare, so the slot ends here.
                    if (field == null) { errors.Add(t + ": storage #" + s.id + " slot " + j + " names field " + s.slots[j].field + ", which does not exist."); continue; }
                    // The bounds test is needed because a storedProducts list shorter than the
                    // slots has been reported above but does not stop the loop.
                    if (j < s.storedProducts.Count && field.product != s.storedProducts[j])
                        errors.Add(t + ": storage #" + s.id + " slot " + j + " stores " + s.storedProducts[j] + " but its field #" + field.id + " grows " + field.product + ".");
                }
            }
        }
        if (count < 2) errors.Add("The island has " + count + " storage buildings; it needs at least 2.");
    }

    /// <summary>
    /// Checks what the first-time flow relies on: Grains to harvest on a start tile, and a first
    /// aviary that eats Grains and can be reached from the start land.
    /// </summary>
    static void CheckFirstTimeFlow(LevelData level, List<string> errors)
    {
        bool grainsOnStart = false;
        foreach (var t in level.tiles)
            if (t.start)
                foreach (var i in t.items)
                    if (i.kind == ItemKind.Field && i.product == ProductType.Grains) grainsOnStart = true;
        if (!grainsOnStart) errors.Add("No Grains field on a start tile: the first harvest needs one.");

        // The first aviary is the one on the cheapest tile to unlock.
        TileData? first = null;
        PlacedItemData? firstAviary = null;
        foreach (var t in level.tiles)
        {
            foreach (var i in t.items)
            {
                if (i.kind != ItemKind.Aviary) continue;
                // Earlier is strict, so on a tie the tile listed first stays. The break below
                // means only the first aviary of a tile counts.
                if (first == null || Earlier(t, first)) { first = t; firstAviary = i; }
                break;
            }
        }
        // An island without an aviary gets no line from this method.
        if (first == null || firstAviary == null) return;
        if (firstAviary.product != ProductType.Grains) errors.Add("The first aviary (" + first + ") eats " + firstAviary.product + "; the first feeding needs Grains.");
        // An aviary on a start tile is there from the beginning, so it needs no start tile beside
        // it.
        if (first.start) return;
        if (!NextToStart(level, first)) errors.Add("The first aviary (" + first + ") is not next to a start tile.");
    }

    /// <summary>
    /// Orders tiles by how soon they can be had: start tiles first, then the lower unblockAfter,
    /// and price only when those are equal. A tile with unblockAfter 2 and price 500 therefore
    /// comes before one with 5 and price 10.
    /// </summary>
    static bool Earlier(TileData a, TileData b)
    {
        if (a.start != b.start) return a.start;
        if (a.unblockAfter != b.unblockAfter) return a.unblockAfter < b.unblockAfter;
        return a.price < b.price;
    }

    static bool NextToStart(LevelData level, TileData t)
    {
        foreach (var (dx, dz) in Neighbours)
        {
            var n = level.TileAt(t.x + dx, t.z + dz);
            if (n != null && n.start) return true;
        }
        return false;
    }

    /// <summary>
    /// The four sides of a grid cell; diagonals do not count. The start, shore and buy-order tests
    /// all share this table, so a change here alters all three.
    /// </summary>
    static readonly (int, int)[] Neighbours = { (1, 0), (-1, 0), (0, 1), (0, -1) };

    static void CheckPier(LevelData level, List<string> errors)
    {
        bool any = false;
        foreach (var t in level.tiles)
        {
            foreach (var p in t.items)
            {
                if (p.kind != ItemKind.Pier) continue;
                any = true;
                bool shore = false;
                // One side without a tile is enough to make a shore.
                foreach (var (dx, dz) in Neighbours) if (level.TileAt(t.x + dx, t.z + dz) == null) shore = true;
                if (!shore) errors.Add(t + ": the pier is not on the shore (every side borders land).");
                // The checks below index the last inbound and first outbound point, so a route
                // that is too short must leave the loop here.
                if (p.inPath.Count < 2 || p.outPath.Count < 2) { errors.Add(t + ": the pier needs an inbound and an outbound boat route of 2 points or more."); continue; }
                CheckRoute(level, t, p.inPath, "inbound", errors);
                CheckRoute(level, t, p.outPath, "outbound", errors);
                // Route points are in world space, while the pier's position is relative to its
                // tile, so the tile's place is added before comparing. A route end may lie up to
                // one tile size away.
                Vector3 pierWorld = t.WorldPosition(level.tileSize) + p.position;
                if (Flat(p.inPath[^1] - pierWorld) > level.tileSize) errors.Add(t + ": the inbound boat route does not end at the pier.");
                if (Flat(p.outPath[0] - pierWorld) > level.tileSize) errors.Add(t + ": the outbound boat route does not start at the pier.");
            }
        }
        if (!any) errors.Add("No pier: visitors could not come.");
    }

    /// <summary>
    /// Length on the ground plane; height is ignored, so a boat route lower than the pier still
    /// matches.
    /// </summary>
    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    static void CheckRoute(LevelData level, TileData pier, List<Vector3> route, string which, List<string> errors)
    {
        float half = level.tileSize / 2f;
        foreach (var point in route)
        {
            foreach (var t in level.tiles)
            {
                var c = t.WorldPosition(level.tileSize);
                // A point exactly on a tile's edge passes, which lets a route touch the shore
                // line. The first point found on land ends the check, so a route gives one line at
                // most.
                if (MathF.Abs(point.X - c.X) < half && MathF.Abs(point.Z - c.Z) < half)
                {
                    errors.Add(pier + ": the " + which + " boat route crosses land at " + point + " (" + t.ObjectName + ").");
                    return;
                }
            }
        }
    }

    static void CheckHelpers(LevelData level, List<string> errors)
    {
        if (Find(level, ItemKind.Cafe, null) == null) errors.Add("No cafe.");
        if (Find(level, ItemKind.CoinPig, null) == null) errors.Add("No coin pig place.");
        if (Find(level, ItemKind.RainHelper, null) == null) errors.Add("No rain helper place.");
        if (Find(level, ItemKind.GoldToolHelper, null) == null) errors.Add("No gold-tool helper place.");
        foreach (var kind in new[] { SubstituteKind.Aviary, SubstituteKind.Storage, SubstituteKind.Visitors })
        {
            bool found = false;
            // Find does not compare the substitute's chore, so this search is written out here.
            foreach (var t in level.tiles) foreach (var i in t.items) if (i.kind == ItemKind.Substitute && i.substitute == kind) found = true;
            if (!found) errors.Add("No substitute worker for " + kind + ".");
        }
    }

    /// <summary>Buys tiles greedily as the game allows (next to placed land, enough tiles unlocked); what is left can never be bought.</summary>
    static void CheckBuyOrder(LevelData level, List<string> errors)
    {
        // Start tiles count as placed, and placed.Count is what unblockAfter is held against. With
        // one start tile, a neighbour needing 1 can be bought at once, and a tile behind it
        // needing 2 follows.
        var placed = new HashSet<(int, int)>();
        var left = new List<TileData>();
        foreach (var t in level.tiles) { if (t.start) placed.Add((t.x, t.z)); else left.Add(t); }
        bool progress = true;
        while (left.Count > 0 && progress)
        {
            progress = false;
            for (int i = 0; i < left.Count; i++)
            {
                var t = left[i];
                // Taking whichever tile fits first is enough: placing one only raises the count
                // and adds borders, so it never shuts out another. Price plays no part.
                if (t.unblockAfter > placed.Count || !Borders(placed, t)) continue;
                placed.Add((t.x, t.z));
                left.RemoveAt(i);
                progress = true;
                // The scan starts over after each purchase, because the list has shifted and a
                // tile passed over earlier may fit now. Each round removes one tile or ends the
                // loop.
                break;
            }
        }
        // By now no remaining tile can be placed, so one that does border placed land must be held
        // back by its unblockAfter; the message picks the reason that way.
        foreach (var t in left)
            errors.Add(t + " can never be bought: " + (Borders(placed, t) ? "it needs " + t.unblockAfter + " unlocked tiles but only " + placed.Count + " can be reached." : "it does not border land that can be placed."));
    }

    static bool Borders(HashSet<(int, int)> placed, TileData t)
    {
        foreach (var (dx, dz) in Neighbours) if (placed.Contains((t.x + dx, t.z + dz))) return true;
        return false;
    }

    /// <summary>
    /// Returns the first match in tile order, or null. A null product matches any product, which is
    /// how CheckHelpers asks for a kind alone.
    /// </summary>
    static PlacedItemData? Find(LevelData level, ItemKind kind, ProductType? product)
    {
        foreach (var t in level.tiles)
            foreach (var i in t.items)
                if (i.kind == kind && (product == null || i.product == product)) return i;
        return null;
    }

    /// <summary>
    /// If an id is repeated, the first item in tile order is returned; CheckItems reports the
    /// repeat.
    /// </summary>
    static PlacedItemData? FindById(LevelData level, ItemKind kind, int id)
    {
        foreach (var t in level.tiles)
            foreach (var i in t.items)
                if (i.kind == kind && i.id == id) return i;
        return null;
    }
}
