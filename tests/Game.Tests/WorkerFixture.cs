using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// The real main scene and a small farm built by the game's own builders: start tiles (0,0) with Grains field
/// 5 and (1,0) with storage 1 (Grains and Bamboo; worker 101 farms field 5, worker 102 the Bamboo field 7 on
/// start tile (0,1), next to field 5). Two more Grains fields wait on hidden tiles: field 2 on (0,-1), listed first in the
/// level, and field 9 on (-1,0). Restarts keep the data folder.
/// </summary>
public sealed class WorkerFixture : IDisposable
{
    public string DataDir { get; }
    public EngineHost Host { get; private set; } = null!;
    public BuiltIsland Island { get; private set; } = null!;
    int loads;

    public WorkerFixture(Action? beforeLoad = null)
    {
        DataDir = GameTestHost.NewDataFolder();
        Boot(beforeLoad);
    }

    public void Boot(Action? beforeLoad = null)
    {
        var builders = new List<ISceneBuilder> { new MainSceneBuilder(), new ActionSceneBuilder("Farm", BuildLevel) };
        loads = 0;
        Host = GameTestHost.Make(builders, DataDir);
        GameC.onLevelLoad.AddListener(_ => loads++);
        SLS.Data.FTUE.EndedFTUE.Value = true;
        beforeLoad?.Invoke();
        Host.RunUntil(() => loads > 0, 600);
        Host.RunFrames(3);
    }

    /// <summary>Quits (the quit save runs) and starts again over the same data folder.</summary>
    public void Restart(Action? beforeLoad = null)
    {
        Host.Quit();
        Boot(beforeLoad);
    }

    public static LevelData Level()
    {
        var level = new LevelData { name = "Farm", tileSize = 6f, seaLevel = -0.35f };
        level.tiles.Add(Tile(0, -1, false, Field(2, ProductType.Grains)));
        level.tiles.Add(Tile(0, 0, true, Field(5, ProductType.Grains)));
        var storage = new PlacedItemData { kind = ItemKind.Storage, id = 1, position = new Vector3(0f, 0f, -0.6f) };
        storage.storedProducts.Add(ProductType.Grains);
        storage.storedProducts.Add(ProductType.Bamboo);
        storage.slots.Add(new WorkerSlotData { field = 5, position = new Vector3(-2.2f, 0f, 2.2f) });
        storage.slots.Add(new WorkerSlotData { field = 7, position = new Vector3(0f, 0f, 2.4f) });
        level.tiles.Add(Tile(1, 0, true, storage));
        level.tiles.Add(Tile(0, 1, true, Field(7, ProductType.Bamboo)));
        level.tiles.Add(Tile(-1, 0, false, Field(9, ProductType.Grains)));
        return level;
    }

    static PlacedItemData Field(int id, ProductType product) => new() { kind = ItemKind.Field, id = id, product = product, cols = 4, rows = 4 };

    static TileData Tile(int x, int z, bool start, PlacedItemData item)
    {
        var t = new TileData { x = x, z = z, start = start, price = start ? 0 : 10, name = item.ToString() };
        t.items.Add(item);
        return t;
    }

    void BuildLevel(Scene scene)
    {
        Settings.EnsureLoaded();
        Island = IslandSceneBuilder.BuildIsland(scene, Level());
        FieldsBuilder.Build(scene, Island);
        StorageBuilder.Build(scene, Island);
        Island.Root.AddComponent<IslandsSaveLoad>();
        var saves = scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
        saves.searchIn.Add(Island.Root);
        IslandNavigation.Add(Island);
        scene.CreateObject("Characters").AddComponent<CharacterManager>();
    }

    public FieldLogic Field(int id)
    {
        foreach (var f in FieldManager.Registered!.fields)
            if (f.GetComponent<FieldSaveLoad>()!.id == id) return f;
        throw new InvalidOperationException("no field " + id);
    }

    public StorageLogic Storage => StorageManager.Registered!.storages[0];

    public NPCStorageLink Worker(int slot) => Storage.npcs[slot].npc!;

    /// <summary>Shows a hidden tile as a purchase would (its land joins the walkable surface).</summary>
    public void Place(int x, int z)
    {
        Island.TileAt(x, z)!.Object.SetActive(true);
        Navigation.Rebuild();
        Host.RunFrames(3);
    }

    public void Dispose()
    {
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
