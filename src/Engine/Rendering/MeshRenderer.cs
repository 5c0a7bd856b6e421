using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>Draws a primitive (or a generated mesh) with a flat colour at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Shape Shape { get; set; } = Shape.Cube;
    public Mesh? Mesh { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Offset and size of the shape relative to the object, so one object can carry a shaped part.</summary>
    public Vector3 Offset { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public bool CastShadows { get; set; } = true;
    /// <summary>Unlit shapes ignore the sun (markers, glow).</summary>
    public bool Unlit { get; set; }
    /// <summary>
    /// Where something else hides this part, the renderer shows its outline through it as a pale silhouette
    /// (for the one character the player must never lose sight of).
    /// </summary>
    public bool ShowThrough { get; set; }
    /// <summary>Backend data (what the renderer remembers of this part); the engine never reads it.</summary>
    public object? BackendData { get; set; }

    public static MeshRenderer Add(SceneObject o, Shape shape, Color color, Vector3? size = null, Vector3? offset = null)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape; r.Color = color;
        if (size.HasValue) r.Size = size.Value;
        if (offset.HasValue) r.Offset = offset.Value;
        return r;
    }
}
