/*
 * Lays out one worker column of the storage panel and returns its StorageNPCUI with the references
 * filled in. Two layers share the column, one for the locked state and one for hiring and
 * training, and Build itself shows or hides neither. Texts that depend on the worker start empty
 * or neutral.
 */
using System.Numerics;
using HarvestIsle.Engine;
using static HarvestIsle.Game.HudWidgets;

namespace HarvestIsle.Game;

/// <summary>Builds one worker slot of the storage panel: locked until its field is on the island, then hire and train.</summary>
public static class WorkerSlotBuilder
{
    /// <summary>Worker slot <paramref name="j"/> of the storage panel, under <paramref name="parent"/>.</summary>
    public static StorageNPCUI Build(Transform parent, int j)
    {
        var o = Node("Worker" + j, parent);
        // Slot 0 starts at x = 460 and each further slot lies one slot width plus a gap of 10 to
        // the right.
        RectTransform.Of(o).Place(new Vector2(0f, 0f), new Vector2(460f + j * (StoragePanelBuilder.SlotWidth + 10f), 30f), new Vector2(StoragePanelBuilder.SlotWidth, 370f), new Vector2(0f, 0f));
        Panel(o, new Color(0.29f, 0.2f, 0.13f, 0.1f), 26f).RaycastTarget = false;
        var slot = o.AddComponent<StorageNPCUI>();
        // The call is static and shared by the slots, so only slot 0 makes it, ahead of the
        // LockedText call below.
        if (j == 0) StorageNPCUI.PrepareTexts(CharacterLevelSettings.Shared);

        var locked = Layer("Locked", o.Transform);
        Picture("Lock", locked.Transform, SpriteKind.Lock, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(110f, 110f));
        // The slot's product is not known here, so the caption is made for ProductType.None and
        // the label kept for a later change.
        slot.lockedText = Text("Caption", locked.Transform, StorageNPCUI.LockedText(ProductType.None), 28f, Grey, new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(StoragePanelBuilder.SlotWidth - 16f, 76f));
        slot.lockedPartUI = locked;

        var open = Layer("Unlocked", o.Transform);
        slot.unlockedPartUI = open;
        Text("Title", open.Transform, "Worker", 30f, Ink, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(StoragePanelBuilder.SlotWidth, 40f), new Vector2(0.5f, 0f));
        slot.productIcon = Picture("Product", open.Transform, SpriteKind.Icon, new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(80f, 80f), new Vector2(0.5f, 0f));
        slot.level = Text("Level", open.Transform, "", 30f, Ink, new Vector2(0.5f, 0f), new Vector2(0f, 142f), new Vector2(StoragePanelBuilder.SlotWidth, 40f), new Vector2(0.5f, 0f));
        // The speed text has a parent of its own, so it can be toggled without touching the level
        // or the icon.
        var info = Node("Info", open.Transform);
        RectTransform.Of(info).Place(new Vector2(0.5f, 0f), new Vector2(0f, 184f), new Vector2(StoragePanelBuilder.SlotWidth, 40f), new Vector2(0.5f, 0f));
        slot.infoPartUI = info;
        slot.speed = Text("Speed", info.Transform, "", 28f, Blue, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(StoragePanelBuilder.SlotWidth, 40f));
        slot.upgradeButton = StoragePanelBuilder.PriceButton(open.Transform, "Upgrade", "Hire", new Vector2(0f, -20f), StoragePanelBuilder.SlotWidth - 30f, out slot.upgradeText, out slot.levelCostText);
        return slot;
    }
}
