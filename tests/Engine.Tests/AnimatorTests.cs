/*
 * Checks the Animator as a store of values: parameters kept under hashed names, triggers that
 * remember when and how often they fired, and layer weights. The names are hashed once into static
 * fields, and those hashes are the keys passed to the animator. Time moves only where a test runs
 * host frames, which the trigger test uses to tell firing from consuming. The last test repeats
 * the setters and getters and demands that they allocate nothing.
 */
using System;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>
/// Tests in one xunit collection do not run in parallel with each other.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class AnimatorTests
{
    static readonly int Motion = Animator.StringToHash("Motion");
    static readonly int Dance = Animator.StringToHash("Dance");
    static readonly int Sow = Animator.StringToHash("Sow");
    static readonly int Level = Animator.StringToHash("Level");

    /// <summary>
    /// For "a", the hash starts at 2166136261, is xored with 0x61 and multiplied by 16777619,
    /// keeping 32 bits: 0xe40c292c. The expected values lie above int.MaxValue, so unchecked wraps
    /// them to negative ints.
    /// </summary>
    [Theory]
    [InlineData("", unchecked((int)2166136261u))]
    [InlineData("a", unchecked((int)0xe40c292cu))]
    [InlineData("foobar", unchecked((int)0xbf9cf968u))]
    public void Hash_is_the_standard_fnv1a_of_the_name(string name, int expected)
        => Assert.Equal(expected, Animator.StringToHash(name));

    /// <summary>
    /// The hash is the parameter's key, so two names with equal hashes would share one value. Case
    /// and accents must count.
    /// </summary>
    [Fact]
    public void Hash_is_stable_and_tells_names_apart()
    {
        Assert.Equal(Animator.StringToHash("Harvesting"), Animator.StringToHash("Harvesting"));
        Assert.NotEqual(Animator.StringToHash("Sow"), Animator.StringToHash("sow"));
        Assert.NotEqual(Animator.StringToHash("Dance"), Animator.StringToHash("Drink"));
        Assert.NotEqual(Animator.StringToHash("é"), Animator.StringToHash("e"));
    }

    [Fact]
    public void Values_read_back_and_unknown_ones_are_defaults()
    {
        TestHost.Make();
        var anim = new SceneObject("farmer").AddComponent<Animator>();
        Assert.Equal(0f, anim.GetFloat(Motion));
        Assert.False(anim.GetBool(Dance));
        anim.SetFloat(Motion, 3.5f);
        anim.SetBool(Dance, true);
        anim.SetInteger(Level, 4);
        Assert.Equal(3.5f, anim.GetFloat(Motion));
        Assert.True(anim.GetBool(Dance));
        Assert.Equal(4, anim.GetInteger(Level));
        // The kind comes from the setter used; nothing declares the parameter beforehand.
        Assert.Equal(AnimatorParameterKind.Bool, anim.GetParameterKind(Dance));
        anim.Speed = 2f;
        Assert.Equal(2f, anim.Speed);
    }

    [Fact]
    public void A_trigger_stays_set_until_consumed_and_keeps_the_time_it_fired()
    {
        var host = TestHost.Make();
        var anim = new SceneObject("farmer").AddComponent<Animator>();
        // A trigger that never fired reads as infinitely long ago, not as fired at time 0.
        Assert.Equal(float.NegativeInfinity, anim.GetTriggerTime(Sow));
        host.RunFrames(30);
        anim.SetTrigger(Sow);
        double firedAt = Time.GameTime;
        // Ten more frames separate firing from consuming, so a time taken on consumption would
        // fail the check below.
        host.RunFrames(10);
        Assert.True(anim.GetTrigger(Sow));
        Assert.True(anim.ConsumeTrigger(Sow));
        Assert.False(anim.GetTrigger(Sow));
        Assert.False(anim.ConsumeTrigger(Sow));
        Assert.Equal(firedAt, anim.GetTriggerTime(Sow));

        anim.SetTrigger(Sow);
        anim.ResetTrigger(Sow);
        Assert.False(anim.GetTrigger(Sow));
        // Counts both SetTrigger calls; consuming and resetting do not lower it.
        Assert.Equal(2, anim.GetTriggerCount(Sow));
    }

    [Fact]
    public void Layer_weights_start_at_zero_and_grow_the_layer_count()
    {
        TestHost.Make();
        var anim = new SceneObject("worker").AddComponent<Animator>();
        Assert.Equal(0f, anim.GetLayerWeight(0));
        Assert.Equal(0f, anim.GetLayerWeight(7));
        anim.SetLayerWeight(1, 1f);
        // Highest index set plus one. Reading layer 7 above did not grow the count, or this would
        // be 8.
        Assert.Equal(2, anim.LayerCount);
        Assert.Equal(1f, anim.GetLayerWeight(1));
        anim.SetLayerWeight(9, 0.5f);
        Assert.Equal(10, anim.LayerCount);
        Assert.Equal(0.5f, anim.GetLayerWeight(9));
        Assert.Throws<ArgumentOutOfRangeException>(() => anim.SetLayerWeight(-1, 1f));
    }

    [Fact]
    public void Setting_and_reading_existing_parameters_makes_no_garbage()
    {
        TestHost.Make();
        var anim = new SceneObject("farmer").AddComponent<Animator>();
        // Creates the entries first, so the measured pass only overwrites existing ones.
        anim.SetFloat(Motion, 0f); anim.SetBool(Dance, false); anim.SetTrigger(Sow); anim.SetLayerWeight(1, 0f);
        // The first pass warms up the code (the runtime may allocate while it compiles); the second is measured.
        float sum = Exercise(anim);
        long before = Allocations.Mark();
        sum += Exercise(anim);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sum > 0f);
    }

    /// <summary>
    /// Each pass adds i for every consumed trigger (0 to 999, 499500 in all) and a weight of 1 for
    /// each of the 500 even steps, so it returns 500000.
    /// </summary>
    static float Exercise(Animator anim)
    {
        float sum = 0f;
        for (int i = 0; i < 1000; i++)
        {
            anim.SetFloat(Motion, i);
            anim.SetBool(Dance, (i & 1) == 0);
            anim.SetTrigger(Sow);
            if (anim.ConsumeTrigger(Sow)) sum += anim.GetFloat(Motion);
            anim.SetLayerWeight(1, anim.GetBool(Dance) ? 1f : 0f);
            sum += anim.GetLayerWeight(1);
        }
        return sum;
    }
}
