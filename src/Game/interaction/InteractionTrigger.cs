using System;
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A zone where a character can work: a trigger volume that knows which interaction it offers now and
/// announces arrivals, departures and changes on three channels shared by every zone. Controllers on the
/// characters decide whether an announcement concerns them.
/// </summary>
public class InteractionTrigger : Component, ITriggerHandler
{
    // The delegates its calls in play hand on are made with the object, not at their first use.
    public InteractionTrigger()
    {
        _restoreTrigger = RestoreTrigger;
    }

    /// <summary>One run's announcements of interaction zones.</summary>
    internal sealed class PerRun
    {
        public readonly EventChannel<InteractionInfo> Enter = new(), Exit = new(), Next = new();
    }

    public static EventChannel<InteractionInfo> onInteractionEnter => RunState<PerRun>.Current.Enter;
    public static EventChannel<InteractionInfo> onInteractionExit => RunState<PerRun>.Current.Exit;
    public static EventChannel<InteractionInfo> onInteractionNext => RunState<PerRun>.Current.Next;

    /// <summary>Seconds the volume stays solid in <see cref="UpdateTrigger"/>.</summary>
    public const float RetriggerDelay = 2f;

    /// <summary>The zone's volume; the first collider on the object when left empty.</summary>
    public Collider? trigger;
    /// <summary>Only objects on these layers raise events; the others still count as inside.</summary>
    public LayerMask triggerMask = LayerMask.Everything;
    /// <summary>The interactions offered, in cycling order.</summary>
    public List<InteractionType> interactions = new();
    /// <summary>True: work starts on arrival. False: the player presses the button.</summary>
    public bool autoInteraction;

    int _stateIndex;
    readonly List<SceneObject> _currentInteracters = new(16);
    readonly Action _restoreTrigger;

    public int StateIndex => _stateIndex;

    /// <summary>The interaction offered now.</summary>
    public InteractionType CurrentInteraction => interactions.Count == 0 ? default : interactions[_stateIndex];

    /// <summary>The objects inside the volume, in order of arrival.</summary>
    public IReadOnlyList<SceneObject> CurrentInteracters => _currentInteracters;

    protected override void Awake()
    {
        trigger ??= GetComponent<Collider>();
    }

    /// <summary>Puts the zone at <paramref name="type"/> quietly (a restored field). Callers pass only offered types.</summary>
    public void SetState(InteractionType type)
    {
        int i = interactions.IndexOf(type);
        if (i < 0)
        {
            Log.Warning(Name + " offers no " + type + "; state kept.");
            return;
        }
        _stateIndex = i;
    }

    /// <summary>Moves to the next interaction, back to the first after the last, and announces it.</summary>
    public void NextInteraction()
    {
        if (interactions.Count == 0) return;
        _stateIndex = (_stateIndex + 1) % interactions.Count;
        SetInteraction();
    }

    /// <summary>Jumps to the interaction at <paramref name="index"/> and announces it.</summary>
    public void SetInteraction(int index)
    {
        if (index < 0 || index >= interactions.Count)
        {
            Log.Warning(Name + " has no interaction at " + index + "; state kept.");
            return;
        }
        _stateIndex = index;
        SetInteraction();
    }

    /// <summary>Announces the current interaction as a change.</summary>
    public void SetInteraction() => onInteractionNext.Raise(CreateInfo(true, null));

    /// <summary>
    /// Makes the volume solid now and a trigger again a little later, so characters already standing
    /// inside are reported as arriving again (after a worker is hired).
    /// </summary>
    public void UpdateTrigger()
    {
        if (trigger == null) return;
        trigger.IsTrigger = false;
        DeferredCall.Later(this, RetriggerDelay, _restoreTrigger);
    }

    void RestoreTrigger() { if (trigger != null) trigger.IsTrigger = true; }

    public InteractionInfo CreateInfo(bool isEnter, SceneObject? triggeredBySingle)
        => new(CurrentInteraction, isEnter, this, _currentInteracters, triggeredBySingle, autoInteraction);

    public void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        _currentInteracters.Add(obj);
        if (!triggerMask.Contains(obj.Layer)) return;
        onInteractionEnter.Raise(CreateInfo(true, null));
    }

    public void OnTriggerExit(Collider other)
    {
        var obj = other.SceneObject;
        if (triggerMask.Contains(obj.Layer)) onInteractionExit.Raise(CreateInfo(false, obj));
        _currentInteracters.Remove(obj);
    }

    // Any zone going away silences every listener of all three channels; the next level's
    // components subscribe again when they start.
    protected override void OnDestroy() => ClearChannels();

    internal static void ClearChannels()
    {
        var r = RunState<PerRun>.Current;
        r.Enter.RemoveAllListeners();
        r.Exit.RemoveAllListeners();
        r.Next.RemoveAllListeners();
    }
}
