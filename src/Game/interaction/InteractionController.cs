using System;
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A character's link to the zones: listens to the zone channels and the HUD's interaction button, and
/// starts or stops this character's interaction components through <see cref="onInteractionBegin"/> and
/// <see cref="onInteractionDone"/>. Every interaction component hears every begin and done and picks by type.
/// </summary>
public class InteractionController : Component, IPoolable
{
    /// <summary>Start on arrival even where the button is expected, and on a press in automatic zones (characters that cannot press).</summary>
    public bool overrideAutoInteraction;
    /// <summary>The character comes from the pool: subscribe on each spawn instead of once.</summary>
    public bool poolableEvents;

    // Room for every interaction a character carries, so a character first woken in play grows no list.
    const int InteractionRoom = 16;

    public readonly EngineEvent<InteractionType> onInteractionBegin = new(InteractionRoom);
    public readonly EngineEvent<InteractionType> onInteractionDone = new(InteractionRoom);

    bool _canInteract = true;
    IInteractionButtons? _ui;
    bool _subscribed;

    readonly Action<InteractionInfo> _onEnter, _onExit, _onNext, _onClick;
    readonly List<AbstractInteraction> _interactions = new(InteractionRoom);

    public InteractionController()
    {
        _onEnter = OnInteractionEnter;
        _onExit = OnInteractionExit;
        _onNext = OnInteractionNext;
        _onClick = OnInteractionClick;
    }

    /// <summary>Whether arrivals and presses start work. Setting false first stops whatever runs.</summary>
    public bool CanInteract
    {
        get => _canInteract;
        set
        {
            if (!value) ForceExitInteraction();
            _canInteract = value;
        }
    }

    protected override void Start()
    {
        if (_subscribed) return;
        _subscribed = true;
        _ui = RunRegistry<IInteractionButtons>.Current;
        if (!poolableEvents)
        {
            _ui?.InteractionClicked.AddListener(_onClick);
            InteractionTrigger.onInteractionEnter.AddListener(_onEnter);
            InteractionTrigger.onInteractionExit.AddListener(_onExit);
            InteractionTrigger.onInteractionNext.AddListener(_onNext);
        }
        _interactions.Clear();
        SceneObject.GetComponents(_interactions);
        for (int i = 0; i < _interactions.Count; i++)
        {
            onInteractionBegin.AddListener(_interactions[i].beginListener);
            onInteractionDone.AddListener(_interactions[i].doneListener);
        }
    }

    /// <summary>Stops the running work. The done event carries Storage, which every tool that does not check the type obeys.</summary>
    public void ForceExitInteraction() => onInteractionDone.Invoke(InteractionType.Storage);

    /// <summary>Pooled characters hear arrivals and departures only while spawned.</summary>
    public void OnSpawn()
    {
        InteractionTrigger.onInteractionEnter.AddListener(_onEnter);
        InteractionTrigger.onInteractionExit.AddListener(_onExit);
    }

    public void OnDespawn()
    {
        InteractionTrigger.onInteractionEnter.RemoveListener(_onEnter);
        InteractionTrigger.onInteractionExit.RemoveListener(_onExit);
    }

    void IPoolable.OnSpawned() { if (poolableEvents) OnSpawn(); }
    void IPoolable.OnDespawned() { if (poolableEvents) OnDespawn(); }

    // A character destroyed while the zones live stays on the channels until the next clearing; it must not act.
    void OnInteractionEnter(InteractionInfo info)
    {
        if (IsDestroyed) return;
        if (_canInteract && (info.autoInteraction || overrideAutoInteraction) && info.Contains(SceneObject))
            onInteractionBegin.Invoke(info.interaction);
    }

    void OnInteractionClick(InteractionInfo info)
    {
        if (IsDestroyed) return;
        if (_canInteract && (!info.autoInteraction || overrideAutoInteraction) && info.Contains(SceneObject))
            onInteractionBegin.Invoke(info.interaction);
    }

    void OnInteractionExit(InteractionInfo info)
    {
        if (ReferenceEquals(info.triggeredBySingle, SceneObject)) onInteractionDone.Invoke(info.interaction);
    }

    // A change stops the old work with the new type, then acts as an arrival with the new type.
    void OnInteractionNext(InteractionInfo info)
    {
        if (info.Contains(SceneObject)) onInteractionDone.Invoke(info.interaction);
        OnInteractionEnter(info);
    }
}
