using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Sits on the root of the land tiles. At start it marks the tiles that are present as placed, counts them
/// into the save tree and rebuilds the navigation surface. It can also merge the tiles' ground into one mesh.
/// A merge hides only the tiles' ground pieces: the tile roots stay active, because their active flags are
/// what the islands bridge saves as "bought", and their colliders and walkable squares stay in use.
/// </summary>
public sealed class MeshOptimizer : Component
{
    /// <summary>Draws the merged ground; it stays off until the first merge.</summary>
    public MeshRenderer? mesh;

    readonly List<Tile> _tiles = new();
    readonly List<Tile> found = new();
    readonly List<MeshRenderer> parts = new();

    /// <summary>The tiles known to the optimizer, in the order they were merged.</summary>
    public IReadOnlyList<Tile> Tiles => _tiles;

    protected override void Start() => CombineStart();

    public void CombineStart()
    {
        _tiles.Clear();
        SceneObject.GetComponentsInChildren(found, includeInactive: false);
        for (int i = 0; i < found.Count; i++)
        {
            found[i].placed = true;
            _tiles.Add(found[i]);
        }
        found.Clear();
        SLS.Data.Game.TilesUnlocked.Value = _tiles.Count;
        GenerateNavMesh();
    }

    /// <summary>Merges every active tile under the root (appended to the known tiles).</summary>
    public void Combine()
    {
        SceneObject.GetComponentsInChildren(found, includeInactive: false);
        _tiles.AddRange(found);
        found.Clear();
        Combine(_tiles);
    }

    public void Combine(Tile newTile)
    {
        _tiles.Add(newTile);
        Combine(_tiles);
    }

    /// <summary>Merges the tiles' ground at the end of this frame. A tile listed twice is merged twice.</summary>
    public void Combine(List<Tile> tiles) => StartRoutine(CombineAtEndOfFrame(tiles));

    IEnumerator CombineAtEndOfFrame(List<Tile> tiles)
    {
        yield return new WaitForEndOfFrame();
        var toLocal = Matrix4x4.Identity;
        Matrix4x4.Invert(Transform.LocalToWorld, out toLocal);
        var verts = new List<Vector3>();
        var colors = new List<Color>();
        var tris = new List<int>();
        for (int i = 0; i < tiles.Count; i++)
        {
            var ground = tiles[i].mesh;
            if (ground == null) continue;
            ground.GetComponents(parts);
            var groundToLocal = ground.Transform.LocalToWorld * toLocal;
            for (int k = 0; k < parts.Count; k++)
            {
                var r = parts[k];
                if (r.Shape != Shape.Cube || r.Mesh != null) continue;
                var partMatrix = Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateFromQuaternion(r.LocalRotation)
                    * Matrix4x4.CreateTranslation(r.Offset) * groundToLocal;
                GroundMesh.AddCube(partMatrix, r.Color, verts, colors, tris);
                // Only the piece is hidden, never the tile: see the class comment.
                r.Enabled = false;
            }
            parts.Clear();
        }
        if (mesh == null) mesh = SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        mesh.Shape = Shape.Custom;
        mesh.Size = Vector3.One;
        mesh.Offset = Vector3.Zero;
        mesh.Color = Color.White;
        mesh.Mesh = new Mesh(verts.ToArray(), tris.ToArray(), colors.ToArray());
        mesh.Enabled = true;
        SceneObject.SetActive(true);
        Generate();
        GenerateNavMesh();
    }

    /// <summary>Hands the merged mesh to the renderer. The tiles keep their own colliders, so none is made here.</summary>
    public void Generate() => mesh?.Mesh?.MarkChanged();

    public void GenerateNavMesh() => Navigation.Rebuild();
}
