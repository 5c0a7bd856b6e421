using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Turning a transform to face a point about the vertical only.</summary>
public static class TransformExtensions
{
    /// <summary>Faces the point, keeping only the turn about the vertical axis: local angles (0, y, 0).</summary>
    public static void LookAtY(this Transform t, Vector3 worldPosition)
    {
        t.LookAt(worldPosition);
        float y = t.LocalEulerAngles.Y;
        t.LocalEulerAngles = new Vector3(0f, y, 0f);
    }

    public static void LookAtY(this Transform t, Transform target) => t.LookAtY(target.Position);
}
