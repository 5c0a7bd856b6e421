using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The built-in player's tasks: farming a field, buying a tile, feeding an aviary, visiting storage.</summary>
public sealed partial class AutoPlayer
{
    void StartFarm(FieldLogic f)
    {
        Begin(Chore.Farm);
        _field = f;
        _fieldWork = f.currentInteraction;
        _lastLoad = -1;
    }

    void FarmStep()
    {
        var f = _field!;
        if (Bouncing()) return;
        int used = 0;
        for (int i = 0; i < f.fieldTiles.Count; i++) if (f.fieldTiles[i].used) used++;
        if (used != _lastLoad) { _lastLoad = used; _lastProgress = _lastNudge = Time.GameTime; }
        if (Time.GameTime - _lastNudge > 2.5f)
        {
            // The tool was put away (another zone was left on the way): step out of the field and back in.
            StartBounce(f.GetComponent<InteractionTrigger>());
            return;
        }
        if (f.currentInteraction != _fieldWork)
        {
            bool harvested = _fieldWork == InteractionType.Collect;
            _fieldWork = f.currentInteraction;
            if (harvested)
            {
                Harvests++;
                _task = Chore.None;
                return;
            }
        }
        // Walk to the nearest tile not yet worked; the tool in hand works it on the way.
        FieldTile? next = null;
        float bestDist = float.MaxValue;
        var tiles = f.fieldTiles;
        for (int i = 0; i < tiles.Count; i++)
        {
            if (tiles[i].used) continue;
            float d = Vector3.DistanceSquared(tiles[i].Transform.Position, _player!.Position);
            if (d < bestDist) { next = tiles[i]; bestDist = d; }
        }
        if (next != null) GoTo(next.Transform.Position);
        else GoTo(f.Transform.Position);
    }

    bool StartBuy(PurchaseLogic? z)
    {
        if (z == null || !z.SceneObject.ActiveInHierarchy || z.IsLocked() || z.cost == 0) return false;
        Begin(Chore.Buy);
        _zone = z;
        _zoneTrigger = z.GetComponent<InteractionTrigger>();
        _lastLoad = z.cost;
        return true;
    }

    void BuyStep()
    {
        var z = _zone!;
        bool inside = _zoneTrigger != null && Contains(_zoneTrigger.CurrentInteracters, _player!.SceneObject);
        int coins = CurrencyController.Registered?.coins.Value ?? 0;
        if (z.cost < _lastLoad) { _lastLoad = z.cost; _lastProgress = _lastNudge = Time.GameTime; }
        if (inside && coins == 0 && z.cost > 0)
        {
            // Out of coins: earn more first.
            _task = Chore.None;
            return;
        }
        if (Bouncing()) return;
        if (inside && Time.GameTime - _lastNudge > 2f)
        {
            // Payment stopped (we came in empty-handed): step out and in again.
            StartBounce(_zoneTrigger);
            return;
        }
        // Payment goes to the zone nearest the player within the manager's reach: stand well inside it.
        float reach = (PurchaseManager.Registered?.minDist ?? 4.5f) - 0.5f;
        // A zone with a pad is paid from the middle of its deck, well clear of the deck's edges.
        var pad = z.pad;
        bool onDeck = pad != null && pad.Side != Vector3.Zero && Navigation.IsWalkable(pad.StandPoint);
        var spot = onDeck ? pad!.StandPoint : ZoneGoal(_zoneTrigger, z.Transform.Position, reach, z);
        if (onDeck) _zoneSpotFound = true;
        if (!_zoneSpotFound && !inside)
        {
            // Nowhere to stand in this zone (buildings next to it fill the land it reaches over): leave it.
            _avoid[z] = Time.GameTime + avoidFor;
            _task = Chore.None;
            return;
        }
        GoTo(spot);
    }

    void StartFeed(AviaryLogic a)
    {
        Begin(Chore.Feed);
        _aviary = a;
        _zoneTrigger = TriggerOf(a.SceneObject, InteractionType.Feed);
        _lastLoad = Carried(a.feedType);
    }

    FeedInteraction? _feed;

    void FeedStep()
    {
        var a = _aviary!;
        int load = Carried(a.feedType);
        if (load < _lastLoad) { _lastLoad = load; _lastProgress = _lastNudge = Time.GameTime; }
        if (Bouncing()) return;
        bool inside = _zoneTrigger != null && Contains(_zoneTrigger.CurrentInteracters, _player!.SceneObject);
        // A small load is eaten a portion every few seconds: the wait for the first is not a stall.
        var feeding = _feed ??= _player!.SceneObject.GetComponent<FeedInteraction>();
        float patience = feeding != null && ReferenceEquals(feeding.Aviary, a) ? System.MathF.Max(feedPatience, feeding.PortionSeconds + 1f) : feedPatience;
        if (inside && Time.GameTime - _lastNudge > patience)
        {
            // Still carrying but nothing is taken: try once more from outside, then give up.
            if (_retried) { _avoid[a] = Time.GameTime + avoidFor; _task = Chore.None; return; }
            _retried = true;
            StartBounce(_zoneTrigger);
            return;
        }
        if (inside) { Stop(); return; }
        // Feeding goes to the aviary nearest the player within the manager's reach: stand well inside it.
        float reach = (AviaryManager.Registered?.minDist ?? 3.5f) - 0.3f;
        GoTo(ZoneGoal(_zoneTrigger, a.Transform.Position, reach));
    }

