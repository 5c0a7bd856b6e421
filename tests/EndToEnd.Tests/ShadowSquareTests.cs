using System;
using System.Numerics;
using HarvestIsle.Desktop;
using Xunit;

namespace HarvestIsle.EndToEnd.Tests;

/// <summary>
/// When a merged square loses a part, only the shadow texels under it are cleared and drawn again: texels the
/// part's shadow lay on but the patch missed would keep a shadow of something no longer there.
/// </summary>
public class ShadowSquareTests
{
    const int Size = 1024;
    const float Extent = 64f;

    // A sun low in the south-west, as the island's light is, in raylib space; the axes are made as the renderer makes them.
    static ShadowSquare Sun(Vector3 target, out Vector3 right, out Vector3 up)
    {
        var l = Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.4f));
        right = Vector3.Normalize(Vector3.Cross(l, Vector3.UnitY));
        up = Vector3.Cross(right, l);
        var s = new ShadowSquare(Size, Extent);
        s.Set(target, right, up);
        return s;
    }

    static Vector3 Rl(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    // The texel a point is written to and read from: the light's clip space mapped onto the map.
    static (int, int) TexelOf(Vector3 rlPoint, Vector3 target, Vector3 right, Vector3 up)
    {
        float a = Vector3.Dot(rlPoint - target, right), b = Vector3.Dot(rlPoint - target, up);
        return ((int)MathF.Floor(a * Size / Extent + Size * 0.5f), (int)MathF.Floor(b * Size / Extent + Size * 0.5f));
    }

    public static TheoryData<Vector3, Vector3> Boxes => new()
    {
        { new Vector3(-6f, 0f, -6f), new Vector3(6f, 0.4f, 6f) },       // a square of ground
        { new Vector3(3f, 0f, 10f), new Vector3(4.5f, 7f, 11.5f) },     // a tree
        { new Vector3(-20f, -1f, 2f), new Vector3(-8f, 3f, 14f) },      // a barn at the square's edge
        { new Vector3(0.2f, 0.3f, 0.2f), new Vector3(0.21f, 0.31f, 0.21f) },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_footprint_holds_every_corner_and_is_no_wider_than_they_are(Vector3 min, Vector3 max)
    {
        var target = new Vector3(1f, 0f, -3f);
        var s = Sun(target, out var right, out var up);
        var f = s.Footprint(min, max);
        var reach = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var c = Rl(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z));
            float a = Vector3.Dot(c, right), b = Vector3.Dot(c, up);
            reach = new Vector4(MathF.Min(reach.X, a), MathF.Min(reach.Y, b), MathF.Max(reach.Z, a), MathF.Max(reach.W, b));
        }
        Assert.Equal(reach.X, f.X, 3);
        Assert.Equal(reach.Y, f.Y, 3);
        Assert.Equal(reach.Z, f.Z, 3);
        Assert.Equal(reach.W, f.W, 3);
    }

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Every_point_of_a_box_lands_in_the_texels_of_its_footprint(Vector3 min, Vector3 max)
    {
        var target = new Vector3(1f, 0f, -3f);
        var s = Sun(target, out var right, out var up);
        Assert.True(s.Texels(s.Footprint(min, max), 0, out int x, out int y, out int w, out int h));
        var rng = new Random(7);
        for (int i = 0; i < 500; i++)
        {
            var p = new Vector3(min.X + (max.X - min.X) * rng.NextSingle(), min.Y + (max.Y - min.Y) * rng.NextSingle(), min.Z + (max.Z - min.Z) * rng.NextSingle());
            var (tx, ty) = TexelOf(Rl(p), target, right, up);
            if (tx < 0 || ty < 0 || tx >= Size || ty >= Size) continue;
            Assert.InRange(tx, x, x + w - 1);
            Assert.InRange(ty, y, y + h - 1);
        }
    }

    [Fact]
    public void Texel_blocks_and_their_rects_agree_and_stay_inside_the_map()
    {
        var s = Sun(new Vector3(5f, 0f, 5f), out _, out _);
        var rect = s.TexelRect(100, 200, 30, 40);
        // Shrunk a hair, the block's own rect gives back the block.
        var inner = new Vector4(rect.X + 1e-3f, rect.Y + 1e-3f, rect.Z - 1e-3f, rect.W - 1e-3f);
        Assert.True(s.Texels(inner, 0, out int x, out int y, out int w, out int h));
        Assert.Equal((100, 200, 30, 40), (x, y, w, h));
        Assert.True(s.Texels(inner, 2, out x, out y, out w, out h));
        Assert.Equal((98, 198, 34, 44), (x, y, w, h));

        var whole = s.Whole;
        Assert.True(s.Texels(new Vector4(whole.X - 10f, whole.Y + 30f, whole.X + 1f, whole.W + 10f), 4, out x, out y, out w, out h));
        Assert.Equal(0, x);
        Assert.Equal(Size, y + h);
        Assert.False(s.Texels(new Vector4(whole.Z + 5f, whole.Y, whole.Z + 9f, whole.W), 2, out _, out _, out _, out _));
    }
}
