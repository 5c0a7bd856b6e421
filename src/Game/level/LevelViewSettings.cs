using System.Numerics;

namespace HarvestIsle.Game;

/// <summary>How the level is seen and steered: camera views, the player's body, the joystick and the loading cover.</summary>
public sealed class LevelViewSettings
{
    public const string File = "settings/LevelViewSettings.json";

    public Vector3 farFollowOffset;
    [SettingsRange(1, 179)]
    public float farFieldOfView;
    public Vector3 closeFollowOffset;
    [SettingsRange(1, 179)]
    public float closeFieldOfView;
    public Vector3 interactionFollowOffset;
    /// <summary>
    /// Where the interaction view looks, from the player's feet: short of the player, so the player stands in
    /// the upper part of the screen, clear of the building panel along the bottom.
    /// </summary>
    public Vector3 interactionLookAtOffset;
    public Vector3 unlockFollowOffset;
    public Vector3 lookAtOffset;
    /// <summary>Seconds the cameras take to catch up with the player.</summary>
    [SettingsRange(0)]
    public float positionDamping;
    [SettingsRange(0)]
    public float secondsBeforeClose;
    public string playerShirt = "";
    [SettingsRange(0, AboveMin = true)]
    public float playerAcceleration;
    [SettingsRange(0, AboveMin = true)]
    public float playerRadius;
    /// <summary>Speed above which running dust rises.</summary>
    [SettingsRange(0)]
    public float runDustSpeed;
    [SettingsRange(0, AboveMin = true)]
    public float joystickBaseSize;
    [SettingsRange(0, AboveMin = true)]
    public float joystickHandleSize;
    [SettingsRange(0)]
    public float loadingFadeTime;

    public static LevelViewSettings Load() => SettingsLoader.Load<LevelViewSettings>(File);
}
