using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// One kind of work a character can do (a field tool, feeding, storage, ...). The controller calls every
/// interaction on the character for every begin and done; a subclass starts only for its own
/// <see cref="interaction"/>. The base steps put the character in its working pose and walking pace;
/// subclasses that want that call them.
/// </summary>
public abstract class AbstractInteraction : Component
{
    /// <summary>The animator layer that holds the working pose.</summary>
    public const int layerId = 1;

    public CharacterSpeedController? speedController;
    public Animator? anim;
    public CharacterSettings? settings;
    /// <summary>The kind of work this component does.</summary>
    public InteractionType interaction;

    protected bool _active;

    // The controller's begin and done listeners, made with the component rather than when the character starts.
    internal readonly System.Action<InteractionType> beginListener, doneListener;

    protected AbstractInteraction()
    {
        beginListener = EnterInteractionState;
        doneListener = ExitInteractionState;
    }

    /// <summary>True while the work runs.</summary>
    public bool IsActive => _active;

    protected override void Awake()
    {
        speedController ??= GetComponent<CharacterSpeedController>();
        anim ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>(true);
        settings ??= CharacterSettings.Shared;
    }

    /// <summary>Working pose on and walking at the working pace.</summary>
    public virtual void EnterInteractionState(InteractionType type)
    {
        _active = true;
        anim?.SetLayerWeight(layerId, 1f);
        if (settings != null) speedController?.ChangeSpeed(settings.interactionMoveSpeed);
    }

    /// <summary>Working pose off and back to the walking speed.</summary>
    public virtual void ExitInteractionState(InteractionType type)
    {
        _active = false;
        anim?.SetLayerWeight(layerId, 0f);
        if (settings != null) speedController?.ChangeSpeed(settings.moveSpeed);
    }

    /// <summary>
    /// Runs <paramref name="show"/> now, or once play starts while the level still waits for its first touch:
    /// a panel opened under the start screen would be closed again when the HUD comes up, so a player
    /// restored standing in a zone would never see it.
    /// </summary>
    protected static void ShowWhenPlaying(Action show)
    {
        var level = LevelController.Registered;
        if (level == null || LevelController.LevelState != LevelState.PreLevel) { show(); return; }
        level.onLevelState.AddOneCallListener(show);
    }

    /// <summary>Forgets a show still waiting for play (the player left the zone first).</summary>
    protected static void CancelShowWhenPlaying(Action show) => LevelController.Registered?.onLevelState.RemoveListener(show);
}
