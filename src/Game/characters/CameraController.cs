/*
 * Switches views by writing virtual camera priorities. Start hooks the player's move events:
 * moving raises the far view and cancels the countdown, while stopping starts a countdown that
 * raises the close view. The interaction view is also driven from outside, through a delegate
 * placed in InteractionSeams. OnDestroy detaches the move listeners and that delegate.
 */
using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Picks the view by priorities: the far view while the player walks, the close view after the player
/// has stood still for <see cref="secondsBeforeClose"/> seconds, and the interaction (30) and unlock (20)
/// views over both while they are raised.
/// </summary>
public sealed class CameraController : SingletonBehaviour<CameraController>
{
    public const int ChosenPriority = 10;
    public const int UnlockPriority = 20;
    public const int InteractionPriority = 30;

    public LevelController? lc;
    public VirtualCamera? mainCam;
    public VirtualCamera? closeCam;
    public VirtualCamera? intertactionCam;
    public VirtualCamera? unlockCam;
    public float secondsBeforeClose = 60f;

    PlayerController? player;
    Action? startMove, stopMove, playBegins;
    Action<int>? interactionView;
    string? routineName;

    /// <summary>
    /// The instance id keeps one controller's countdown from being stopped under another's name.
    /// </summary>
    string RoutineName => routineName ??= "_WaitForCamera" + SceneObject.InstanceId;

    protected override void Start()
    {
        lc ??= LevelController.inst;
        player = lc?.player ?? SceneManager.FindObjectOfType<PlayerController>(includeInactive: true);
        startMove ??= OnStartMove;
        stopMove ??= OnStopMove;
        if (player != null)
        {
            player.onMoveBegin.AddListener(startMove);
            player.onMoveDone.AddListener(stopMove);
        }
        playBegins ??= ReleaseOverrides;
        lc?.onLevelState.AddOneCallListener(playBegins);
        interactionView ??= SetInteractionPriority;
        InteractionSeams.SetInteractionViewPriority = interactionView;
        // Starts the countdown at once, so a player who never moves still gets the close view.
        OnStopMove();
    }

    void ReleaseOverrides()
    {
        // Priority 0 puts both views below ChosenPriority, so the far or close view shows again.
        if (intertactionCam != null) intertactionCam.Priority = 0;
        if (unlockCam != null) unlockCam.Priority = 0;
    }

    void SetInteractionPriority(int priority) { if (intertactionCam != null) intertactionCam.Priority = priority; }

    public void CamFar() => ChangeCam(mainCam);
    public void CamClose() => ChangeCam(closeCam);

    public void CamUnlock(bool on) { if (unlockCam != null) unlockCam.Priority = on ? UnlockPriority : 0; }

    public void CamInteraction(bool on) { if (intertactionCam != null) intertactionCam.Priority = on ? InteractionPriority : 0; }

    /// <summary>Lowers the far and close views, then raises <paramref name="camera"/>.</summary>
    public void ChangeCam(VirtualCamera? camera)
    {
        // Both drop first, so at most one of the pair holds 10; a null camera leaves both at 0.
        // The override views are untouched and still win.
        if (mainCam != null) mainCam.Priority = 0;
        if (closeCam != null) closeCam.Priority = 0;
        if (camera != null) camera.Priority = ChosenPriority;
    }

    public void OnStopMove()
    {
        // A repeated stop restarts the full wait instead of leaving an older countdown running.
        RoutineScheduler.Stop(RoutineName);
        (_close ??= new StepRoutine(WaitForClose)).Run(SceneObject, RoutineName);
    }

    StepRoutine? _close;

    public void OnStartMove()
    {
        ChangeCam(mainCam);
        RoutineScheduler.Stop(RoutineName);
    }

    /// <summary>
    /// Runs in two steps: State 0 schedules the wait and moves to State 1, then the next call
    /// raises the close view and returns false to finish.
    /// </summary>
    bool WaitForClose(StepRoutine r)
    {
        if (r.State == 0) { r.State = 1; return r.WaitSeconds(secondsBeforeClose); }
        ChangeCam(closeCam);
        return false;
    }

    protected override void OnDestroy()
    {
        if (player != null)
        {
            if (startMove != null) player.onMoveBegin.RemoveListener(startMove);
            if (stopMove != null) player.onMoveDone.RemoveListener(stopMove);
        }
        // Only this controller's own delegate is replaced, so one installed later by another
        // survives. A method that does nothing takes its place, leaving callers something to
        // invoke.
        if (InteractionSeams.SetInteractionViewPriority == interactionView) InteractionSeams.SetInteractionViewPriority = IgnorePriority;
        base.OnDestroy();
    }

    static void IgnorePriority(int priority) { }
}
