using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Box geometry for the merged ground: 8 corners and 12 triangles wound so their faces point out.</summary>
public static class GroundMesh
{
    // Corners of the unit box: bit 0 = +x, bit 1 = +y, bit 2 = +z.
    static readonly int[][] Faces =
    {
        new[] { 1, 3, 7, 5 }, // +x
        new[] { 0, 4, 6, 2 }, // -x
        new[] { 2, 6, 7, 3 }, // +y
        new[] { 0, 1, 5, 4 }, // -y
        new[] { 4, 5, 7, 6 }, // +z
        new[] { 0, 2, 3, 1 }, // -z
    };

    static readonly Vector3[] Normals =
    {
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    };

    /// <summary>Appends the unit box centred at the origin, moved by <paramref name="m"/>, in one colour.</summary>
    public static void AddCube(in Matrix4x4 m, Color color, List<Vector3> verts, List<Color> colors, List<int> tris)
    {
        int start = verts.Count;
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) != 0 ? 0.5f : -0.5f, (c & 2) != 0 ? 0.5f : -0.5f, (c & 4) != 0 ? 0.5f : -0.5f);
            verts.Add(Vector3.Transform(corner, m));
            colors.Add(color);
        }
        // A mirroring matrix would turn the faces inside out; the winding is checked against the moved normal.
        var centre = Vector3.Transform(Vector3.Zero, m);
        for (int f = 0; f < Faces.Length; f++)
        {
            var q = Faces[f];
            int a = start + q[0], b = start + q[1], c2 = start + q[2], d = start + q[3];
            var outward = Vector3.Transform(Normals[f] * 0.5f, m) - centre;
            var n = Vector3.Cross(verts[b] - verts[a], verts[c2] - verts[a]);
            if (Vector3.Dot(n, outward) < 0f) { (b, d) = (d, b); }
            tris.Add(a); tris.Add(b); tris.Add(c2);
            tris.Add(a); tris.Add(c2); tris.Add(d);
        }
    }
}
