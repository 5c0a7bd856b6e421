/*
 * Pins the edge cases of the small value helpers: layer masks, sphere containment, vector
 * rounding, random integer ranges and child layers. Most of it is plain arithmetic; a host is made
 * only before drawing random numbers or creating scene objects.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public class ExtensionValueTests
{
    [Theory]
    [InlineData(1 << 8, 8, true)]
    [InlineData(1 << 8, 9, false)]
    [InlineData(1 << 8, 8 + 32, true)]      // layer numbers wrap modulo 32
    [InlineData(unchecked((int)0x80000000), 31, true)] // the top layer is a plain bit test too
    [InlineData(0x7FFFFFFF, 31, false)]
    public void Layer_tests_are_plain_bit_tests(int mask, int layer, bool included)
    {
        // Layer 40 matches bit 8 because a C# int shift uses only the low five bits of its count:
        // 40 & 31 = 8.
        LayerMask m = mask;
        Assert.Equal(included, m.Includes(layer));
        Assert.Equal(!included, m.Excludes(layer));
    }

    [Fact]
    public void A_point_on_the_sphere_surface_is_outside()
    {
        var s = new BoundingSphere(new Vector3(1, 0, 0), 2f);
        // The distance is 3 - 1 = 2, exactly the radius, so the comparison has to be strict.
        Assert.False(s.Contains(new Vector3(3, 0, 0)));
        Assert.True(s.Contains(new Vector3(2.9f, 0, 0)));
    }

    [Fact]
    public void Integer_vectors_round_halves_to_even_and_integer_ranges_exclude_their_top()
    {
        Assert.Equal(new Vector2Int(2, 4), new Vector2(2.5f, 3.5f).RoundToInt());
        Assert.Equal(new Vector3Int(-2, 0, 1), new Vector3(-1.2f, 0f, 1.2f).FloorToInt());
        Assert.Equal(new Vector3Int(-1, 0, 2), new Vector3(-1.2f, 0f, 1.2f).CeilToInt());
        // The integer vector picks the axes to round (1 rounds, 0 skips) and the last argument is
        // the number of decimals.
        var r = new Vector3(1.251f, 2.345f, 3.46f).Round(new Vector3Int(1, 0, 1), 1);
        Assert.Equal(1.3f, r.X, 5);
        Assert.Equal(2.345f, r.Y); // a zero axis is left exactly as it was
        Assert.Equal(3.5f, r.Z, 5);

        GameTestHost.Make();
        var seen = new HashSet<int>();
        // With three possible values, 500 draws make missing one practically impossible, so the
        // exact set can be compared.
        for (int i = 0; i < 500; i++) seen.Add(new Vector2Int(1, 4).GetRandom());
        Assert.Equal(new HashSet<int> { 1, 2, 3 }, seen);
    }

    [Fact]
    public void Child_layers_change_below_the_transform_but_not_on_it()
    {
        GameTestHost.Make();
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var grandchild = new SceneObject("grandchild", child.Transform);

        root.Transform.SetChildLayers("Player", recursive: false);
        Assert.Equal((0, 8, 0), (root.Layer, child.Layer, grandchild.Layer));

        // The child already has layer 8 from the call above, so this also shows that an earlier
        // layer is overwritten.
        root.Transform.SetChildLayers("NPC", recursive: true);
        Assert.Equal((0, 9, 9), (root.Layer, child.Layer, grandchild.Layer));
    }
}
