using System.Numerics;

namespace HarvestIsle.Game;

/// <summary>How the level is seen and steered: camera views, the player's body, the joystick and the loading cover.</summary>
public sealed class LevelViewSettings
{
    public const string File = "settings/LevelViewSettings.json";

    public Vector3 farFollowOffset;
    public float farFieldOfView;
    public Vector3 closeFollowOffset;
    public float closeFieldOfView;
    public Vector3 interactionFollowOffset;
    public Vector3 unlockFollowOffset;
    public Vector3 lookAtOffset;
    /// <summary>Seconds the cameras take to catch up with the player.</summary>
    public float positionDamping;
    public float secondsBeforeClose;
    public string playerShirt = "";
    public float playerAcceleration;
    public float playerRadius;
    /// <summary>Speed above which running dust rises.</summary>
    public float runDustSpeed;
    public float joystickBaseSize;
    public float joystickHandleSize;
    public float loadingFadeTime;

    public static LevelViewSettings Load() => SettingsLoader.Load<LevelViewSettings>(File);
}
