/*
 * Guards the shipped island's data and the validator that checks it. Island loads the level
 * through a test host; two tests check that it is valid and sensibly priced, and Breakages damages
 * it in one way per case to see that LevelValidator reports the damage. The last test feeds the
 * settings parser a small level of its own to check how a missing field is reported.
 */
using System;
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public class LevelTests
{
    /// <summary>
    /// The host is made for its setup alone and its result is dropped. Tests call this for
    /// themselves because the breakage cases alter the level they are given.
    /// </summary>
    static LevelData Island()
    {
        GameTestHost.Make();
        return LevelData.Load();
    }

    [Fact]
    public void The_island_is_playable()
    {
        var level = Island();
        var errors = LevelValidator.Validate(level);
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        Assert.InRange(level.tiles.Count, 26, 34);
        Assert.Equal(4, level.tiles.FindAll(t => t.start).Count);
    }

    [Fact]
    public void Prices_rise_with_the_tiles_needed_and_the_first_tile_is_cheap()
    {
        var level = Island();
        var bought = level.tiles.FindAll(t => !t.start);
        // Sorted by the tiles needed, then by price, so bought[0] is the cheapest of the tiles
        // that open first.
        bought.Sort((a, b) => a.unblockAfter != b.unblockAfter ? a.unblockAfter.CompareTo(b.unblockAfter) : a.price.CompareTo(b.price));
        // A tile may cost a little less than one that opens before it (the Hay meadow, the third storage's
        // field, is kept within reach after the storage), never much less.
        int dearest = 0;
        for (int i = 0; i < bought.Count; i++)
        {
            // Whole-number form of "at least 85 percent of the dearest so far". After a tile at
            // 200, a price of 170 passes (17000 against 17000) and 169 fails. The first tile is
            // compared with 0.
            Assert.True(bought[i].price * 100 >= dearest * 85, bought[i] + " costs far less than a tile that opens before it (" + dearest + ")");
            // Keeping the maximum stops small drops from adding up: after 200 and 170, the next
            // tile is still measured against 200.
            dearest = System.Math.Max(dearest, bought[i].price);
        }
        Assert.True(bought[0].price <= 50);
        int total = 0;
        foreach (var t in bought) total += t.price;
        Assert.True(total > 20000, "the whole island costs only " + total);
    }

    // Each case breaks a copy of the real island in one way and expects the check to say so.
    public static IEnumerable<object[]> Breakages()
    {
        // The text is a fragment of the expected message, and the action is the single change that
        // should cause it.
        yield return Case("No aviary eats Hay", l => l.tiles.ForEach(t => t.items.RemoveAll(i => i.kind == ItemKind.Aviary && i.product == ProductType.Hay)));
        yield return Case("No field grows Cabbage", l => l.tiles.ForEach(t => t.items.RemoveAll(i => i.kind == ItemKind.Field && i.product == ProductType.Cabbage)));
        // Tile 0 only has its x changed, so the clash at 1,0 relies on its z being 0 already.
        yield return Case("share grid cell 1,0", l => { l.tiles[1].x = 1; l.tiles[1].z = 0; l.tiles[0].x = 1; });
        yield return Case("storage buildings; it needs at least 2", l => l.tiles.ForEach(t => t.items.RemoveAll(i => i.kind == ItemKind.Storage && i.id != 1)));
        // Takes out the second and third slots, so the storage must have at least three; from
        // three, one is left.
        yield return Case("it needs 2 or 3", l => Storage(l).slots.RemoveRange(1, 2));
        // Reversing keeps the same products but puts them out of step with the fields of their
        // slots.
        yield return Case("but its field", l => Storage(l).storedProducts.Reverse());
        yield return Case("No Grains field on a start tile", l => l.tiles.ForEach(t => { if (t.start) t.items.RemoveAll(i => i.kind == ItemKind.Field); }));
        // 99 is more tiles than the island has, so the count can never be reached. The next case
        // gets the same message by moving the tile away from its neighbours instead.
        yield return Case("can never be bought", l => l.tiles.Find(t => t.name == "Rocky cove")!.unblockAfter = 99);
        yield return Case("can never be bought", l => { var t = l.tiles.Find(t => t.name == "Rocky cove")!; t.x = 9; t.z = 9; });
        yield return Case("is not next to a start tile", l => { var t = l.tiles.Find(t => t.name == "Chickens")!; t.x = 4; t.z = 0; });
        yield return Case("eats Bamboo", l => l.tiles.Find(t => t.name == "Pandas")!.unblockAfter = 1);
        yield return Case("crosses land", l => Pier(l).inPath.Insert(0, new System.Numerics.Vector3(6, 0, 6)));
        // A single blank rather than an empty text, so white space has to count as no name.
        yield return Case("has no animal name", l => l.tiles.Find(t => t.name == "Cows")!.items[0].animalName = " ");
        yield return Case("No substitute worker for Visitors", l => l.tiles.ForEach(t => t.items.RemoveAll(i => i.substitute == SubstituteKind.Visitors)));
        yield return Case("id 1 is used twice", l => l.tiles.Find(t => t.name == "Bamboo field")!.items[0].id = 1);
        yield return Case("has worker id 101, already used by storage #1 slot 0", l => Storage(l).slots[0].id = 101);
        yield return Case("names field 4, already worked from storage #2 slot 0", l => Storage(l).slots[1].field = 4);
        yield return Case("is off its tile", l => Cafe(l).spots[1] = new System.Numerics.Vector3(0f, 0f, 3.4f));
        yield return Case("stands on Field", l => l.tiles.Find(t => t.name == "Cafe")!.items.Add(new PlacedItemData
        {
            kind = ItemKind.Field, id = 99, product = ProductType.Grains, position = new System.Numerics.Vector3(0f, 0f, 2f), cols = 2, rows = 2,
        }));
    }

    /// <summary>
    /// The order of the two values must match the parameters of the theory that receives them.
    /// </summary>
    static object[] Case(string expected, Action<LevelData> breakIt) => new object[] { expected, breakIt };

    /// <summary>
    /// These helpers go by the tile's name and take the first item of the kind. Renaming such a
    /// tile in the level makes Find return null, and the case then fails before the validator runs.
    /// </summary>
    static PlacedItemData Storage(LevelData l) => l.tiles.Find(t => t.name == "Desert storage")!.items.Find(i => i.kind == ItemKind.Storage)!;
    static PlacedItemData Cafe(LevelData l) => l.tiles.Find(t => t.name == "Cafe")!.items.Find(i => i.kind == ItemKind.Cafe)!;
    static PlacedItemData Pier(LevelData l) => l.tiles.Find(t => t.name == "Pier")!.items.Find(i => i.kind == ItemKind.Pier)!;

    [Theory]
    [MemberData(nameof(Breakages))]
    public void The_check_catches_a_broken_island(string expected, Action<LevelData> breakIt)
    {
        var level = Island();
        breakIt(level);
        var errors = LevelValidator.Validate(level);
        // One change may upset several rules, so it is enough that some error contains the
        // fragment.
        Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));
        // The throwing form must refuse the same level and name the file, so that whoever edits it
        // knows where to look.
        var thrown = Assert.Throws<SettingsException>(() => LevelValidator.ThrowIfInvalid(level, LevelData.DefaultFile));
        Assert.Contains("levels/island.json", thrown.Message);
    }

    [Fact]
    public void A_level_item_without_its_kind_is_refused_with_the_path()
    {
        var e = Assert.Throws<SettingsException>(() => SettingsLoader.Parse<LevelData>(
            "{ \"name\": \"x\", \"tileSize\": 6, \"playerStart\": [0,0,0], \"seaLevel\": 0, \"tiles\": [ { \"x\": 0, \"z\": 0, \"start\": true, \"price\": 0, \"unblockAfter\": 0, \"name\": \"a\", \"items\": [ { \"position\": [0,0,0] } ] } ] }",
            "levels/test.json"));
        // The path counts from zero and ends in the missing field, leading straight to the first
        // item of the first tile.
        Assert.Equal("tiles[0].items[0].kind", e.Field);
    }
}
