/*
 * Turns each built-in shape, or a mesh made by the game, into vertices and triangles held in a
 * MeshBuilder. Build picks a generator by shape, and the small variants call the same generators
 * with fewer segments. Flat-faced shapes are written out face by face, while round ones lay down
 * rows of vertices and then join them by index, so the order in which vertices are added must
 * match the index arithmetic that follows. The class keeps no state: the generators start a new
 * builder on every call, and only FromMesh can refill one it is given.
 */
using System;
using System.Numerics;
using HarvestIsle.Engine;
using EMesh = HarvestIsle.Engine.Mesh;

namespace HarvestIsle.Desktop;

/// <summary>
/// The primitives, generated once: unit-sized, centred on the origin, in the engine's local space.
/// Low segment counts on purpose: the island is meant to look low-poly.
/// </summary>
internal static class ShapeMeshes
{
    /// <summary>
    /// A value with no case of its own comes out as a cube, so a new shape shows as a box until it
    /// is given an arm here.
    /// </summary>
    public static MeshBuilder Build(Shape shape) => shape switch
    {
        Shape.Cube => Cube(),
        Shape.Sphere => Sphere(14, 9),
        Shape.Cylinder => Cylinder(14),
        Shape.Cone => Cone(9),
        Shape.Plane => Plane(),
        Shape.Capsule => Capsule(14, 4),
        Shape.Prism => Prism(),
        _ => Cube(),
    };

    /// <summary>Spheres with fewer facets for small parts (eyes, buds, berries), whose outline is a few pixels
    /// across: the same look at a fraction of the triangles.</summary>
    public static MeshBuilder SmallSphere() => Sphere(12, 7);
    public static MeshBuilder TinySphere() => Sphere(8, 5);
    public static MeshBuilder SmallCapsule() => Capsule(10, 3);
    public static MeshBuilder SmallCylinder() => Cylinder(10);

