using HarvestIsle.Desktop;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.EndToEnd.Tests;

/// <summary>
/// Round parts are cut coarser when small or far away; a wrong pick either costs the software renderer vertices
/// nobody sees or shows a coarse part near the camera.
/// </summary>
public class DetailLevelsTests
{
    const float Near = DetailLevels.FullDetailDistance;

    public static TheoryData<Shape, float, float, string> Picks => new()
    {
        // An animal's body (radius 0.4) keeps its full cut up to the default distance...
        { Shape.Sphere, 0.4f, 5f, "Full" },
        { Shape.Sphere, 0.4f, Near, "Full" },
        // ...takes the small cut once it looks as small as an eye does up close, and the tiny one further still.
        { Shape.Sphere, 0.4f, Near * 0.4f / DetailLevels.SmallRadius * 1.05f, "Small" },
        { Shape.Sphere, 0.4f, Near * 0.4f / DetailLevels.TinyRadius * 1.05f, "Tiny" },
        // A small part is coarse at any distance.
        { Shape.Sphere, 0.2f, 1f, "Small" },
        { Shape.Sphere, 0.05f, 1f, "Tiny" },
        { Shape.Capsule, 0.4f, Near * 3f, "Small" },
        { Shape.Cylinder, 0.4f, Near * 3f, "Small" },
        // Boxes have no finer or coarser cut.
        { Shape.Cube, 0.05f, 500f, "Full" },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void TheCutFollowsHowLargeAPartLooks(Shape shape, float radius, float distance, string expected)
        => Assert.Equal(expected, DetailLevels.ForView(shape, radius, distance).ToString());

    [Fact]
    public void NoViewOrShadowCutIsFinerThanThePartsOwnAndNearPartsKeepIt()
    {
        foreach (var shape in new[] { Shape.Sphere, Shape.Capsule, Shape.Cylinder, Shape.Cube })
            for (float r = 0.02f; r < 2f; r *= 1.3f)
            {
                var own = DetailLevels.ForSize(shape, r);
                Assert.Equal(own, DetailLevels.ForView(shape, r, Near * 0.5f));
                Assert.Equal(own, DetailLevels.ForView(shape, r, Near));
                for (float d = 1f; d < 200f; d *= 1.5f) Assert.True(DetailLevels.ForView(shape, r, d) >= own, shape + " " + r + " at " + d);
                Assert.True(DetailLevels.ForShadow(shape, r) >= own, shape + " shadow " + r);
            }
    }

    [Fact]
    public void RoundShapesLoseOnlyTheirFlatPoleTriangles()
    {
        // A 14 x 9 sphere's first and last rows meet at the poles: half of their triangles have no area.
        Assert.Equal(14 * 9 * 2, ShapeMeshes.Build(Shape.Sphere).TriangleCount);
        Assert.Equal(14 * 9 * 2 - 2 * 14, ShapeMeshes.Build(Shape.Sphere).SolidTriangleCount);
        Assert.Equal(ShapeMeshes.Build(Shape.Capsule).TriangleCount - 2 * 14, ShapeMeshes.Build(Shape.Capsule).SolidTriangleCount);
        Assert.Equal(12, ShapeMeshes.Build(Shape.Cube).SolidTriangleCount);
        Assert.Equal(ShapeMeshes.Build(Shape.Cylinder).TriangleCount, ShapeMeshes.Build(Shape.Cylinder).SolidTriangleCount);
    }
}
