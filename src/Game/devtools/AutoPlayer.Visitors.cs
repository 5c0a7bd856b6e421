using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The built-in player and the visitors: it walks up to visitors who show their coin label, empties the cafe's
/// till (multiplied when a video is ready) and raises the cafe's level when it is rich, and calls the boat at
/// the pier whenever the offer is open.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>How far the player goes out of its way for a visitor's payment.</summary>
    public float visitorReach = 12f;
    /// <summary>Share of the till's capacity worth a walk to the cafe.</summary>
    public float cafeShare = 0.5f;

    readonly List<VisitorSpawner> _spawners = new();
    readonly List<CafeLogic> _cafes = new();
    readonly List<PierLogic> _piers = new();
    bool _visitorsBound;
    CoinGiver? _giver;
    CafeLogic? _cafe;
    PierLogic? _pier;
    bool _pressed;

    /// <summary>Boats this player called with the rewarded offer.</summary>
    public static int BoatsCalled { get; private set; }

    void BindVisitors()
    {
        if (_visitorsBound) return;
        _visitorsBound = true;
        _spawners.AddRange(SceneManager.FindObjectsOfType<VisitorSpawner>(includeInactive: true));
        _cafes.AddRange(SceneManager.FindObjectsOfType<CafeLogic>(includeInactive: true));
        _piers.AddRange(SceneManager.FindObjectsOfType<PierLogic>(includeInactive: true));
    }

    /// <summary>The nearest visitor showing its coin label within reach.</summary>
    bool TryVisitorCoins(float reach)
    {
        BindVisitors();
        CoinGiver? best = null;
        float bestDist = reach * reach;
        // A visitor standing on the deck of land for sale is left alone: walking up to it would pay into the land.
        CollectKeepOff(_player!.Position);
        for (int s = 0; s < _spawners.Count; s++)
        {
            var list = _spawners[s].currentVisitors;
            for (int i = 0; i < list.Count; i++)
            {
                var g = list[i]?.coinGiver;
                if (g == null || !g.CanGiveCoins || !g.SceneObject.ActiveInHierarchy) continue;
                // Walking into an aviary with its food in hand starts a feeding that the chase would cut short.
                var at = g.GetComponentInParent<AviaryLogic>();
                if (at != null && Carried(at.feedType) > 0) continue;
                if (OffLimits(g.Transform.Position)) continue;
                float d = Vector3.DistanceSquared(g.Transform.Position, _player!.Position);
                if (d < bestDist) { best = g; bestDist = d; }
            }
        }
        if (best == null) return false;
        Begin(Chore.Visitor);
        _giver = best;
        return true;
    }

    void VisitorStep()
    {
        var g = _giver!;
        _lastProgress = Time.GameTime;
        GoTo(g.Transform.Position);
    }

    bool TryCafe()
    {
        BindVisitors();
        for (int i = 0; i < _cafes.Count; i++)
        {
            var c = _cafes[i];
            if (!Usable(c.SceneObject) || Avoided(c)) continue;
            int coins = CurrencyController.Registered?.coins.Value ?? 0;
            bool rich = !c.IsMaxLevel && coins >= c.LevelCost * 2;
            if (c.Profit >= System.Math.Max(1, (int)(c.Capacity * cafeShare)) || rich)
            {
                Begin(Chore.Cafe);
                _cafe = c;
                _zoneTrigger = TriggerOf(c.SceneObject, InteractionType.Cafe);
                _pressed = false;
                return true;
            }
        }
        return false;
    }

    /// <summary>Into the cafe's zone; once its panel is up, take the till and raise the level if rich.</summary>
    void CafeStep()
    {
        var c = _cafe!;
        if (Bouncing()) return;
        bool inside = _zoneTrigger != null && Contains(_zoneTrigger.CurrentInteracters, _player!.SceneObject);
        if (!inside)
        {
            float reach = (CafeManager.Registered?.minDist ?? 3.5f) - 0.5f;
            GoTo(ZoneGoal(_zoneTrigger, c.Transform.Position, reach));
            return;
        }
        Stop();
        var panel = LevelUI.Registered?.cafeUI;
        double stayed = Time.GameTime - _taskStarted;
        if (panel != null && panel.IsOn() && ReferenceEquals(panel.current, c) && stayed > 0.8f)
        {
            if (c.Profit > 0)
            {
                bool video = WouldWatch;
                var b = video ? panel.takeCoinsRV : panel.takeCoins;
                if (b != null && b.SceneObject.ActiveInHierarchy && b.Interactable && !_pressed) { b.Press(); _pressed = true; _lastProgress = Time.GameTime; }
            }
            int coins = CurrencyController.Registered?.coins.Value ?? 0;
            var up = panel.capacity?.upgradeButton;
            if (up != null && up.Interactable && !c.IsMaxLevel && coins >= c.LevelCost * 2) up.Press();
        }
        if (stayed > 4f || (_pressed && c.Profit == 0 && stayed > 2f))
        {
            _avoid[c] = Time.GameTime + 20f;
            _task = Chore.None;
        }
    }

    bool TryPier()
    {
        BindVisitors();
        var panel = LevelUI.Registered?.pierUI;
        if (panel == null || !panel._canInteract || !WouldWatch) return false;
        for (int i = 0; i < _piers.Count; i++)
        {
            var p = _piers[i];
            if (!Usable(p.SceneObject) || Avoided(p)) continue;
            Begin(Chore.Pier);
            _pier = p;
            _zoneTrigger = TriggerOf(p.SceneObject, InteractionType.Pier);
            _pressed = false;
            return true;
        }
        return false;
    }

    /// <summary>Into the pier's zone; once the offer is up, take it.</summary>
    void PierStep()
    {
        var p = _pier!;
        if (Bouncing()) return;
        bool inside = _zoneTrigger != null && Contains(_zoneTrigger.CurrentInteracters, _player!.SceneObject);
        if (!inside)
        {
            float reach = (PierManager.Registered?.minDist ?? 3.5f) - 0.5f;
            GoTo(ZoneGoal(_zoneTrigger, p.Transform.Position, reach));
            return;
        }
        Stop();
        var panel = LevelUI.Registered?.pierUI;
        double stayed = Time.GameTime - _taskStarted;
        if (panel != null && panel.IsOn() && !_pressed && stayed > 0.8f)
        {
            var b = panel.getVisitors;
            if (b != null && b.SceneObject.ActiveInHierarchy && b.Interactable)
            {
                b.Press();
                _pressed = true;
                BoatsCalled++;
                _lastProgress = Time.GameTime;
            }
        }
        if (stayed > 4f || (_pressed && !panel!._canInteract))
        {
            _avoid[p] = Time.GameTime + 20f;
            _task = Chore.None;
        }
    }
}
