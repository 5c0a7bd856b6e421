using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// The real main scene and a small island: start tiles (0,0) and (1,0); bought tiles (2,0) with a storage
/// (12 coins, open from 2 tiles), (3,0) with a rock (30 coins, from 3), (0,1) bare (10 coins, from 4) and (5,5)
/// far out at sea (10 coins, open at once). A plain player (tag, layer, collider, interaction controller)
/// stands on (0,0) until a test moves it; the camera controller has only its unlock view.
/// </summary>
public sealed class LandFixture : IDisposable
{
    public static readonly Vector3 Home = new(0f, 0f, 0f);
    /// <summary>On the pad of zone (2,0), which lies along its shore with tile (1,0): inside its volume, 2.1 units from its centre.</summary>
    public static readonly Vector3 OnStorageZonePad = new(9.9f, 0f, 0f);

    public string DataDir { get; }
    public EngineHost Host { get; private set; } = null!;
    public BuiltIsland Island { get; private set; } = null!;
    public SceneObject Player { get; private set; } = null!;
    int loads;

    readonly LevelData? level;

    /// <summary>The small island of <see cref="Level"/>, or <paramref name="level"/> when given.</summary>
    public LandFixture(string? dataDir = null, Action<LandFixture>? beforeLoad = null, LevelData? level = null)
    {
        this.level = level;
        DataDir = dataDir ?? GameTestHost.NewDataFolder();
        Boot(beforeLoad);
    }

    public void Boot(Action<LandFixture>? beforeLoad = null)
    {
        var builders = new List<ISceneBuilder> { new MainSceneBuilder(), new ActionSceneBuilder("Land", BuildLevel) };
        loads = 0;
        Host = GameTestHost.Make(builders, DataDir);
        GameC.onLevelLoad.AddListener(_ => loads++);
        // The tree is read when the main scene is made; a test may set stored values before the level comes.
        SLS.Data.FTUE.EndedFTUE.Value = true;
        beforeLoad?.Invoke(this);
        Host.RunUntil(() => loads > 0, 600);
        Host.RunFrames(3);
    }

    /// <summary>Quits (the quit saves run) and starts again over the same data folder.</summary>
    public void Restart(Action<LandFixture>? beforeLoad = null)
    {
        Host.Quit();
        Boot(beforeLoad);
    }

    public static LevelData Level()
    {
        var level = new LevelData { name = "Test", tileSize = 6f, seaLevel = -0.35f };
        level.tiles.Add(new TileData { x = 0, z = 0, start = true, name = "Home" });
        level.tiles.Add(new TileData { x = 1, z = 0, start = true, name = "Meadow" });
        var storage = new TileData { x = 2, z = 0, price = 12, unblockAfter = 2, name = "Storage" };
        storage.items.Add(new PlacedItemData { kind = ItemKind.Storage, id = 1 });
        level.tiles.Add(storage);
        var rock = new TileData { x = 3, z = 0, price = 30, unblockAfter = 3, name = "Rock" };
        rock.items.Add(new PlacedItemData { kind = ItemKind.Decoration, model = "Rock", position = new Vector3(1f, 0f, 1f) });
        level.tiles.Add(rock);
        level.tiles.Add(new TileData { x = 0, z = 1, price = 10, unblockAfter = 4, name = "North" });
        level.tiles.Add(new TileData { x = 5, z = 5, price = 10, unblockAfter = 0, name = "Far" });
        return level;
    }

    void BuildLevel(Scene scene)
    {
        Settings.EnsureLoaded();
        Island = IslandSceneBuilder.BuildIsland(scene, level ?? Level());
        Island.Root.AddComponent<IslandsSaveLoad>();
        var saves = scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
        saves.searchIn.Add(Island.Root);
        IslandNavigation.Add(Island);

        Player = scene.CreateObject("Player");
        Player.Tag = TagParam.Player;
        Player.Layer = LayerMask.NameToLayer("Player");
        Player.Transform.Position = Home;
        var body = Player.AddComponent<BoxCollider>();
        body.Size = new Vector3(0.6f, 1.6f, 0.6f);
        body.Center = new Vector3(0f, 0.8f, 0f);
        Player.AddComponent<InteractionController>();

        var cams = scene.CreateObject("Cameras").AddComponent<CameraController>();
        cams.unlockCam = new SceneObject("UnlockCam", cams.Transform).AddComponent<VirtualCamera>();

        PurchaseBuilder.Build(scene, Island);
        UnlockedController.Create(scene);
    }

    public Tile Tile(int x, int z) => Island.TileAt(x, z)!.Object.GetComponent<Tile>()!;

    public PurchaseLogic Zone(int x, int z)
    {
        var tile = Tile(x, z);
        foreach (var zone in PurchaseManager.Registered!.purachaseSlots) if (zone.tile == tile) return zone;
        throw new InvalidOperationException("no zone for tile " + x + "," + z);
    }

    public VirtualCamera UnlockCam => CameraController.Registered!.unlockCam!;

    public PurchaseInteraction Payment => Player.GetComponent<PurchaseInteraction>()!;

    public CurrencyController.Currency Coins => CurrencyController.Registered!.coins;

    public int TilesUnlocked => SLS.Data.Game.TilesUnlocked.Value;

    /// <summary>Pays the zone's whole price at once and waits until its tile stands in place.</summary>
    public void Buy(int x, int z)
    {
        var zone = Zone(x, z);
        if (Coins.Value < zone.cost) Coins.Set(zone.cost, 0f, false);
        zone.Pay(zone.cost);
        var tile = Tile(x, z);
        Host.RunUntil(() => tile.placed, 600);
    }

    /// <summary>Steps coins per payment step, whatever the remaining price.</summary>
    public void FixedSteps(int coinsPerStep, float timePerUnit)
    {
        Payment.spendCurve = new SettingsCurve { keys = { new Vector2(0f, coinsPerStep), new Vector2(1f, coinsPerStep) } };
        Payment.timePerUnit = timePerUnit;
    }

    public void Dispose()
    {
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
