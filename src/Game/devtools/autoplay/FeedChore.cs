using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Feeds an aviary what the player carries of its food, standing well inside the aviary manager's reach.</summary>
internal sealed class FeedChore : Chore
{
    AviaryLogic? _aviary;
    InteractionTrigger? _trigger;
    FeedInteraction? _feeding;
    int _load;
    bool _retried;

    public FeedChore(AutoPlayer player) : base(player) { }

    public override Component? Target => _aviary;

    /// <summary>Feeds <paramref name="a"/> (the aviary the first-time flow points at).</summary>
    public void For(AviaryLogic a) => _aviary = a;

    /// <summary>The nearest aviary on land in place whose food the player carries enough of.</summary>
    public override bool Want()
    {
        AviaryLogic? best = null;
        float bestDist = float.MaxValue;
        var aviaries = View.Aviaries;
        for (int i = 0; i < aviaries.Count; i++)
        {
            var a = aviaries[i];
            if (!IslandView.Usable(a.SceneObject) || IslandView.Carried(a.feedType) < Player.feedAt || View.Avoided(a)) continue;
            float d = Vector3.DistanceSquared(a.Transform.Position, View.PlayerPosition);
            if (d < bestDist) { best = a; bestDist = d; }
        }
        if (best == null) return false;
        _aviary = best;
        return true;
    }

    protected override void OnBegin()
    {
        _retried = false;
        _trigger = View.TriggerOf(_aviary!.SceneObject, InteractionType.Feed);
        _load = IslandView.Carried(_aviary.feedType);
    }

    public override bool StillGood() => _aviary != null && IslandView.Usable(_aviary.SceneObject) && IslandView.Carried(_aviary.feedType) > 0;

    public override void Step()
    {
        var a = _aviary!;
        int load = IslandView.Carried(a.feedType);
        if (load < _load) { _load = load; Progressed(Time.GameTime); }
        if (Bouncing()) return;
        bool inside = View.Inside(_trigger);
        // A small load is eaten a portion every few seconds: the wait for the first is not a stall.
        var feeding = _feeding ??= View.Player!.SceneObject.GetComponent<FeedInteraction>();
        float patience = feeding != null && ReferenceEquals(feeding.Aviary, a) ? System.MathF.Max(Player.feedPatience, feeding.PortionSeconds + 1f) : Player.feedPatience;
        if (inside && Time.GameTime - LastNudge > patience)
        {
            // Still carrying but nothing is taken: try once more from outside, then give up.
            if (_retried) { GiveUp(a, Player.avoidFor); return; }
            _retried = true;
            StartBounce(_trigger);
            return;
        }
        if (inside) { Walker.Stop(); return; }
        // Feeding goes to the aviary nearest the player within the manager's reach: stand well inside it.
        float reach = (AviaryManager.Registered?.minDist ?? 3.5f) - 0.3f;
        Walker.GoTo(SpotIn(_trigger, a.Transform.Position, reach));
    }
}
