using System;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Copies one visitor between the scene and its pier's record: place, heading, tickets and goal. Its spawner
/// calls it with the pier's id. Values read back are checked: a damaged one is replaced by a sound one with a
/// warning naming the field, and the visitor is restored all the same.
/// </summary>
public sealed class VisitorSaveLoad : Component
{
    /// <summary>The lowest ticket count a visitor can have (a visitor that came with none and made its one stay).</summary>
    public const int MinTickets = -1;
    /// <summary>How far from the origin a saved place may lie and still be taken as it is.</summary>
    public const float MaxDistance = 1000f;

    public Visitor? visitor;

    // This visitor's record, written afresh at every save: the pier's list is refilled on each one. Made
    // with the pooled visitor, so its first save in play makes nothing.
    readonly VisitorData _record = new();

    protected override void Awake()
    {
        visitor ??= GetComponent<Visitor>();
    }

    public void Save(int parentId)
    {
        if (visitor == null) return;
        var list = Visitors(parentId);
        if (list == null) return;
        var data = _record;
        data.Position.Value = Transform.Position;
        data.Rotation.Value = Transform.Rotation;
        data.Tickets.Value = visitor.currentTickets;
        data.State.Value = visitor.state;
        list.Add(data);
    }

    public void Load(int parentId, int id2)
    {
        if (visitor == null) return;
        var list = Visitors(parentId);
        if (list == null || id2 < 0 || id2 >= list.Count) return;
        string field = "Islands.Pierses[" + parentId + "].Visitors[" + id2 + "]";
        var data = list[id2];
        if (data == null)
        {
            SaveTreeCheck.Note(field, "empty", "a visitor starting afresh at its pier");
            data = new VisitorData();
        }
        var fallback = Transform.Parent != null ? Transform.Parent.Position : Vector3.Zero;
        var pos = data.Position?.Value ?? fallback;
        if (!IsFinite(pos) || pos.Length() > MaxDistance)
        {
            SaveTreeCheck.Note(field + ".Position", SaveTreeReader.Shown(pos), "the pier");
            pos = fallback;
        }
        var rot = data.Rotation?.Value ?? Quaternion.Identity;
        float len = rot.Length();
        if (!(len > 1e-3f) || !float.IsFinite(len))
        {
            SaveTreeCheck.Note(field + ".Rotation", "not a rotation", "no rotation");
            rot = Quaternion.Identity;
        }
        else rot = Quaternion.Normalize(rot);
        Transform.SetPositionAndRotation(pos, rot);

        int maxTickets = Math.Max(1, (visitor.settings?.ticketAmount.max ?? 1) - 1);
        int tickets = data.Tickets?.Value ?? 1;
        if (tickets < MinTickets || tickets > maxTickets)
        {
            int kept = Math.Clamp(tickets, MinTickets, maxTickets);
            SaveTreeCheck.Note(field + ".Tickets", tickets.ToString(System.Globalization.CultureInfo.InvariantCulture), kept.ToString(System.Globalization.CultureInfo.InvariantCulture));
            tickets = kept;
        }
        visitor.currentTickets = tickets;

        var state = data.State?.Value ?? VisitorState.MoveToAviary;
        if (!Enum.IsDefined(state))
        {
            SaveTreeCheck.Note(field + ".State", ((int)state).ToString(System.Globalization.CultureInfo.InvariantCulture), VisitorState.MoveToAviary.ToString());
            state = VisitorState.MoveToAviary;
        }
        visitor.state = state;
    }

    static List<VisitorData>? Visitors(int parentId)
    {
        if (!SLS.Data.Islands.Pierses.Value.TryGetValue(parentId, out var pier) || pier?.Visitors == null) return null;
        return pier.Visitors.Value;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
