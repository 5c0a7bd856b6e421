namespace HarvestIsle.Game;

/// <summary>Goes to a storage building with a worker to hire, or to train when coins are plenty; the visit is a <see cref="CollectChore"/>'s.</summary>
internal sealed class HireChore : CollectChore
{
    public HireChore(AutoPlayer player) : base(player) { }

    public override bool Want()
    {
        int coins = IslandView.Coins;
        var storages = View.Storages;
        for (int i = 0; i < storages.Count; i++)
        {
            var st = storages[i];
            if (!IslandView.Usable(st.SceneObject) || View.Avoided(st)) continue;
            if (WorkerToPayFor(st, coins) != null) { For(st); return true; }
        }
        return false;
    }
}
