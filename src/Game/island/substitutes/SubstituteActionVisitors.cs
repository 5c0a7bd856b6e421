/*
 * Pays a fixed number of coins per visitor, counted afresh over the active piers, and times its
 * rest in game time. The base class's periodic check asks Predicate, which needs the rest to be
 * over and at least one visitor present.
 */
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Collects at once the coins every visitor on the island would pay. Rests
/// <see cref="CooldownsRV.substituteVisitors"/> seconds after each use.
/// </summary>
public sealed class SubstituteActionVisitors : SubstituteAction
{
    public CooldownsRV? cooldowns;
    public VisitorSettings? settings;
    private double _lastExecute;

    protected override void Awake()
    {
        cooldowns ??= CooldownsRV.Shared;
        settings ??= VisitorSettings.Shared;
    }

    protected override void Start()
    {
        // Available at once.
        _lastExecute = Time.GameTime - (cooldowns?.substituteVisitors ?? 0f);
        base.Start();
    }

    public override void DoAction()
    {
        // For example, 7 visitors at 3 coins pay 21; without settings the sum is 0.
        int coins = VisitorCount() * (settings?.coinsPerAviary ?? 0);
        if (coins > 0) CurrencyController.inst?.coins.Add(coins, 0f, true);
        IncomeTally.AddSubstitutes(coins);
        // Must precede Done, which calls Predicate at once: with a positive rest, listeners then
        // hear false.
        _lastExecute = Time.GameTime;
        Done();
    }

    public override bool Predicate()
    {
        if (Time.GameTime - _lastExecute < (cooldowns?.substituteVisitors ?? 0f)) return false;
        return VisitorCount() > 0;
    }

    static int VisitorCount()
    {
        var manager = PierManager.inst;
        if (manager == null) return 0;
        int n = 0;
        var piers = manager.piers;
        for (int i = 0; i < piers.Count; i++)
        {
            var p = piers[i];
            if (p == null || p.IsDestroyed || !p.SceneObject.ActiveInHierarchy) continue;
            var spawner = p.GetComponent<VisitorSpawner>();
            if (spawner != null) n += spawner.currentVisitors.Count;
        }
        return n;
    }
}
