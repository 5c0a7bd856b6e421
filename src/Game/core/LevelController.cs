using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The level scene's controller: hands control of the player's character on and off and points the cameras at it.</summary>
public sealed class LevelController : AbstractLevelController<LevelController>, IGameStateController
{
    /// <summary>A second, closer view; may be absent.</summary>
    public VirtualCamera? closeCam;
    /// <summary>The player's character; found in the scene when not set.</summary>
    public PlayerController? player;

    protected override void OnControllerStarted()
    {
        player ??= SceneManager.FindObjectOfType<PlayerController>(includeInactive: true);
        if (player == null) return;
        if (mainCam != null) SetCamTarget(mainCam, player.Transform, null);
        if (closeCam != null) SetCamTarget(closeCam, player.Transform, null);
    }

    public override void LevelStart()
    {
        base.LevelStart();
        // Without a player there is nothing to enable; play still starts.
        if (player != null) player.canControl = true;
    }

    public void CanControl(bool canControl)
    {
        if (player != null) player.canControl = canControl;
    }
}
