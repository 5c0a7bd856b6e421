using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

public static class VirtualCameraExtensions
{
    /// <summary>Where the camera sits relative to what it follows.</summary>
    public static Vector3 PositionOffset(this VirtualCamera cam) => cam.FollowOffset;

    /// <summary>Where the camera aims relative to what it looks at.</summary>
    public static Vector3 TrackingOffset(this VirtualCamera cam) => cam.LookAtOffset;
}
