using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The built-in player's workers: it hires them when it can afford to, trains them when it is rich, and leaves their fields to them.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>Training levels the player gives a worker.</summary>
    public int workerLevelCap = 2;

    /// <summary>A hired worker farms <paramref name="f"/>'s group.</summary>
    bool CoveredByWorker(FieldLogic f)
    {
        for (int i = 0; i < _storages.Count; i++)
        {
            var npcs = _storages[i].npcs;
            for (int j = 0; j < npcs.Count; j++)
            {
                var link = npcs[j]?.npc;
                if (link != null && link.IsHired && ReferenceEquals(link.field, f)) return true;
            }
        }
        return false;
    }

    /// <summary>The first slot of <paramref name="st"/> worth paying for now: a worker to hire, or one to train when coins are plenty.</summary>
    NPCStorageLink? WorkerToPayFor(StorageLogic st, int coins)
    {
        if (!SLS.Data.FTUE.EndedFTUE.Value) return null;
        var prices = Settings.CharacterLevel;
        for (int j = 0; j < st.npcs.Count; j++)
        {
            var link = st.npcs[j]?.npc;
            var field = st.npcs[j]?.field;
            if (link == null || field == null || !Usable(field.SceneObject)) continue;
            if (!link.IsHired) { if (coins >= WorkerPrices.Hire(prices)) return link; continue; }
            if (link.Level < workerLevelCap && coins >= 3 * WorkerPrices.Train(prices, link.Level)) return link;
        }
        return null;
    }

    /// <summary>A building with a worker to hire or train is visited before any tile is bought.</summary>
    bool TryWorkers()
    {
        int coins = CurrencyController.Registered?.coins.Value ?? 0;
        for (int i = 0; i < _storages.Count; i++)
        {
            var st = _storages[i];
            if (!Usable(st.SceneObject) || Avoided(st)) continue;
            if (WorkerToPayFor(st, coins) != null) { StartStorage(st); return true; }
        }
        return false;
    }

    /// <summary>With the building's panel up, presses the slot button of the worker worth paying for.</summary>
    void PayForWorker(StorageInteractiveUI panel, StorageLogic st, int coins)
    {
        var link = WorkerToPayFor(st, coins);
        if (link == null) return;
        for (int j = 0; j < panel.npcs.Count; j++)
        {
            var slot = panel.npcs[j];
            if (!ReferenceEquals(slot.Worker, link)) continue;
            var button = slot.upgradeButton;
            if (button != null && button.SceneObject.ActiveInHierarchy && button.Interactable)
            {
                button.Press();
                _lastProgress = _lastNudge = Time.GameTime;
            }
            return;
        }
    }
}
