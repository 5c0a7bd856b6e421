/*
 * Exercises the engine's extension methods for numbers, bools, vectors and lists, mostly by
 * comparing a result with a hand-worked value. Tests that draw random values call
 * GameTestHost.Make first, then repeat the draw many times, so that the set of values seen can be
 * compared with the full set allowed. The percent and vector tests are pure arithmetic and need no
 * host.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public class MathExtensionTests
{
    [Fact]
    public void Integer_draws_include_both_ends_and_range_vectors_their_own_rule()
    {
        GameTestHost.Make();
        var seen = new HashSet<int>();
        var seenSign = new HashSet<int>();
        // With at most five possible values, 2000 draws make it practically impossible to miss
        // one, so the exact set comparisons after the loop show both that the ends are reachable
        // and that nothing outside them comes up.
        for (int i = 0; i < 2000; i++)
        {
            Assert.Equal(0, 0.GetRandom());
            seen.Add(3.GetRandom());
            seenSign.Add(2.GetRandomSign());
            float f = new Vector2(1f, 4f).GetRandom();
            Assert.InRange(f, 1f, 4f);
            float s = 1.5f.GetRandomSign();
            Assert.InRange(s, -1.5f, 1.5f);
        }
        Assert.Equal(new HashSet<int> { 0, 1, 2, 3 }, seen);
        Assert.Equal(new HashSet<int> { -2, -1, 0, 1, 2 }, seenSign);
        // A negative number draws from itself up to 0, so the bounds swap sides.
        Assert.InRange((-3).GetRandom(), -3, 0);
    }

    /// <summary>
    /// 7 * 50 / 100 is 3.5 and gives 3, while -7 gives -3 and not the floor, -4. 3 * 33 / 100 is
    /// 0.99 and gives 0. The int and float percent overloads must agree.
    /// </summary>
    [Theory]
    [InlineData(7, 50, 3)]
    [InlineData(-7, 50, -3)]
    [InlineData(200, 15, 30)]
    [InlineData(3, 33, 0)]
    public void Integer_percent_truncates_towards_zero(int num, int percent, int expected)
    {
        Assert.Equal(expected, num.Percent(percent));
        Assert.Equal(expected, num.Percent((float)percent));
    }

    [Fact]
    public void Number_and_bool_helpers()
    {
        GameTestHost.Make();
        // An int counts as true at 1 but not at 2, so this is not the usual "non-zero is true"
        // rule. A float has to be above 0.5, not equal to it.
        Assert.True(1.Bool());
        Assert.False(2.Bool());
        Assert.True(0.51f.Bool());
        Assert.False(0.5f.Bool());
        Assert.Equal(1, true.Int());
        Assert.Equal(0, false.Int());
        Assert.Equal(7.5f, 50f.Percent(15));
        for (int i = 0; i < 200; i++)
        {
            // Inputs outside 0 to 1 act as certainties: 2 gives +1 on each draw and -1 gives -1.
            Assert.Equal(1, 2f.ProbabilitySign());
            Assert.Equal(-1, (-1f).ProbabilitySign());
            Assert.False(0f.Chance());
            Assert.False(BoolExtensions.GetRandom(0f));
        }
    }

    [Fact]
    public void Vector_helpers()
    {
        // Ceiling moves away from zero, so -1.2 becomes -2, while whole numbers stay as they are.
        Assert.Equal(new Vector3(-2, 0, 2), new Vector3(-1.2f, 0f, 1.2f).Ceiling());
        Assert.Equal(new Vector3(-1, 3, 0), new Vector3(-1f, 3f, -0f).Ceiling());
        // 1.125 is exact in binary and lies midway, so the 1.12 shows midpoints going to the even
        // digit; likewise 2.5 gives 2 and 3.5 gives 4 below.
        Assert.Equal(new Vector3(1.12f, -0.5f, 2f), new Vector3(1.125f, -0.5f, 1.999f).Round(2));
        Assert.Equal(new Vector3(2f, 0f, 4f), new Vector3(2.5f, 0.4f, 3.5f).Round(0));
        Assert.Equal(new Vector3(1f, 0f, 2f), new Vector2(1f, 2f).VectorYtoZ());
        Assert.Equal(new Vector2(1f, 3f), new Vector3(1f, 2f, 3f).VectorZtoY());
        // The amount is clamped to 0..1: 1.5 stops at the end value 4, -1 at the start value 2,
        // and 0.5 gives 2 + (4 - 2) * 0.5 = 3.
        Assert.Equal(4f, new Vector2(2f, 4f).Lerp(1.5f));
        Assert.Equal(2f, new Vector2(2f, 4f).Lerp(-1f));
        Assert.Equal(3f, new Vector2(2f, 4f).Lerp(0.5f));
        Assert.Equal(new Vector3(1, 2, 3), new Vector3(-1, 2, -3).Abs());
        Assert.Equal(new Vector3(1, 9, 3), new Vector3(1, 2, 3).WithY(9));
        Assert.Equal(new Vector2(9, 2), new Vector2(1, 2).WithX(9));
        // The direction runs from the argument to the receiver: (5 - 2, 0, 0) scaled to length 1.
        Assert.Equal(Vector3.UnitX, new Vector3(5, 0, 0).Direction(new Vector3(2, 0, 0)));
    }

    [Fact]
    public void Random_ground_directions_are_unit_length_with_non_negative_x_and_z()
    {
        GameTestHost.Make();
        for (int i = 0; i < 200; i++)
        {
            var d = Vector3.Zero.RandomDirNoY();
            Assert.Equal(1f, d.Length(), 4);
            Assert.Equal(0f, d.Y);
            Assert.True(d.X >= 0f && d.Z >= 0f);
        }
    }

    [Fact]
    public void List_draws_cover_every_element_and_an_empty_list_gives_none()
    {
        GameTestHost.Make();
        var list = new List<string> { "a", "b", "c" };
        var seen = new HashSet<string>();
        for (int i = 0; i < 300; i++) seen.Add(list.GetRandom()!);
        Assert.Equal(3, seen.Count);
        Assert.Null(new List<string>().GetRandom());
    }
}
