/*
 * Pins down when StoredValue raises OnValueChanged: on assigning something different from what it
 * holds, judged by value for numbers and vectors but by reference for lists. Each test attaches a
 * listener, assigns through Value and counts the calls. The last one covers what the constructor
 * without arguments starts from.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class StoredValueTests
{
    [Fact]
    public void Setting_an_equal_value_raises_nothing_and_a_change_raises_once_with_the_new_value()
    {
        var coins = new StoredValue<int>(100);
        var seen = new List<int>();
        coins.OnValueChanged.AddListener(seen.Add);
        coins.Value = 100;
        Assert.Empty(seen);
        coins.Value = 90;
        Assert.Equal(new[] { 90 }, seen);
        Assert.Equal(90, coins.Value);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0.0001f, 0f, 0f, true)]
    [InlineData(0f, -1f, 0f, true)]
    [InlineData(0f, 0f, 3f, true)]
    public void Positions_compare_component_by_component(float x, float y, float z, bool raises)
    {
        var pos = new StoredValue<Vector3>(Vector3.Zero);
        int raised = 0;
        pos.OnValueChanged.AddListener(_ => raised++);
        pos.Value = new Vector3(x, y, z);
        Assert.Equal(raises ? 1 : 0, raised);
    }

    [Fact]
    public void Collections_notify_by_identity_not_contents()
    {
        var islands = new StoredValue<List<bool>>(new List<bool>());
        int raised = 0;
        islands.OnValueChanged.AddListener(_ => raised++);
        // Adding to the held list bypasses the setter, so listeners hear nothing. To notify them,
        // a different list object has to be assigned.
        islands.Value.Add(true);
        Assert.Equal(0, raised);
        // The new list has the same contents as the held one, yet raises because it is another
        // object.
        islands.Value = new List<bool> { true };
        Assert.Equal(1, raised);
        var same = islands.Value;
        islands.Value = same;
        Assert.Equal(1, raised);
    }

    [Fact]
    public void One_call_listeners_run_once()
    {
        var v = new StoredValue<int>(0);
        int once = 0;
        v.OnValueChanged.AddOneCallListener(_ => once++);
        // The first change uses the listener up, so the second finds it gone.
        v.Value = 1;
        v.Value = 2;
        Assert.Equal(1, once);
    }

    [Fact]
    public void The_plain_constructor_makes_a_fresh_default()
    {
        Assert.Equal(0, new StoredValue<int>().Value);
        // The default quaternion is all zeros, not the identity rotation, so a rotation has to be
        // stored before it is used as one.
        Assert.Equal(default(Quaternion), new StoredValue<Quaternion>().Value);
        var a = new StoredValue<List<int>>().Value;
        var b = new StoredValue<List<int>>().Value;
        Assert.Empty(a);
        // Each instance needs its own list, or adding to one stored value would alter another.
        Assert.NotSame(a, b);
        Assert.Empty(new StoredValue<Dictionary<int, FieldData>>().Value);
        Assert.Null(new StoredValue<string>().Value);
    }
}
