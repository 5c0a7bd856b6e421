using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The HUD side of the zones: shows the interaction button (and the rewarded one) when the player stands
/// in a zone that waits for a press, and hides both when the player leaves.
/// </summary>
public class InteractionManager : Component
{
    const string PlayerTag = "Player";
    /// <summary>The rewarded button is offered from this many unlocked tiles on (the sixth tile).</summary>
    public const int RvButtonFromTiles = 6;

    IInteractionButtons? _ui;
    readonly Action<InteractionInfo> _onEnter, _onExit;
    readonly Action _subscribe;

    public InteractionManager()
    {
        _onEnter = OnInteractionEnter;
        _onExit = OnInteractionExit;
        _subscribe = Subscribe;
    }

    protected override void Start()
    {
        _ui = RunRegistry<IInteractionButtons>.Current;
        GameC.onLevelStart.AddListener(_subscribe);
    }

    void Subscribe()
    {
        _ui ??= RunRegistry<IInteractionButtons>.Current;
        InteractionTrigger.onInteractionEnter.AddListener(_onEnter);
        InteractionTrigger.onInteractionNext.AddListener(_onEnter);
        InteractionTrigger.onInteractionExit.AddListener(_onExit);
    }

    /// <summary>The rewarded button is offered while the player is not boosted, from the sixth unlocked tile on.</summary>
    public bool ShowRvButton()
        => !InteractionSeams.IsPlayerBoosted() && SLS.Data.Game.TilesUnlocked.Value >= RvButtonFromTiles;

    void OnInteractionEnter(InteractionInfo info)
    {
        var members = info.triggeredBy;
        if (members == null) return;
        for (int i = 0; i < members.Count; i++)
        {
            if (!members[i].CompareTag(PlayerTag)) continue;
            if (!info.autoInteraction) _ui?.ShowButton(info, ShowRvButton());
            return;
        }
    }

    void OnInteractionExit(InteractionInfo info)
    {
        if (info.triggeredBySingle == null || !info.triggeredBySingle.CompareTag(PlayerTag)) return;
        _ui?.HideButtons();
    }

    // Leaving the level silences arrivals and departures for everyone; the next level subscribes anew.
    protected override void OnDestroy()
    {
        GameC.onLevelStart.RemoveListener(_subscribe);
        InteractionTrigger.onInteractionEnter.RemoveAllListeners();
        InteractionTrigger.onInteractionExit.RemoveAllListeners();
    }
}
