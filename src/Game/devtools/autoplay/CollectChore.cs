using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Visits a storage building: its stock is taken on arrival; with its panel up the player raises the building's
/// level when rich and pays for the worker worth paying for (<see cref="HireChore"/> comes for that alone).
/// </summary>
internal class CollectChore : Chore
{
    StorageLogic? _storage;
    InteractionTrigger? _trigger;
    int _level;

    public CollectChore(AutoPlayer player) : base(player) { }

    public override Component? Target => _storage;

    /// <summary>A storage building with stock to take, or one worth raising a level when no tile is to be had.</summary>
    public override bool Want()
    {
        int coins = IslandView.Coins;
        var storages = View.Storages;
        for (int i = 0; i < storages.Count; i++)
        {
            var st = storages[i];
            if (!IslandView.Usable(st.SceneObject) || View.Avoided(st)) continue;
            if (!st.IsEmpty() || WantsUpgrade(st, coins)) { _storage = st; return true; }
        }
        return false;
    }

    /// <summary>Visits <paramref name="st"/>.</summary>
    protected void For(StorageLogic st) => _storage = st;

    protected override void OnBegin()
    {
        _trigger = View.TriggerOf(_storage!.SceneObject, InteractionType.Storage);
        _level = _storage.level;
    }

    public override bool StillGood() => _storage != null && IslandView.Usable(_storage.SceneObject);

    bool WantsUpgrade(StorageLogic st, int coins) => st.level < Player.storageLevelCap && st.LevelCost > 0 && coins >= st.LevelCost * 2;

    /// <summary>The first slot of <paramref name="st"/> worth paying for now: a worker to hire, or one to train when coins are plenty.</summary>
    protected NPCStorageLink? WorkerToPayFor(StorageLogic st, int coins)
    {
        if (!SLS.Data.FTUE.EndedFTUE.Value) return null;
        var prices = CharacterLevelSettings.Shared;
        for (int j = 0; j < st.npcs.Count; j++)
        {
            var link = st.npcs[j]?.npc;
            var field = st.npcs[j]?.field;
            if (link == null || field == null || !IslandView.Usable(field.SceneObject)) continue;
            if (!link.IsHired) { if (coins >= WorkerPrices.Hire(prices)) return link; continue; }
            if (link.Level < Player.workerLevelCap && coins >= 3 * WorkerPrices.Train(prices, link.Level)) return link;
        }
        return null;
    }

    /// <summary>Into the building's zone; once its panel is up, raise its level if worth it, then move on.</summary>
    public override void Step()
    {
        var st = _storage!;
        if (Bouncing()) return;
        if (!View.Inside(_trigger))
        {
            Walker.GoTo(SpotIn(_trigger, st.Transform.Position, 3f));
            return;
        }
        Walker.Stop();
        if (st.level != _level)
        {
            _level = st.level;
            Progressed(Time.GameTime);
            Over = true;
            return;
        }
        var panel = StoragePanel.Current as StorageInteractiveUI;
        int coins = IslandView.Coins;
        if (panel != null && panel.IsOn() && ReferenceEquals(panel.current, st))
        {
            var up = panel.capacity?.upgradeButton;
            if (up != null && up.SceneObject.ActiveInHierarchy && up.Interactable && WantsUpgrade(st, coins)) up.Press();
            PayForWorker(panel, st, IslandView.Coins);
        }
        // Stock is taken on arrival; stay a moment for the panel, then go on. A panel that would not
        // take the upgrade is left alone for longer.
        float stayed = (float)SinceStart;
        if ((stayed > 3f && st.IsEmpty() && !WantsUpgrade(st, coins) && WorkerToPayFor(st, coins) == null) || stayed > 6f)
            GiveUp(st, WantsUpgrade(st, coins) ? Player.avoidFor * 3f : 20f);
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
                Progressed(Time.GameTime);
            }
            return;
        }
    }
}