    static MeshBuilder Cube()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        // Each face: four corners counter-clockwise seen from outside.
        b.FlatQuad(new(-h, h, -h), new(-h, h, h), new(h, h, h), new(h, h, -h));   // top
        b.FlatQuad(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h)); // bottom
        b.FlatQuad(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h));     // +Z
        b.FlatQuad(new(h, -h, -h), new(-h, -h, -h), new(-h, h, -h), new(h, h, -h)); // -Z
        b.FlatQuad(new(h, -h, h), new(h, -h, -h), new(h, h, -h), new(h, h, h));     // +X
        b.FlatQuad(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), new(-h, h, -h)); // -X
        return b;
    }

    static MeshBuilder Plane()
    {
        var b = new MeshBuilder();
        b.FlatQuad(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f));
        return b;
    }

    /// <summary>
    /// Point i of a level circle round the Y axis, starting at +X and turning towards +Z. i may
    /// equal segments, which comes back to the start.
    /// </summary>
    static Vector3 Ring(int i, int segments, float radius, float y)
    {
        float a = i * MathF.PI * 2f / segments;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }

    /// <summary>
    /// Rows run from the top pole to the bottom one. Each row repeats its first point at the end,
    /// so 14 slices and 9 stacks give 15 * 10 = 150 vertices and 14 * 9 * 2 = 252 triangles.
    /// </summary>
    static MeshBuilder Sphere(int slices, int stacks)
    {
        var b = new MeshBuilder();
        for (int s = 0; s <= stacks; s++)
        {
            float phi = MathF.PI * s / stacks;
            for (int i = 0; i <= slices; i++)
            {
                float th = MathF.PI * 2f * i / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                b.Vertex(n * 0.5f, n);
            }
        }
        Grid(b, 0, slices, stacks);
        return b;
    }

    /// <summary>
    /// Joins rows + 1 rows of slices + 1 vertices, stored one after another from start, with two
    /// triangles per cell. With 14 slices, the cell at s = 1, i = 2 has a = 17 and c = 32, giving
    /// 17, 18, 33 and 17, 33, 32.
    /// </summary>
    static void Grid(MeshBuilder b, int start, int slices, int rows)
    {
        int w = slices + 1;
        for (int s = 0; s < rows; s++)
            for (int i = 0; i < slices; i++)
            {
                int a = start + s * w + i, c = a + w;
                b.Triangle(a, a + 1, c + 1); b.Triangle(a, c + 1, c);
            }
    }

    static MeshBuilder Cylinder(int slices)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= slices; i++)
        {
            // A ring of radius 1 at height 0 is itself the outward unit normal, shared by the top
            // and bottom vertex of the column.
            var n = Ring(i, slices, 1f, 0f);
            b.Vertex(Ring(i, slices, 0.5f, 0.5f), n);
            b.Vertex(Ring(i, slices, 0.5f, -0.5f), n);
        }
        // Columns are stored as top, bottom pairs: a and a + 1 are this column, a + 2 and a + 3
        // the next.
        for (int i = 0; i < slices; i++) { int a = i * 2; b.Triangle(a, a + 1, a + 3); b.Triangle(a, a + 3, a + 2); }
        Cap(b, slices, 0.5f, Vector3.UnitY);
        Cap(b, slices, -0.5f, -Vector3.UnitY);
        return b;
    }

    /// <summary>
    /// The rim gets vertices of its own, since those of the side carry outward normals and the disc
    /// needs n.
    /// </summary>
    static void Cap(MeshBuilder b, int slices, float y, Vector3 n)
    {
        int centre = b.Vertex(new Vector3(0, y, 0), n);
        int first = b.VertexCount;
        for (int i = 0; i <= slices; i++) b.Vertex(Ring(i, slices, 0.5f, y), n);
        for (int i = 0; i < slices; i++) b.Triangle(centre, first + i, first + i + 1);
    }

    static MeshBuilder Cone(int slices)
    {
        var b = new MeshBuilder();
        var apex = new Vector3(0, 0.5f, 0);
        for (int i = 0; i < slices; i++)
            b.FlatTriangle(Ring(i, slices, 0.5f, -0.5f), apex, Ring(i + 1, slices, 0.5f, -0.5f));
        Cap(b, slices, -0.5f, -Vector3.UnitY);
        return b;
    }

    /// <summary>Fits a 1x1x1 box: round ends a quarter of the height each, a straight middle half.</summary>
    static MeshBuilder Capsule(int slices, int capStacks)
    {
        var b = new MeshBuilder();
        int rows = 0;
        for (int half = 0; half < 2; half++)
        {
            for (int s = 0; s <= capStacks; s++)
            {
                // Top cap goes from the pole down to the equator, the bottom cap from the equator down.
                float phi = MathF.PI * 0.5f * (half == 0 ? (float)s / capStacks : 1f + (float)s / capStacks);
                // Squashes each half sphere to a height of 0.25 and moves it out by as much: the
                // top runs from 0.5 to 0.25, the bottom from -0.25 to -0.5.
                float y = MathF.Cos(phi) * 0.25f + (half == 0 ? 0.25f : -0.25f);
                for (int i = 0; i <= slices; i++)
                {
                    float th = MathF.PI * 2f * i / slices;
                    // The ends are half as tall as they are wide, so the normal's Y is doubled
                    // against X and Z to stay square to the squashed surface.
                    var n = Vector3.Normalize(new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi) * 2f, MathF.Sin(phi) * MathF.Sin(th)));
                    b.Vertex(new Vector3(MathF.Sin(phi) * MathF.Cos(th) * 0.5f, y, MathF.Sin(phi) * MathF.Sin(th) * 0.5f), n);
                }
                rows++;
            }
        }
        // Both halves write a row at the equator, and the band between those two rows is the
        // straight middle. With 4 cap stacks there are 10 rows, hence 9 bands.
        Grid(b, 0, slices, rows - 1);
        return b;
    }

    /// <summary>
    /// A triangular section with its ridge at the top, running along Z.
    /// </summary>
    static MeshBuilder Prism()
    {
        var b = new MeshBuilder();
        Vector3 l0 = new(-0.5f, -0.5f, -0.5f), r0 = new(0.5f, -0.5f, -0.5f), t0 = new(0, 0.5f, -0.5f);
        Vector3 l1 = new(-0.5f, -0.5f, 0.5f), r1 = new(0.5f, -0.5f, 0.5f), t1 = new(0, 0.5f, 0.5f);
        b.FlatTriangle(l0, t0, r0);
        b.FlatTriangle(l1, r1, t1);
        b.FlatQuad(l0, l1, t1, t0);
        b.FlatQuad(r0, t0, t1, r1);
        b.FlatQuad(l0, r0, r1, l1);
        return b;
    }

    /// <summary>A game-made mesh, flat shaded, with its vertex colours.</summary>
    public static MeshBuilder FromMesh(EMesh mesh, MeshBuilder? into = null)
    {
        // A builder passed in is emptied first, so whatever it held is lost.
        var b = into?.Clear() ?? new MeshBuilder();
        var v = mesh.Vertices; var t = mesh.Triangles; var c = mesh.Colors;
        // One or two indices left over at the end are ignored.
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            int a = t[i], bb = t[i + 1], cc = t[i + 2];
            // The cast turns a negative index into a huge number, so one test catches both ends of
            // the range; a triangle with a bad index is dropped and the rest are kept.
            if ((uint)a >= v.Length || (uint)bb >= v.Length || (uint)cc >= v.Length) continue;
            var n = Vector3.Cross(v[bb] - v[a], v[cc] - v[a]);
            // A triangle with almost no area has no usable direction, and normalizing a zero
            // vector would give NaN, so it takes straight up.
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            // Colours count only when there is exactly one per vertex; otherwise the whole mesh is
            // built without them.
            if (c != null && c.Length == v.Length)
            {
                // Corners are copied for each triangle, not shared, so that each face keeps its
                // own normal.
                int k = b.Vertex(v[a], n, c[a]); b.Vertex(v[bb], n, c[bb]); b.Vertex(v[cc], n, c[cc]);
                b.Triangle(k, k + 1, k + 2);
            }
            else
            {
                int k = b.Vertex(v[a], n); b.Vertex(v[bb], n); b.Vertex(v[cc], n);
                b.Triangle(k, k + 1, k + 2);
            }
        }
        return b;
    }
}
