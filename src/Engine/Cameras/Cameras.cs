using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// The camera brain of the run going on (the run's <see cref="CameraBrain"/>): the live virtual camera, the
/// blend between cameras, and the pose the renderer draws with.
/// </summary>
public static class Cameras
{
    public const float NearClip = 0.3f;
    public const float FarClip = 600f;

    static CameraBrain Brain => EngineRun.Current.Cameras;

    /// <summary>Seconds a change of live camera takes to blend; 0 cuts.</summary>
    public static float DefaultBlendTime { get => Brain.DefaultBlendTime; set => Brain.DefaultBlendTime = value; }

    public static Vector3 Position => Brain.Position;

    public static Quaternion Rotation => Brain.Rotation;

    /// <summary>Vertical field of view in degrees.</summary>
    public static float FieldOfView => Brain.FieldOfView;

    public static VirtualCamera? LiveCamera => Brain.LiveCamera;

    public static bool IsBlending => Brain.IsBlending;

    public static Vector3 Forward => Brain.Forward;

    public static Vector3 Right => Brain.Right;

    public static Vector3 Up => Brain.Up;

    /// <summary>The enabled virtual cameras, in the order they were enabled.</summary>
    public static IReadOnlyList<VirtualCamera> Candidates => Brain.Candidates;

    /// <summary>Screen pixel (origin top-left) of a world point, or null when it is behind the camera.</summary>
    public static Vector2? WorldToScreen(Vector3 world) => Brain.WorldToScreen(world);

    /// <summary>The ray from the camera through a screen pixel (origin top-left).</summary>
    public static CameraRay ScreenToRay(Vector2 screen) => Brain.ScreenToRay(screen);
}
