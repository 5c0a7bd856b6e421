using System;
using System.Numerics;
using HarvestIsle.Engine;
using Environment = HarvestIsle.Engine.Environment;

namespace HarvestIsle.Game;

/// <summary>
/// Builds a level scene from its island's level file in assets/levels: one "Tile x,z" per tile (active only for start tiles),
/// its ground, and the models of what it holds. Game logic is attached by later builders through <see cref="Built"/>.
/// </summary>
public sealed class IslandSceneBuilder : ISceneBuilder
{
    readonly string levelFile;

    public IslandSceneBuilder(string levelFile = LevelData.DefaultFile) { this.levelFile = levelFile; }

    public string Name => "Island";

    /// <summary>The island's number in play order (its level scene's build index); island 1 carries the first-time flow.</summary>
    public int Level { get; init; } = 1;

    /// <summary>Wandering characters to add (a developer's measure of a busy island).</summary>
    public int Crowd { get; init; }

    /// <summary>Adds the built-in player to the level.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The built-in player plays unhurried (--autoplay casual).</summary>
    public bool AutoplayCasual { get; init; }

    /// <summary>The built-in player never takes an offer (--autoplay noads).</summary>
    public bool AutoplayNoAds { get; init; }

    /// <summary>The island of the last build, or null before the first.</summary>
    public BuiltIsland? Built { get; private set; }

    public void Build(Scene scene)
    {
        Settings.EnsureLoaded();
        var level = LevelData.Load(levelFile);
        LevelValidator.ThrowIfInvalid(level, levelFile, firstIsland: Level == 1);
        Built = BuildIsland(scene, level);
        FieldsBuilder.Build(scene, Built);
        AviaryBuilder.Build(scene, Built);
        StorageBuilder.Build(scene, Built);
        PierBuilder.Build(scene, Built);
        CafeBuilder.Build(scene, Built);
        StoragePanelBuilder.AttachWorldPanels(Built);
        Environment.WaterLevel = level.seaLevel;
        scene.CreateObject("IslandMusic").AddComponent<IslandMusic>().piece = level.music ?? "";
        var saves = scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
        saves.searchIn.Add(Built.Root);
        IslandNavigation.Add(Built);
        LevelBuilder.Build(scene, Built, LevelViewSettings.Load(), saves);
        PurchaseBuilder.Build(scene, Built);
        UnlockedController.Create(scene);
        if (Crowd > 0) CrowdWalker.AddCrowd(Built, Crowd);
        AddOverviewCamera(scene, Built);
        // The HUD (LevelUI) lives on the main scene's game canvas; the level only brings the button logic.
        scene.CreateObject("InteractionManager").AddComponent<InteractionManager>();
        scene.CreateObject("WorldUIManager").AddComponent<WorldUIManager>();
        FieldsBuilder.EquipPlayer(scene);
        SaveBridges.Attach(scene, Built);
        AviaryBuilder.EquipPlayer(scene);
        StorageBuilder.EquipPlayer(scene);
        PierBuilder.EquipPlayer(scene);
        OffersBuilder.Build(scene, Built);
        OffersBuilder.EquipPlayer(scene);
        var ftue = FTUEBuilder.Build(scene, Built);
        GoalBuilder.Build(scene);
        TutorialBuilder.Build(scene, Built, ftue);
        scene.CreateObject("CoinTally").AddComponent<CoinTally>();
        EndingBuilder.Build(scene);
        if (level.greeting.Length > 0) scene.CreateObject("IslandGreeting").AddComponent<IslandGreeting>().text = level.greeting;
        if (Autoplay) AutoPlayer.Add(scene, AutoplayCasual, AutoplayNoAds);
        LandPreparation.Prepare(scene, Built);
    }

    /// <summary>A low-priority view over the start tiles; the player's follow camera outranks it once it is live.</summary>
    static void AddOverviewCamera(Scene scene, BuiltIsland island)
    {
        var cam = scene.CreateObject("OverviewCamera").AddComponent<VirtualCamera>();
        var target = island.PlayerStart?.Transform ?? island.Root.Transform;
        cam.Priority = 0;
        cam.Follow = target;
        cam.LookAt = target;
        cam.FollowOffset = new Vector3(0f, 22f, -18f);
        cam.FieldOfView = 40f;
    }

