using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Empties every storage building into the player's stock at once.</summary>
public sealed class SubstituteActionStorage : SubstituteAction
{
    public override void DoAction()
    {
        var manager = StorageManager.inst;
        var inv = InteractionSeams.PlayerInventory();
        bool any = false;
        // With nobody to hand the stock to, it stays in the buildings rather than vanish.
        if (manager != null && inv != null)
        {
            var storages = manager.storages;
            for (int i = 0; i < storages.Count; i++)
            {
                var s = storages[i];
                if (s == null || s.IsDestroyed || !s.SceneObject.ActiveInHierarchy) continue;
                var taken = s.Empty();
                if (taken == null) continue;
                foreach (var kv in taken) inv.ReceiveItem(kv.Key, kv.Value);
                any = true;
            }
        }
        if (any)
        {
            Audio.Play(SoundCues.Bag);
            // Stock moved from the buildings to the player: both sides reach the save together.
            SaveLoadManager.Save();
        }
        Done();
    }

    public override bool Predicate()
    {
        var manager = StorageManager.inst;
        if (manager == null) return false;
        var storages = manager.storages;
        for (int i = 0; i < storages.Count; i++)
        {
            var s = storages[i];
            if (s != null && !s.IsDestroyed && s.SceneObject.ActiveInHierarchy && !s.IsEmpty()) return true;
        }
        return false;
    }
}
