/*
 * Builds the island scene from its level data and compares the resulting objects with that data:
 * tiles, items, animals, field cells and the boat's routes. LoadIsland gives each test a fresh
 * host and scene, and builder.Built links the level data to the objects made from it. The last two
 * tests cover a level file that can't be loaded, and the dust and sound of a level-up, which must
 * stay quiet while a level loads.
 */
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public class IslandTests
{
    /// <summary>
    /// An empty Main scene takes index 0, so the island is scene 1. The frame stepped after loading
    /// lets the new objects run once before a test looks at them.
    /// </summary>
    static (EngineHost host, IslandSceneBuilder builder, Scene scene) LoadIsland()
    {
        var builder = new IslandSceneBuilder();
        var host = GameTestHost.Make(new ISceneBuilder[] { new ActionSceneBuilder("Main", _ => { }), builder }, GameTestHost.NewDataFolder());
        var scene = SceneManager.LoadSceneNow(1);
        host.Step();
        return (host, builder, scene);
    }

    static SceneObject IslandRoot(Scene scene)
    {
        foreach (var o in scene.RootObjects) if (o.Name == "Island") return o;
        throw new Xunit.Sdk.XunitException("no Island object");
    }

    [Fact]
    public void The_scene_has_a_tile_object_per_tile_with_only_the_start_tiles_active()
    {
        var (_, builder, scene) = LoadIsland();
        var level = builder.Built!.Level;
        var root = IslandRoot(scene);
        Assert.Equal(level.tiles.Count, root.Transform.ChildCount - 1); // plus the player start marker
        int active = 0;
        foreach (var t in level.tiles)
        {
            var obj = root.Transform.Find(t.ObjectName);
            Assert.NotNull(obj);
            // ActiveSelf is the tile's own switch and must match its start flag; the count below
            // uses ActiveInHierarchy, so an inactive parent would show up as fewer than 4.
            Assert.Equal(t.start, obj!.SceneObject.ActiveSelf);
            if (obj.SceneObject.ActiveInHierarchy) active++;
            // Grid coordinates are the world position divided by the tile size.
            Assert.Equal(t.x * 6f, obj.Position.X, 3);
            Assert.Equal(t.z * 6f, obj.Position.Z, 3);
            Assert.NotNull(obj.Find("Ground"));
            Assert.NotNull(obj.Find("Content"));
        }
        Assert.Equal(4, active);
    }

    [Fact]
    public void Every_item_is_built_with_a_model_under_its_tile()
    {
        var (_, builder, _) = LoadIsland();
        var built = builder.Built!;
        int items = 0;
        foreach (var t in built.Level.tiles) items += t.items.Count;
        Assert.Equal(items, built.Items.Count);
        foreach (var item in built.Items)
        {
            Assert.Same(item.Tile.Content.Transform, item.Object.Transform.Parent);
            // Inactive objects are included because items on tiles that are not start tiles sit
            // under an inactive parent.
            Assert.NotEmpty(item.Object.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        }
    }

    [Fact]
    public void Aviaries_show_the_first_level_of_animals_and_fields_start_bare()
    {
        var (_, builder, _) = LoadIsland();
        var built = builder.Built!;
        foreach (var a in built.ItemsOf(ItemKind.Aviary))
        {
            var animals = a.Object.Transform.Find("Animals")!;
            Assert.Equal(a.Data.animalCount, animals.ChildCount);
            int shown = 0;
            for (int i = 0; i < animals.ChildCount; i++) if (animals.GetChild(i).SceneObject.ActiveSelf) shown++;
            // The first level shows animalsPerLevel animals, capped by how many the aviary has:
            // with 2 per level, an aviary of 6 shows 2 and an aviary of 1 shows 1.
            Assert.Equal(System.Math.Min(a.Data.animalCount, AviarySettings.For(a.Data.product).animalsPerLevel), shown);
        }
        foreach (var f in built.ItemsOf(ItemKind.Field))
        {
            var cells = new List<Transform>();
            // A field has children besides its cells, so they are picked by name prefix; a 3 by 4
            // field must give 12.
            foreach (var c in f.Object.Transform.Children) if (c.SceneObject.Name.StartsWith("FieldTile ")) cells.Add(c);
            Assert.Equal(f.Data.cols * f.Data.rows, cells.Count);
            foreach (var c in cells)
            {
                Assert.False(c.Find("Seed")!.SceneObject.ActiveSelf);
                Assert.False(c.Find("Crop")!.SceneObject.ActiveSelf);
            }
        }
    }

    [Fact]
    public void The_boat_waits_on_the_water_at_the_end_of_the_inbound_route()
    {
        var (_, builder, _) = LoadIsland();
        var pier = builder.Built!.ItemsOf(ItemKind.Pier)[0];
        var boat = pier.Object.Transform.Find("Boat")!;
        // The inbound route is stored from far to near: its last point is the mooring, and its
        // first point becomes child 0 of InPath.
        Assert.Equal(pier.Data.inPath[^1], boat.Position);
        var inPath = pier.Object.Transform.Find("InPath")!;
        Assert.Equal(pier.Data.inPath.Count, inPath.ChildCount);
        Assert.Equal(pier.Data.inPath[0], inPath.GetChild(0).Position);
        Assert.Equal(pier.Data.outPath.Count, pier.Object.Transform.Find("OutPath")!.ChildCount);
    }

    [Fact]
    public void A_broken_level_file_stops_the_build_with_its_name()
    {
        // Creating the builder and the host with a bad path must succeed; the file is only needed
        // when scene 1 loads, so the exception is expected there.
        var builder = new IslandSceneBuilder("levels/missing-island.json");
        GameTestHost.Make(new ISceneBuilder[] { new ActionSceneBuilder("Main", _ => { }), builder }, GameTestHost.NewDataFolder());
        var e = Assert.Throws<SettingsException>(() => SceneManager.LoadSceneNow(1));
        Assert.Contains("levels/missing-island.json", e.Message);
    }

    [Fact]
    public void Storages_aviaries_and_the_cafe_puff_and_sound_at_a_new_level_but_not_when_the_level_loads()
    {
        var (host, builder, _) = LoadIsland();
        // The sounds are registered before the tiles wake, so an upgrade cue played during loading
        // would be counted by the zero check below.
        SoundBank.Register(host.Audio, SoundSettings.Load());
        var built = builder.Built!;
        var kinds = new[] { ItemKind.Storage, ItemKind.Cafe, ItemKind.Aviary };
        // These tiles may start inactive; switching them on and running a few frames lets their
        // buildings load a level, which must not look like a level-up.
        foreach (var kind in kinds) built.ItemsOf(kind)[0].Tile.Object.SetActive(true);
        host.RunFrames(3);
        var storage = built.ItemsOf(ItemKind.Storage)[0].Object;
        var cafe = built.ItemsOf(ItemKind.Cafe)[0].Object;
        var aviary = built.ItemsOf(ItemKind.Aviary)[0].Object;
        foreach (var o in new[] { storage, cafe, aviary }) Assert.False(o.GetComponent<BuildingVfx>()!.vfx!.IsPlaying, o.Name + " puffed at load");
        Assert.Equal(0, host.Audio.Count(SoundCues.Upgrade));

        storage.GetComponent<StorageLogic>()!.LevelUp();
        var puff = storage.GetComponent<BuildingVfx>()!.vfx!;
        Assert.True(puff.IsPlaying);
        Assert.Equal(1, host.Audio.Count(SoundCues.Upgrade));
        // The dust hangs round the building for a moment, then clears.
        host.RunSeconds(0.5f);
        Assert.True(puff.ParticleCount > 20, "the puff has " + puff.ParticleCount + " particles");
        host.RunSeconds(2f);
        // By now 2.5 seconds have run since the level-up, and the puff must have emptied by
        // itself.
        Assert.Equal(0, puff.ParticleCount);
        cafe.GetComponent<CafeLogic>()!.LevelUp();
        Assert.True(cafe.GetComponent<BuildingVfx>()!.vfx!.IsPlaying);
        Assert.Equal(2, host.Audio.Count(SoundCues.Upgrade));
        // An aviary keeps its own fanfare, heard once.
        aviary.GetComponent<AviaryLogic>()!.LevelUp();
        Assert.True(aviary.GetComponent<BuildingVfx>()!.vfx!.IsPlaying);
        Assert.Equal(1, host.Audio.Count(SoundCues.LevelUp));
        // Still 2, from the storage and the cafe: the aviary puffs like them but plays LevelUp in
        // place of the Upgrade cue.
        Assert.Equal(2, host.Audio.Count(SoundCues.Upgrade));
    }
}
