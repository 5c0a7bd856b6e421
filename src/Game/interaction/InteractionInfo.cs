using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// What a zone announces on its channels. A value: copied wherever it goes. <see cref="triggeredBy"/> is the
/// zone's own live member list, so whoever keeps the record later still sees who stands inside now.
/// </summary>
public struct InteractionInfo
{
    /// <summary>The zone's current interaction at the moment of the event.</summary>
    public InteractionType interaction;
    /// <summary>True for arrivals and changes, false for departures.</summary>
    public bool isEnter;
    public InteractionTrigger trigger;
    /// <summary>The zone's live list of objects inside it (not a copy).</summary>
    public List<SceneObject> triggeredBy;
    /// <summary>On a departure the object that left; otherwise null.</summary>
    public SceneObject? triggeredBySingle;
    public bool autoInteraction;

    public InteractionInfo(InteractionType interaction, bool isEnter, InteractionTrigger trigger,
        List<SceneObject> triggeredBy, SceneObject? triggeredBySingle, bool autoInteraction)
    {
        this.interaction = interaction;
        this.isEnter = isEnter;
        this.trigger = trigger;
        this.triggeredBy = triggeredBy;
        this.triggeredBySingle = triggeredBySingle;
        this.autoInteraction = autoInteraction;
    }

    /// <summary>True when <paramref name="obj"/> is among the objects inside the zone right now.</summary>
    public readonly bool Contains(SceneObject obj)
    {
        if (triggeredBy == null) return false;
        for (int i = 0; i < triggeredBy.Count; i++)
            if (ReferenceEquals(triggeredBy[i], obj)) return true;
        return false;
    }
}
