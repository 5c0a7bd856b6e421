using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>A small generated triangle mesh in the object's local space, with a colour per vertex.</summary>
public sealed class Mesh
{
    public Mesh(Vector3[] vertices, int[] triangles, Color[]? colors = null)
    {
        Vertices = vertices; Triangles = triangles; Colors = colors;
    }

    public Vector3[] Vertices { get; }
    public int[] Triangles { get; }
    public Color[]? Colors { get; }
    /// <summary>Grows when the content changes so the renderer uploads it again.</summary>
    public int Version { get; private set; }
    public void MarkChanged() => Version++;
    /// <summary>Backend data (the uploaded GPU mesh); the engine never reads it.</summary>
    public object? BackendData { get; set; }
}
