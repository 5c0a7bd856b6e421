using System;
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Feeds every aviary from the player's stock at once. Feeding goes in whole portions and the rest of the
/// stock is used up, so the chore counts as available only with at least one full portion of some feed.
/// </summary>
public sealed class SubstituteActionAviary : SubstituteAction
{
    // The delegates its calls in play hand on are made with the object, not at their first use.
    public SubstituteActionAviary()
    {
        _after = Done;
    }

    readonly List<AviaryLogic> _aviaries = new();
    readonly Action _after;

    public override void DoAction()
    {
        var manager = AviaryManager.inst;
        if (manager == null) return;
        Fill(manager);
        for (int i = 0; i < _aviaries.Count; i++) _aviaries[i].FeedAll();
        Audio.Play(SoundCues.Coin);
        DeferredCall.Later(this, 1, _after);
    }

    public override bool Predicate()
    {
        var manager = AviaryManager.inst;
        var currency = CurrencyController.inst;
        if (manager == null || currency == null) return false;
        Fill(manager);
        for (int i = 0; i < _aviaries.Count; i++)
        {
            var stock = currency.GetProduct(_aviaries[i].feedType);
            if (stock != null && stock.Value >= AviaryLogic.FeedAllPortion) return true;
        }
        return false;
    }

    // The live aviaries, into a kept list (no new list on every check).
    void Fill(AviaryManager manager)
    {
        _aviaries.Clear();
        var all = manager.aviaries;
        // The registry holds every aviary of the level from the start: room for all of them at once.
        if (_aviaries.Capacity < all.Count) _aviaries.Capacity = all.Count;
        for (int i = 0; i < all.Count; i++)
        {
            var a = all[i];
            if (a != null && !a.IsDestroyed && a.SceneObject.ActiveInHierarchy) _aviaries.Add(a);
        }
    }
}