    /// <summary>Builds <paramref name="level"/> into <paramref name="scene"/> without reading files (tests, tools).</summary>
    public static BuiltIsland BuildIsland(Scene scene, LevelData level)
    {
        var root = scene.CreateObject("Island");
        var built = new BuiltIsland(level, root);
        var top = level.ground.Length > 0 ? Color.FromHex(level.ground) : Palette.Grass;
        var topLight = level.groundLight.Length > 0 ? Color.FromHex(level.groundLight) : Palette.GrassLight;
        var rim = level.rim.Length > 0 ? Color.FromHex(level.rim) : Palette.Sand;
        foreach (var t in level.tiles)
        {
            var tileObj = new SceneObject(t.ObjectName, root.Transform, t.start);
            tileObj.Transform.LocalPosition = t.WorldPosition(level.tileSize);
            var ground = Models.Ground(tileObj.Transform, t, level.tileSize, top, topLight, rim);
            var content = Models.Node("Content", tileObj.Transform);
            var bt = new BuiltTile(t, tileObj, ground, content);
            built.Tiles.Add(bt);
            foreach (var item in t.items)
            {
                var obj = BuildItem(content.Transform, item, level);
                var bi = new BuiltItem(bt, item, obj);
                bt.Items.Add(bi);
                built.Items.Add(bi);
            }
        }
        built.PlayerStart = Models.Node("PlayerStart", root.Transform, level.playerStart);
        return built;
    }

    static SceneObject BuildItem(Transform content, PlacedItemData item, LevelData level)
    {
        var o = Models.Node(ItemName(item), content, item.position);
        o.Transform.LocalRotation = Mathf.Euler(0, item.rotation, 0);
        if (item.scale > 0f && item.scale != 1f && item.kind != ItemKind.Decoration) o.Transform.LocalScale = new Vector3(item.scale);
        switch (item.kind)
        {
            case ItemKind.Field: BuildField(o, item, level.tileSize); break;
            case ItemKind.Aviary: BuildAviary(o, item); break;
            case ItemKind.Storage: BuildStorage(o, item); break;
            case ItemKind.Pier: BuildPier(o, item); break;
            case ItemKind.Cafe: Models.Cafe(o.Transform); AddSpots(o, item); break;
            case ItemKind.Substitute: BuildSubstitute(o, item); break;
            case ItemKind.CoinPig: Models.CoinPig(o.Transform); break;
            case ItemKind.RainHelper: Models.RainHelper(o.Transform); break;
            case ItemKind.GoldToolHelper: Models.GoldToolHelper(o.Transform); break;
            case ItemKind.Decoration: Models.Decoration(o.Transform, item.model, item.scale > 0f ? item.scale : 1f); break;
        }
        return o;
    }

    static string ItemName(PlacedItemData item) => item.kind switch
    {
        ItemKind.Field => "Field " + item.id + " " + item.product,
        ItemKind.Aviary => "Aviary " + item.id + " " + item.animalName,
        ItemKind.Storage => "Storage " + item.id,
        ItemKind.Pier => "Pier " + item.id,
        ItemKind.Cafe => "Cafe " + item.id,
        ItemKind.Substitute => "Substitute " + item.substitute,
        ItemKind.Decoration => item.model,
        _ => item.kind.ToString(),
    };

    /// <summary>
    /// A soil bed with one "FieldTile i" per cell; each holds its seedling and crop, hidden until sown. Beside it,
    /// hidden, the strip that joins it to a field on the next tile (see <see cref="FieldStrip"/>).
    /// </summary>
    static void BuildField(SceneObject o, PlacedItemData item, float tileSize)
    {
        Models.FieldBed(o.Transform, item.cols, item.rows);
        int n = 0;
        for (int r = 0; r < item.rows; r++)
        {
            for (int c = 0; c < item.cols; c++)
            {
                var cell = Models.Node("FieldTile " + n++, o.Transform, new Vector3(c - (item.cols - 1) / 2f, 0.06f, r - (item.rows - 1) / 2f));
                Models.Crop(cell.Transform, item.product, 0).SetActive(false);
                Models.Crop(cell.Transform, item.product, 1).SetActive(false);
            }
        }
        FieldStrip.Build(o.Transform, item, tileSize);
    }

