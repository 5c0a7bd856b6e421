/*
 * Covers how the island's ground is counted, merged into one mesh and saved, and how
 * ObjectParentPlacer sorts children. The island tests run on a LandFixture, which can buy tiles
 * and restart the game, and reach the MeshOptimizer on the island's root. The face test calls
 * GroundMesh.AddCube directly with plain lists, and the placer test builds its own few objects.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class MeshTests
{
    static MeshOptimizer Optimizer(LandFixture f) => f.Island.Root.GetComponent<MeshOptimizer>()!;

    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    public void At_start_the_placed_tiles_are_counted_whatever_was_stored(int stored)
    {
        // The stored count is planted before the game loads. Both 0 and 17 must end as 2, because
        // the count is taken again from the tiles that are placed.
        using var f = new LandFixture(beforeLoad: _ => SLS.Data.Game.TilesUnlocked.Value = stored);
        Assert.Equal(2, f.TilesUnlocked);
        Assert.True(f.Tile(0, 0).placed);
        Assert.True(f.Tile(1, 0).placed);
        Assert.False(f.Tile(2, 0).placed);
        Assert.Equal(2, Optimizer(f).Tiles.Count);
    }

    [Fact]
    public void Merging_the_ground_hides_only_the_ground_so_bought_tiles_stay_saved_as_present()
    {
        using var f = new LandFixture();
        f.Buy(2, 0);
        var optimizer = Optimizer(f);
        optimizer.Combine(f.Tile(2, 0));
        f.Host.Step();

        int pieces = 0;
        foreach (var t in optimizer.Tiles)
            foreach (var r in t.mesh!.GetComponents<MeshRenderer>()) { pieces++; Assert.False(r.Enabled); }
        Assert.Equal(3, optimizer.Tiles.Count);
        Assert.True(optimizer.mesh!.Enabled);
        // Each piece adds a box of 8 shared corners and 12 triangles, which is 36 indices; three
        // pieces would give 24 vertices and 108 indices.
        Assert.Equal(pieces * 8, optimizer.mesh.Mesh!.Vertices.Length);
        Assert.Equal(pieces * 36, optimizer.mesh.Mesh.Triangles.Length);
        // Only the renderers may be switched off. Saving records each tile's ActiveSelf, so hiding
        // a merged tile by deactivating its object would store it as not bought, and the restart
        // below would lose it.
        foreach (var t in optimizer.Tiles) Assert.True(t.SceneObject.ActiveSelf);
        Assert.True(Navigation.IsWalkable(new Vector3(14f, 0f, 0f)));

        SaveLoadManager.Save();
        var saved = SLS.Data.Islands.Islands.Value;
        for (int i = 0; i < f.Island.Tiles.Count; i++) Assert.Equal(f.Island.Tiles[i].Object.ActiveSelf, saved[i]);

        f.Restart();
        Assert.True(f.Tile(2, 0).SceneObject.ActiveSelf);
        Assert.Equal(3, f.TilesUnlocked);
    }

    public static IEnumerable<object[]> Placements()
    {
        yield return new object[] { Matrix4x4.Identity };
        yield return new object[] { Matrix4x4.CreateScale(6f, 0.3f, 6f) * Matrix4x4.CreateRotationY(1.1f) * Matrix4x4.CreateTranslation(12f, -0.15f, 6f) };
        // A mirrored part must not come out inside out.
        yield return new object[] { Matrix4x4.CreateScale(-2f, 1f, 3f) * Matrix4x4.CreateTranslation(-4f, 0f, 2f) };
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Every_merged_face_points_out_of_its_box(Matrix4x4 m)
    {
        var verts = new List<Vector3>();
        var colors = new List<Color>();
        var tris = new List<int>();
        GroundMesh.AddCube(m, Color.White, verts, colors, tris);
        // The cube is centred on its own origin, so the transformed origin is the middle of the
        // placed box.
        var centre = Vector3.Transform(Vector3.Zero, m);
        Assert.Equal(12, tris.Count / 3);
        for (int i = 0; i < tris.Count; i += 3)
        {
            Vector3 a = verts[tris[i]], b = verts[tris[i + 1]], c = verts[tris[i + 2]];
            // The winding of the corners sets this normal, and a positive dot product with the
            // line from the box's middle to the face's middle means it points outwards. A negative
            // scale reverses the winding, so AddCube has to make up for that.
            var n = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(n, (a + b + c) / 3f - centre) > 0f);
        }
    }

    [Fact]
    public void The_parent_placer_hands_each_child_to_the_nearest_content()
    {
        GameTestHost.Make();
        var west = new SceneObject("West") { Tag = ObjectParentPlacer.ContentTag };
        var east = new SceneObject("East") { Tag = ObjectParentPlacer.ContentTag };
        west.Transform.Position = new Vector3(-6f, 0f, 0f);
        east.Transform.Position = new Vector3(6f, 0f, 0f);
        var placer = new SceneObject("Placer").AddComponent<ObjectParentPlacer>();
        var a = new SceneObject("A", placer.Transform);
        var b = new SceneObject("B", placer.Transform);
        a.Transform.Position = new Vector3(-4f, 0f, 1f);
        b.Transform.Position = new Vector3(5f, 0f, -2f);

        placer.DoStuff();

        // A is about 2.2 from West and 10 from East; B is about 2.2 from East.
        Assert.Same(west.Transform, a.Transform.Parent);
        Assert.Same(east.Transform, b.Transform.Parent);
        // The world position must survive the new parent; under East the local offset becomes (-1,
        // 0, -2).
        Assert.Equal(new Vector3(5f, 0f, -2f), b.Transform.Position);
    }
}
