using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The land side of the level: a <see cref="Tile"/> with its land collider and walkable square on every tile,
/// the mesh optimizer on the island root, the tile spawner, a purchase zone for every tile that is bought,
/// the unlock message and its controller, and the player's payment. Called by the island builder once the
/// tiles have their walkable squares and the player exists.
/// </summary>
public static class PurchaseBuilder
{
    /// <summary>Land tiles lie on the "Ground" layer, the one the zones' neighbour scan looks for.</summary>
    public const int LandLayer = GameLayers.Ground;
    /// <summary>The zone's square marker at full size: nearly the whole tile, so it meets the shore.</summary>
    public const float MarkerSize = 5.4f;
    /// <summary>How far a zone's pad reaches from the shore into the square for sale.</summary>
    public const float PadDepth = 1.8f;
    static readonly Color PadWood = Color.FromHex("#C8975A");
    static readonly Color PadRim = Color.FromHex("#F2C14E");

    public static void Build(Scene scene, BuiltIsland built)
    {
        var level = built.Level;
        AddTiles(built);
        built.Root.AddComponent<MeshOptimizer>();

        scene.CreateObject("TileSpawner").AddComponent<TileSpawner>();
        var zones = scene.CreateObject("Purchases");
        var manager = zones.AddComponent<PurchaseManager>();
        manager.triggers = zones.Transform;
        manager.tiles = built.Root.Transform;
        manager.start = built.PlayerStart?.Transform;
        manager.tileSize = level.tileSize;
        var player = scene.FindWithTag(TagParam.Player);
        foreach (var t in built.Tiles)
            if (!t.Data.start) AddZone(zones.Transform, t, level, player?.Transform);

        UnlockUI.Create(scene);

        if (player != null && player.GetComponent<PurchaseInteraction>() == null) AddPlayerParts(player);
    }

    /// <summary>Gives the player the payment into zones, paced by the purchase settings.</summary>
    public static PurchaseInteraction AddPlayerParts(SceneObject player)
    {
        var pay = player.AddComponent<PurchaseInteraction>();
        pay.timePerUnit = PurchaseSettings.Shared.timePerUnit;
        pay.spendCurve = PurchaseSettings.Shared.spendCurve;
        return pay;
    }

    /// <summary>The tile side alone: a <see cref="Tile"/>, its land collider and the unlock labels on every tile.</summary>
    public static void AddTiles(BuiltIsland built)
    {
        foreach (var t in built.Tiles) AddTile(t, built.Level);
    }

    static void AddTile(BuiltTile t, LevelData level)
    {
        var obj = t.Object;
        obj.Layer = LandLayer;
        // A slab under the grass, below the sea surface: found by the zones' scan, clear of the zones and
        // characters standing on the land.
        var land = obj.AddComponent<BoxCollider>();
        land.Size = new Vector3(level.tileSize, 0.5f, level.tileSize);
        land.Center = new Vector3(0f, level.seaLevel - 0.25f, 0f);
        var tile = obj.AddComponent<Tile>();
        tile.mesh = t.Ground;
        tile.content = t.Content.Transform;
        tile.surface = obj.GetComponent<NavSurfaceArea>();
        tile.title = t.Data.name ?? "";
        foreach (var item in t.Items) AddUnlockLabel(item);
    }

    static void AddUnlockLabel(BuiltItem item)
    {
        var d = item.Data;
        (string? text, int rank) = d.kind switch
        {
            ItemKind.Aviary => (d.animalName, UnlockLabel.AviaryRank),
            ItemKind.Substitute => (d.title, UnlockLabel.SubstituteRank),
            ItemKind.Storage => (UnlockLabel.StorageText, UnlockLabel.StorageRank),
            ItemKind.Pier => (UnlockLabel.PierText, UnlockLabel.PierRank),
            ItemKind.Cafe => (UnlockLabel.CafeText, UnlockLabel.CafeRank),
            _ => ((string?)null, 0),
        };
        if (string.IsNullOrEmpty(text)) return;
        var label = item.Object.AddComponent<UnlockLabel>();
        label.text = text;
        label.rank = rank;
    }