    /// <summary>Walks out of <paramref name="zone"/> to come back in, so its work starts afresh.</summary>
    void StartBounce(InteractionTrigger? zone)
    {
        _lastNudge = Time.GameTime;
        if (zone == null || zone.trigger == null) return;
        var b = zone.trigger.Bounds;
        var centre = Flat(b.Center);
        var pos = Flat(_player!.Position);
        // The nearest walkable spot a little outside the zone, on one of eight sides; just clear of it when
        // the land round it is narrow (a deck whose shore runs along a fence).
        bool found = false;
        float best = float.MaxValue;
        for (int k = 0; k < 2 && !found; k++)
            for (int i = 0; i < 8; i++)
            {
                float a = i * System.MathF.PI / 4f;
                var dir = new Vector3(System.MathF.Cos(a), 0f, System.MathF.Sin(a));
                float reach = System.MathF.Abs(dir.X) * b.Extents.X + System.MathF.Abs(dir.Z) * b.Extents.Z + (k == 0 ? 1.2f : 0.6f);
                var p = centre + dir * reach;
                if (!Navigation.IsWalkable(p)) continue;
                float d = Vector3.DistanceSquared(p, pos);
                if (d < best) { best = d; _bounceTarget = p; found = true; }
            }
        if (!found) return;
        _bounceUntil = Time.GameTime + 4f;
        _hasGoal = false;
        GoTo(_bounceTarget);
    }

    /// <summary>True while stepping out of a zone; the task goes on once outside (or after a while).</summary>
    bool Bouncing()
    {
        if (_bounceUntil <= 0f) return false;
        bool there = _pathIndex >= _path.Count || Vector3.DistanceSquared(Flat(_player!.Position), _bounceTarget) < 0.25f;
        if (there || Time.GameTime > _bounceUntil)
        {
            _bounceUntil = 0f;
            _hasGoal = false;
            _lastNudge = Time.GameTime;
            return false;
        }
        GoTo(_bounceTarget);
        return true;
    }

    void StartStorage(StorageLogic st)
    {
        Begin(Chore.Collect);
        _storage = st;
        _zoneTrigger = TriggerOf(st.SceneObject, InteractionType.Storage);
        _lastLoad = st.level;
    }

    /// <summary>Into the building's zone; once its panel is up, raise its level if worth it, then move on.</summary>
    void StorageStep()
    {
        var st = _storage!;
        if (Bouncing()) return;
        bool inside = _zoneTrigger != null && Contains(_zoneTrigger.CurrentInteracters, _player!.SceneObject);
        if (!inside)
        {
            GoTo(ZoneGoal(_zoneTrigger, st.Transform.Position, 3f));
            return;
        }
        Stop();
        if (st.level != _lastLoad)
        {
            _lastLoad = st.level;
            _lastProgress = _lastNudge = Time.GameTime;
            _task = Chore.None;
            return;
        }
        var panel = StoragePanel.Current as StorageInteractiveUI;
        int coins = CurrencyController.Registered?.coins.Value ?? 0;
        if (panel != null && panel.IsOn() && ReferenceEquals(panel.current, st))
        {
            var up = panel.capacity?.upgradeButton;
            if (up != null && up.SceneObject.ActiveInHierarchy && up.Interactable && WantsUpgrade(st, coins)) up.Press();
            PayForWorker(panel, st, CurrencyController.Registered?.coins.Value ?? 0);
        }
        // Stock is taken on arrival; stay a moment for the panel, then go on. A panel that would not
        // take the upgrade is left alone for longer.
        float stayed = (float)(Time.GameTime - _taskStarted);
        if ((stayed > 3f && st.IsEmpty() && !WantsUpgrade(st, coins) && WorkerToPayFor(st, coins) == null) || stayed > 6f)
        {
            _avoid[st] = Time.GameTime + (WantsUpgrade(st, coins) ? avoidFor * 3f : 20f);
            _task = Chore.None;
        }
    }

    void Idle()
    {
        _task = Chore.None;
        Stop();
    }

    void Begin(Chore t)
    {
        _task = t;
        _retried = false;
        _bounceUntil = 0f;
        _taskStarted = Time.GameTime;
        _lastProgress = _lastNudge = Time.GameTime;
        _hasGoal = false;
    }
}
