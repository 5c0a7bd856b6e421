/*
 * Builds a small, controlled storage scene for tests and records what the building does in it. The
 * constructor wires building, workers, fields and player inside the scene callback, then installs
 * the probes in static places, then steps one frame so that the components start. Listeners are
 * attached before that frame, which is why Changes and Levels already hold the start-up
 * announcement when the constructor returns. Tests then drive the public objects directly and read
 * the recorded lists and counters.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game.Tests;

/// <summary>Records how the storage visit opens and closes the panel.</summary>
public sealed class PanelProbe : IStoragePanel
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// The time is written with the invariant culture, so the decimal mark is a point on each
    /// machine: 1.5 gives "show 1 at 1.50". The hide action is dropped, so it never runs under this
    /// probe.
    /// </summary>
    public void Show(StorageLogic storage, System.Action? hideAction) => Calls.Add("show " + storage.id + " at " + Time.GameTime.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
    public void Hide() => Calls.Add("hide");
}

/// <summary>Counts full saves.</summary>
public sealed class SaveProbe : ISaveLoad
{
    public int Saves;
    public void Save() => Saves++;
    public void Load() { }
}

/// <summary>
/// One storage building (id 1) at the origin holding Grains and Bamboo, 20 of each per level and 100 coins
/// per level; two hidden workers, one per slot, each slot on a field with its zone; the coin and product
/// counters; the player with its storage visit. Full saves are counted.
/// </summary>
public sealed class StorageFixture
{
    public readonly EngineHost Host;
    public StorageLogic Storage = null!;
    public StorageManager Manager = null!;
    public StorageTakeInteraction Visit = null!;
    public CurrencyController Currency = null!;
    public readonly List<NPCStorageLink> Workers = new();
    public readonly List<FieldLogic> Fields = new();
    public readonly List<InteractionTrigger> FieldZones = new();
    public readonly List<Dictionary<ProductType, int>> Changes = new();
    public readonly List<int> Levels = new();
    public readonly PanelProbe Panel = new();
    public readonly SaveProbe SaveCount = new();

    /// <summary>
    /// Both values are multiplied by level + 1: level 0 holds 20 and costs 100 to raise, level 4
    /// holds 100 and costs 500.
    /// </summary>
    public static readonly StorageSettings Prices = new() { storagePerLvl = 20, costPerLvl = 100 };

    /// <summary>
    /// timePass is the absence, in minutes, that the fill-up needs; beforeStart can change the
    /// finished building before any frame has run.
    /// </summary>
    public StorageFixture(float timePass = 10f, System.Action<StorageLogic>? beforeStart = null)
    {
        Host = GameTestHost.Make(scene =>
        {
            Currency = scene.CreateObject("CurrencyController").AddComponent<CurrencyController>();
            var root = scene.CreateObject("Storages");
            var obj = new SceneObject("Storage 1", root.Transform);
            Storage = obj.AddComponent<StorageLogic>();
            Storage.id = 1;
            Storage.settings = Prices;
            Storage.timeSettings = new TimeManagerSettings { timePass = timePass };
            Storage.storedProducts.Add(ProductType.Grains);
            Storage.storedProducts.Add(ProductType.Bamboo);
            for (int j = 0; j < 2; j++)
            {
                var fieldObj = scene.CreateObject("Field " + j);
                // The fields stand at x = 10 and x = 16, well away from the building at the
                // origin.
                fieldObj.Transform.Position = new Vector3(10f + 6f * j, 0f, 0f);
                var box = fieldObj.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                var zone = fieldObj.AddComponent<InteractionTrigger>();
                zone.trigger = box;
                FieldZones.Add(zone);
                var field = fieldObj.AddComponent<FieldLogic>();
                // A field that is its own main stands alone; a test joins two by pointing one
                // field's main at the other.
                field.main = field;
                Fields.Add(field);
                // Created switched off, which is how a worker not yet hired looks; HireNPC
                // switches it on.
                var w = new SceneObject("Worker " + j, obj.Transform, false);
                w.Transform.LocalPosition = new Vector3(-1f + 2f * j, 0f, 2f);
                // Worker 0 carries Grains and worker 1 Bamboo, in the order of storedProducts.
                w.AddComponent<LocalInventory>().product = Storage.storedProducts[j];
                w.AddComponent<StorageGiveInteraction>();
                w.AddComponent<NPCLevel>();
                var link = w.AddComponent<NPCStorageLink>();
                Workers.Add(link);
                Storage.npcs.Add(new PairFieldNPC(field, link));
            }
            // Copied, so that later changes to the passed dictionary cannot alter what was
            // recorded.
            Storage.onStorageChange.AddListener(m => Changes.Add(new Dictionary<ProductType, int>(m)));
            Storage.onLevelUp.AddListener(Levels.Add);
            beforeStart?.Invoke(Storage);
            Manager = root.AddComponent<StorageManager>();
            var player = scene.CreateObject("Player");
            player.Tag = TagParam.Player;
            // About 1.41 from the building and so within its reach; a visit can begin without
            // moving the player.
            player.Transform.Position = new Vector3(1f, 0f, 1f);
            player.AddComponent<PlayerInventory>();
            Visit = player.AddComponent<StorageTakeInteraction>();
        });
        // Static, so a test that wants the real panel has to replace it after the constructor has
        // run.
        StoragePanel.Current = Panel;
        SLS.Data.FTUE.EndedFTUE.Value = true;
        SaveLoadManager.savables.Add(SaveCount);
        Host.Step();
    }

    /// <summary>
    /// A product given as 0 causes no announcement and no save, so Stock(5, 0) counts as one
    /// delivery.
    /// </summary>
    public void Stock(int grains, int bamboo)
    {
        Storage.AddProduct((ProductType.Grains, grains));
        Storage.AddProduct((ProductType.Bamboo, bamboo));
    }

    public int Grains => Storage.AmountOf(ProductType.Grains);
    public int Bamboo => Storage.AmountOf(ProductType.Bamboo);
}