    static void AddZone(Transform parent, BuiltTile t, LevelData level, Transform? player)
    {
        var zone = Models.Node("Purchase " + t.Data.x + "," + t.Data.z, parent);
        zone.Transform.Position = t.Object.Transform.Position;

        // The volume is the pad's deck (placed by the pad once the zone knows its land side).
        var volume = zone.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(level.tileSize, 3f, PadDepth);
        volume.Center = new Vector3(0f, 1f, -level.tileSize * 0.5f + PadDepth * 0.5f);
        var playerMask = new LayerMask(Settings.LevelController.playerMask);
        volume.IncludeLayers = playerMask;
        var trigger = zone.AddComponent<InteractionTrigger>();
        trigger.trigger = volume;
        trigger.triggerMask = playerMask;
        trigger.autoInteraction = true;
        trigger.interactions.Add(InteractionType.Purchase);

        var anim = zone.AddComponent<PurchaseAnimator>();
        anim.defaultValue = MarkerSize;
        anim.rectangle = Models.Part(zone, Shape.Cube, new Color(1f, 0.97f, 0.86f, 0.75f),
            new Vector3(0f, level.seaLevel + 0.06f, 0f), new Vector3(MarkerSize, 0.05f, MarkerSize));
        anim.rectangle.CastShadows = false;

        var logic = zone.AddComponent<PurchaseLogic>();
        logic.tile = t.Object.GetComponent<Tile>();
        logic.cost = t.Data.price;
        logic.unblockAfter = t.Data.unblockAfter;
        // A locked pad says how many tiles it waits for: those texts are made with the level.
        PurchaseText.Prepare(t.Data.unblockAfter);
        logic.textUI = MakeLabel(zone);
        logic.textUI.player = player;
        logic.pad = MakePad(zone, volume, logic.textUI.Transform, level);
    }

    // A wooden deck with a golden rim, level with the land, reaching from the shore into the square for sale.
    static PurchasePad MakePad(SceneObject zone, BoxCollider volume, Transform label, LevelData level)
    {
        var pad = zone.AddComponent<PurchasePad>();
        pad.tileSize = level.tileSize;
        pad.depth = PadDepth;
        pad.volume = volume;
        pad.label = label;
        pad.landMask = PurchaseSettings.Shared.scanMask;
        // The deck is the zone's sibling, so it can outlive the paid zone while the land rises.
        var deck = Models.Node("Pad " + zone.Name, zone.Transform.Parent);
        pad.tile = zone.GetComponent<PurchaseLogic>()?.tile;
        pad.deck = deck;
        pad.walkable = deck.AddComponent<NavSurfaceArea>();
        // Not walkable until the pad knows which shore it lies on.
        pad.walkable.Enabled = false;
        deck.SetActive(false);
        var model = Models.Node("Model", deck.Transform);
        var rim = Models.Part(model, Shape.Cube, PadRim, new Vector3(0f, -0.09f, 0f), new Vector3(1f, 0.16f, 1f));
        rim.CastShadows = false;
        var boards = Models.Part(model, Shape.Cube, PadWood, new Vector3(0f, -0.07f, 0f), new Vector3(0.9f, 0.16f, 0.82f));
        boards.CastShadows = false;
        pad.model = model.Transform;
        return pad;
    }

    static PurchaseText MakeLabel(SceneObject zone)
    {
        var o = Models.Node("Label", zone.Transform, new Vector3(0f, 0.9f, 0f));
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        RectTransform.Of(o).SizeDelta = new Vector2(230f, 80f);
        var text = o.AddComponent<PurchaseText>();
        // The price counts down over the player paying on the pad: it stays at full strength there (set as it shows).
        text.canvas = canvas;

        var iconObj = new SceneObject("Icon", o.Transform);
        text.icon = iconObj.AddComponent<Image>();
        text.icon.RaycastTarget = false;
        text.icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(64f, 64f), new Vector2(0f, 0.5f));

        var lockObj = new SceneObject("Lock", iconObj.Transform);
        text.lockBadge = lockObj.AddComponent<Image>();
        text.lockBadge.Sprite = SpriteKind.Lock;
        text.lockBadge.Color = Color.FromHex("#3A3F4A");
        text.lockBadge.RaycastTarget = false;
        text.lockBadge.RectTransform.Place(new Vector2(1f, 1f), new Vector2(8f, 6f), new Vector2(34f, 34f), new Vector2(1f, 1f));
        lockObj.SetActive(false);

        var labelObj = new SceneObject("Text", o.Transform);
        text.textUI = labelObj.AddComponent<Label>();
        text.textUI.FontSize = text.fontSize;
        text.textUI.Color = Color.White;
        text.textUI.OutlineWidth = 3f;
        text.textUI.Alignment = TextAlignment.Left;
        text.textUI.RaycastTarget = false;
        text.textUI.ReserveChars(); // the price counts down in digits once the pad shows, in play
        text.textUI.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(78f, 0f), new Vector2(text.width, 70f), new Vector2(0f, 0.5f));
        text.explainDistance = PurchaseSettings.Shared.lockExplainDistance;
        return text;
    }
}
