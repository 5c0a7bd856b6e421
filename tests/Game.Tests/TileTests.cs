/*
 * Follows an island tile from its grid place to a walkable piece of land. SpawnTile activates it
 * below the sea, it rises over the configured duration, and only then is it placed, announced and
 * opened to navigation. LandFixture supplies the island, the coins and a restart, so the last test
 * can check what survives in the save.
 */
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class TileTests
{
    /// <summary>On tile (2,0), clear of its storage building.</summary>
    static readonly Vector3 OnStorageTile = new(14f, 0f, 0f);

    [Theory]
    [InlineData(18f, -12f, 3, -2)]
    [InlineData(-3f, 5f, 0, 0)]
    [InlineData(-7.9f, 13f, -1, 2)]
    [InlineData(11.9f, -6f, 1, -1)]
    public void Grid_coordinates_truncate_the_world_position_then_divide_by_the_tile_side(float x, float z, int gx, int gz)
    {
        // The rows fit a side of 6. Truncating goes towards zero, so -7.9 becomes -7 and then -1,
        // where flooring would give -2; likewise -3 lands in tile 0.
        Assert.Equal(gx, Tile.GridCoordinate(x));
        Assert.Equal(gz, Tile.GridCoordinate(z));
    }

    [Fact]
    public void A_spawned_tile_rises_from_the_sea_and_is_walkable_once_in_place()
    {
        using var f = new LandFixture();
        var tile = f.Tile(2, 0);
        var spawned = new List<Tile>();
        TileSpawner.Registered!.onTileSpawn.AddListener(spawned.Add);
        var s = TileSpawnSettings.Shared;
        Assert.False(Navigation.IsWalkable(OnStorageTile));

        TileSpawner.Registered.SpawnTile(tile);
        // The object is active from the first moment, well before placed turns true, so being
        // active does not mean being walkable.
        Assert.True(tile.SceneObject.ActiveSelf);
        Assert.Equal(-s.depth, tile.Transform.Position.Y, 3);

        f.Host.RunSeconds(s.duration / 2f);
        Assert.False(tile.placed);
        Assert.Empty(spawned);
        Assert.True(tile.Transform.Position.Y < 0f);
        // Still under water: no path leads onto it.
        Assert.False(Navigation.IsWalkable(OnStorageTile));

        // The extra 0.1 carries the rise past its end whatever the frame timing.
        f.Host.RunSeconds(s.duration / 2f + 0.1f);
        Assert.True(tile.placed);
        Assert.Equal(0f, tile.Transform.Position.Y, 3);
        Assert.Same(tile, Assert.Single(spawned));
        Assert.Equal(3, f.TilesUnlocked);
        Assert.True(Navigation.IsWalkable(OnStorageTile));
        var corners = new List<Vector3>();
        Assert.True(Navigation.CalculatePath(LandFixture.Home, OnStorageTile, corners));
        // The full save ran with the tile present, and the tile went to analytics with its grid place.
        Assert.True(SLS.Data.Islands.Islands.Value[f.Island.Tiles.IndexOf(f.Island.TileAt(2, 0)!)]);
        string events = File.ReadAllText(Path.Combine(f.DataDir, EventLogClient.DefaultFileName));
        Assert.Contains("tile_unlocked", events);
        // Spaces are stripped so the check does not depend on how the JSON is laid out.
        Assert.Contains("\"idX\":2", events.Replace(" ", ""));
    }

    [Theory]
    [InlineData(true)]
    // Quitting while the tile rises: it is already active, so it is saved as present and counts as placed.
    [InlineData(false)]
    public void A_bought_tile_is_still_there_after_a_restart(bool waitForRise)
    {
        using var f = new LandFixture();
        f.Coins.Set(100, 0f, false);
        var zone = f.Zone(2, 0);
        // Paying the whole cost at once buys the tile and starts its rise.
        zone.Pay(zone.cost);
        if (waitForRise) f.Host.RunUntil(() => f.Tile(2, 0).placed, 600);
        else f.Host.RunSeconds(0.3f);

        f.Restart();

        // The tile is fetched anew because the restart builds the scene again.
        var tile = f.Tile(2, 0);
        Assert.True(tile.SceneObject.ActiveSelf);
        Assert.True(tile.placed);
        Assert.Equal(3, f.TilesUnlocked);
        Assert.False(f.Zone(2, 0).SceneObject.ActiveSelf);
        // Owning tile (2,0) puts the next one up for sale: the zone at (3,0) shows while its tile
        // stays off.
        Assert.True(f.Zone(3, 0).SceneObject.ActiveSelf);
        Assert.True(Navigation.IsWalkable(OnStorageTile));
        Assert.False(f.Tile(3, 0).SceneObject.ActiveSelf);
    }
}
