/*
 * Plays purchases at random on the listed islands and asks the game's own joining rule and
 * navigation about the outcome. Load builds one island and gathers its tiles and spots into an
 * Island. The theory skips payment: it switches tiles with Place, finds sellable ones with Borders
 * and PurchaseManager.Joins, then rebuilds navigation and walks to the spots. The last test
 * instead goes through LandFixture and real zones, on a four-tile level whose fence blocks one
 * shore.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// Land for sale and the walks over it, on every island in assets/levels: whatever order the open zones are
/// bought in, the land stays one walk and every visitor spot can be reached from the pier.
/// </summary>
public class LandReachTests
{
    public static TheoryData<string> LevelFiles()
    {
        var data = new TheoryData<string>();
        // Every island the game plays, as the list of islands names them.
        var files = IslandList.ReadFiles(IslandList.File, GameTestHost.AssetsPath);
        // One theory case per island file, so a failure names its island.
        for (int i = 0; i < files.Count; i++) data.Add(files[i]);
        return data;
    }

    /// <summary>
    /// Tiles, Data and Spots run in parallel: entry i of each belongs to the same tile, in the
    /// order of Built.Tiles. Adding to one list without the others would pair a tile with foreign
    /// data or spots.
    /// </summary>
    sealed class Island
    {
        public EngineHost Host = null!;
        public BuiltIsland Built = null!;
        public readonly List<Tile> Tiles = new();
        public readonly List<TileData> Data = new();
        public readonly List<List<Vector3>> Spots = new();
        /// <summary>
        /// Positions are copied once at load. The walk test looks for the first of these in Spots,
        /// by exact equality, to learn which tile carries the pier.
        /// </summary>
        public readonly List<Vector3> PierSpots = new();
        public PurchaseManager Manager = null!;
    }

    static Island Load(string file)
    {
        // Level counts from 1, so the first file in the list, at index 0, gets level 1.
        var builder = new IslandSceneBuilder(file) { Level = IslandList.ReadFiles(IslandList.File, GameTestHost.AssetsPath).IndexOf(file) + 1 };
        var island = new Island();
        // An empty scene takes index 0, which puts the island at index 1, the one loaded next.
        island.Host = GameTestHost.Make(new ISceneBuilder[] { new ActionSceneBuilder("Main", _ => { }), builder }, GameTestHost.NewDataFolder());
        SceneManager.LoadSceneNow(1);
        island.Host.RunFrames(3);
        island.Built = builder.Built!;
        island.Manager = PurchaseManager.Registered!;
        foreach (var t in island.Built.Tiles)
        {
            island.Tiles.Add(t.Object.GetComponent<Tile>()!);
            island.Data.Add(t.Data);
            var spots = new List<Vector3>();
            foreach (var s in t.Object.GetComponentsInChildren<SpotController>(true))
                foreach (var spot in s.spots) spots.Add(spot.Position);
            island.Spots.Add(spots);
        }
        foreach (var pier in island.Built.ItemsOf(ItemKind.Pier))
            foreach (var s in pier.Object.GetComponentsInChildren<SpotController>(true))
                foreach (var spot in s.spots) island.PierSpots.Add(spot.Position);
        return island;
    }

    /// <summary>
    /// The flag and the object must change together: Borders and the purchase loop read placed,
    /// while the active state takes the land in or out of the scene. Navigation is not rebuilt
    /// here, so a caller has to do that before asking for walks.
    /// </summary>
    static void Place(Island island, int i, bool on)
    {
        var tile = island.Tiles[i];
        tile.placed = on;
        tile.SceneObject.SetActive(on);
    }

    // Beside placed land along a side, as the zones' neighbour scan finds it.
    static bool Borders(Island island, int i)
    {
        // A summed grid distance of 1 means a shared side. From (2,0), tile (3,0) gives 1 and
        // counts; (3,1) gives 2 and does not, as it touches only at a corner. The tile itself
        // gives 0, so it never counts as its own neighbour.
        var d = island.Data[i];
        for (int k = 0; k < island.Data.Count; k++)
        {
            var n = island.Data[k];
            if (island.Tiles[k].placed && Math.Abs(n.x - d.x) + Math.Abs(n.z - d.z) == 1) return true;
        }
        return false;
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void Every_order_of_purchases_keeps_the_land_one_walk_with_every_visitor_spot_in_reach_of_the_pier(string file)
    {
        var island = Load(file);
        // The fixed seed repeats the same picks from run to run, so a failing order can be
        // replayed; the failure messages also list the purchases that led there.
        var rng = new Random(20270103);
        var corners = new List<Vector3>();
        var open = new List<int>();
        // Kept across all orders, because walks are judged by which tiles stand, not by how they
        // came to. Buying A then B leaves the same pattern as B then A, and its paths are checked
        // once.
        var checkedStates = new HashSet<string>();
        var state = new char[island.Tiles.Count];
        int starts = 0;
        foreach (var d in island.Data) if (d.start) starts++;
        const int Orders = 1000;
        for (int order = 0; order < Orders; order++)
        {
            // The previous order left the land bought, so each order first goes back to the start
            // tiles.
            for (int i = 0; i < island.Tiles.Count; i++) Place(island, i, island.Data[i].start);
            int placed = starts;
            var bought = new List<string>();
            // A zone once joined stays joined (land only adds ways), as the game's zones keep showing.
            var joined = new HashSet<int>();
            while (true)
            {
                // The zones the game opens: beside placed land, joined by the game's own rule, enough tiles unlocked.
                open.Clear();
                // Joins is asked last, and not again for a zone already in joined. The tile count
                // includes start tiles: with 4 of them, unblockAfter 5 opens after one purchase.
                for (int i = 0; i < island.Tiles.Count; i++)
                    if (!island.Tiles[i].placed && island.Data[i].unblockAfter <= placed && Borders(island, i)
                        && (joined.Contains(i) || island.Manager.Joins(island.Tiles[i])))
                    {
                        joined.Add(i);
                        open.Add(i);
                    }
                if (open.Count == 0) break;
                int pick = open[rng.Next(open.Count)];
                Place(island, pick, true);
                placed++;
                bought.Add(island.Data[pick].ObjectName);

                for (int i = 0; i < state.Length; i++) state[i] = island.Tiles[i].placed ? '1' : '0';
                // A known pattern skips only the path checks; the same order goes on with its next
                // purchase.
                if (!checkedStates.Add(new string(state))) continue;
                Navigation.Rebuild();
                // Walks begin at the player's start until the pier's tile is placed, then at the
                // pier's first spot. The count in the loop condition keeps index 0 from being read
                // on an island without pier spots.
                Vector3 from = island.Built.PlayerStart!.Transform.Position;
                for (int i = 0; i < island.Tiles.Count && island.PierSpots.Count > 0; i++)
                    if (island.Tiles[i].placed && island.Spots[i].Contains(island.PierSpots[0])) from = island.PierSpots[0];
                for (int i = 0; i < island.Tiles.Count; i++)
                {
                    if (!island.Tiles[i].placed) continue;
                    foreach (var spot in island.Spots[i])
                    {
                        // Testing the ground first tells a blocked spot apart from a spot that
                        // merely has no route to it.
                        if (!Navigation.IsWalkable(spot)) Assert.Fail(island.Data[i] + " spot " + spot + " is not on walkable ground after buying " + string.Join(", ", bought));
                        if (!Navigation.CalculatePath(from, spot, corners)) Assert.Fail(island.Data[i] + " spot " + spot + ": no walk from " + from + " after buying " + string.Join(", ", bought));
                    }
                }
            }
            // The loop ends when nothing is open, which is right only if all tiles are placed.
            // Otherwise some tile's threshold, position or shore kept it shut for good.
            Assert.True(placed == island.Tiles.Count, file + ": stuck with " + (island.Tiles.Count - placed) + " tiles never opening after buying " + string.Join(", ", bought));
        }
    }

    /// <summary>Home (0,0); (1,0) fenced off along its shore with Home; (0,1) and (1,1) bare.</summary>
    static LevelData FencedLevel()
    {
        var level = new LevelData { name = "Fenced", tileSize = 6f, seaLevel = -0.35f };
        level.tiles.Add(new TileData { x = 0, z = 0, start = true, name = "Home" });
        var fenced = new TileData { x = 1, z = 0, price = 10, name = "Fenced" };
        // Tiles are 6 wide and centred on multiples of 6, so (1,0) spans x from 3 to 9. An offset
        // of -2.7 from its centre puts the fence at x = 3.3, just inside the shore shared with
        // Home.
        fenced.items.Add(new PlacedItemData { kind = ItemKind.Decoration, model = "Fence", position = new Vector3(-2.7f, 0f, 0f), rotation = 90f, scale = 2.1f });
        level.tiles.Add(fenced);
        level.tiles.Add(new TileData { x = 0, z = 1, price = 10, name = "North" });
        level.tiles.Add(new TileData { x = 1, z = 1, price = 10, name = "Corner" });
        return level;
    }

    [Fact]
    public void Land_that_would_stand_apart_stays_closed_until_bought_land_joins_it()
    {
        using var f = new LandFixture(level: FencedLevel());
        f.Host.RunFrames(3);
        // (1,0) borders Home, but its fence shuts the shore they share: no walk would reach it.
        Assert.False(f.Zone(1, 0).SceneObject.ActiveSelf);
        Assert.True(f.Zone(0, 1).SceneObject.ActiveSelf);
        // (1,1) meets Home only at a corner, and neither of its side neighbours is placed yet.
        Assert.False(f.Zone(1, 1).SceneObject.ActiveSelf);

        f.Buy(0, 1);
        Assert.True(f.Zone(1, 1).SceneObject.ActiveSelf);
        Assert.False(f.Zone(1, 0).SceneObject.ActiveSelf);

        // From (1,1) the fenced tile is walked onto over its open side.
        f.Buy(1, 1);
        Assert.True(f.Zone(1, 0).SceneObject.ActiveSelf);
        f.Buy(1, 0);
        var corners = new List<Vector3>();
        // x = 7.5 is on the fenced tile, beyond the fence at 3.3, so the walk has to go round over
        // (0,1) and (1,1).
        Assert.True(Navigation.CalculatePath(LandFixture.Home, new Vector3(7.5f, 0f, 0f), corners));
    }
}