    /// <summary>The enclosure at level 0 with every animal; those of later levels start hidden.</summary>
    static void BuildAviary(SceneObject o, PlacedItemData item)
    {
        Models.Aviary(o.Transform, 0, item.product);
        int shown = AviarySettings.For(item.product).animalsPerLevel;
        // The animals stand in the enclosure, which sits back from the aviary's centre.
        var animals = Models.Node("Animals", o.Transform, new Vector3(0f, 0f, BuildingSettings.Shared.aviaryOffset));
        for (int i = 0; i < item.animalCount; i++)
        {
            float a = i * 2.399f; // golden angle: an even spread without a grid look
            float r = 0.25f + 0.65f * MathF.Sqrt((i + 0.5f) / Math.Max(1, item.animalCount));
            var animal = Models.Animal(animals.Transform, item.animal);
            animal.Transform.LocalPosition = new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r * 0.8f);
            animal.Transform.LocalRotation = Mathf.Euler(0, (i * 137) % 360, 0);
            if (i >= shown) animal.SetActive(false);
        }
        AddSpots(o, item);
    }

    static void BuildStorage(SceneObject o, PlacedItemData item)
    {
        Models.Storage(o.Transform);
        var inverse = Quaternion.Inverse(o.Transform.LocalRotation);
        for (int j = 0; j < item.slots.Count; j++)
        {
            var local = Vector3.Transform(item.slots[j].position - item.position, inverse);
            Models.Node("Slot " + j, o.Transform, local);
        }
    }

    /// <summary>The pier, its boat waiting at the end of the inbound route, and both routes as point objects in world space.</summary>
    static void BuildPier(SceneObject o, PlacedItemData item)
    {
        Models.Pier(o.Transform);
        AddSpots(o, item);
        AddRoute(o, "InPath", item);
        AddRoute(o, "OutPath", item);
        if (item.inPath.Count == 0) return;
        var boat = Models.Boat(o.Transform);
        var end = item.inPath[^1];
        boat.Transform.Position = end;
        if (item.inPath.Count > 1)
        {
            var dir = end - item.inPath[^2];
            dir.Y = 0;
            if (dir.LengthSquared() > 1e-6f) boat.Transform.Rotation = Mathf.LookRotation(Vector3.Normalize(dir));
        }
    }

    static void AddRoute(SceneObject pier, string name, PlacedItemData item)
    {
        var points = name == "InPath" ? item.inPath : item.outPath;
        var route = Models.Node(name, pier.Transform);
        for (int i = 0; i < points.Count; i++)
        {
            var p = Models.Node("Point " + i, route.Transform);
            p.Transform.Position = points[i];
        }
    }

    static void AddSpots(SceneObject o, PlacedItemData item)
    {
        if (item.spots.Count == 0) return;
        var spots = Models.Node("Spots", o.Transform);
        var inverse = Quaternion.Inverse(o.Transform.LocalRotation);
        for (int i = 0; i < item.spots.Count; i++)
            Models.Node("Spot " + i, spots.Transform, Vector3.Transform(item.spots[i] - item.position, inverse));
    }

    static void BuildSubstitute(SceneObject o, PlacedItemData item)
    {
        var shirt = item.colour.Length > 0 ? Color.FromHex(item.colour) : Palette.Gold;
        // A little stand so the helper reads as a place, with the worker beside it.
        Models.Part(o, Shape.Cylinder, Palette.WoodLight, new Vector3(0, 0.05f, 0), new Vector3(2.2f, 0.1f, 2.2f));
        Models.Part(o, Shape.Cube, Palette.Wood, new Vector3(0.7f, 0.5f, -0.5f), new Vector3(0.9f, 1.0f, 0.6f));
        Models.Part(o, Shape.Cube, shirt, new Vector3(0.7f, 1.05f, -0.5f), new Vector3(1.0f, 0.1f, 0.7f));
        // Jointed, so it can lie down while its chore has nothing to do.
        var worker = Models.RiggedCharacter(o.Transform, shirt);
        CharacterRig.AddTo(worker);
        worker.Transform.LocalPosition = new Vector3(-0.4f, 0.1f, 0.2f);
        var tool = item.substitute switch
        {
            SubstituteKind.Aviary => Models.SeedBag(worker.Transform),
            SubstituteKind.Storage => Models.Node("Crate", worker.Transform),
            _ => Models.Coin(worker.Transform),
        };
        if (item.substitute == SubstituteKind.Storage) Models.Part(tool, Shape.Cube, Palette.WoodLight, Vector3.Zero, new Vector3(0.35f, 0.3f, 0.3f));
        tool.Transform.LocalPosition = new Vector3(0.45f, 0.7f, 0.15f);
    }
}
