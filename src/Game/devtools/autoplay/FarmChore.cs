using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Works a field from sowing to harvest: walks over the tiles not yet worked, the tool in hand working each.</summary>
internal sealed class FarmChore : Chore
{
    FieldLogic? _field;
    InteractionType _work;
    int _worked;

    public FarmChore(AutoPlayer player) : base(player) { }

    public override Component? Target => _field;

    /// <summary>Farms <paramref name="f"/> (the field the first-time flow points at).</summary>
    public void For(FieldLogic f) => _field = f;

    /// <summary>A placed field whose crop an aviary on the island eats, the nearest first; any field when none is fed.</summary>
    public override bool Want()
    {
        FieldLogic? best = null;
        float bestScore = float.MaxValue;
        var fields = View.Fields;
        for (int i = 0; i < fields.Count; i++)
        {
            var f = fields[i];
            // Absorbed fields have no tiles of their own; a hired worker farms its group.
            if (!IslandView.Usable(f.SceneObject) || View.Avoided(f) || f.fieldTiles.Count == 0 || View.CoveredByWorker(f)) continue;
            var product = IslandView.ProductOf(f);
            float score = Vector3.DistanceSquared(f.Transform.Position, View.PlayerPosition);
            if (!View.Eaten(product)) score += 1e6f;
            // Spread the work: what is carried already weighs against its field.
            score += IslandView.Carried(product) * 25f;
            if (score < bestScore) { best = f; bestScore = score; }
        }
        if (best == null) return false;
        _field = best;
        return true;
    }

    protected override void OnBegin()
    {
        _work = _field!.currentInteraction;
        _worked = -1;
    }

    public override bool StillGood() => _field != null && IslandView.Usable(_field.SceneObject);

    public override void Step()
    {
        var f = _field!;
        if (Bouncing()) return;
        int used = 0;
        for (int i = 0; i < f.fieldTiles.Count; i++) if (f.fieldTiles[i].used) used++;
        if (used != _worked) { _worked = used; Progressed(Time.GameTime); }
        if (Time.GameTime - LastNudge > 2.5f)
        {
            // The tool was put away (another zone was left on the way): step out of the field and back in.
            StartBounce(f.GetComponent<InteractionTrigger>());
            return;
        }
        if (f.currentInteraction != _work)
        {
            bool harvested = _work == InteractionType.Collect;
            _work = f.currentInteraction;
            if (harvested)
            {
                Player.Record.Harvests++;
                Over = true;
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
            float d = Vector3.DistanceSquared(tiles[i].Transform.Position, View.PlayerPosition);
            if (d < bestDist) { next = tiles[i]; bestDist = d; }
        }
        Walker.GoTo(next != null ? next.Transform.Position : f.Transform.Position);
    }
}
