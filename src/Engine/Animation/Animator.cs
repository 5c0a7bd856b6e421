using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;

namespace HarvestIsle.Engine;

/// <summary>
/// Animation parameters of a character or prop, keyed by 32-bit ids from <see cref="StringToHash"/>.
/// The engine does not play clips itself: a renderer reads the parameters and poses the model. A
/// trigger stays set until something consumes it; the game time it last fired is kept so a renderer
/// can play a short action from that moment. Parameters are made on first use.
/// </summary>
public sealed class Animator : Component
{
    struct Parameter
    {
        public AnimatorParameterKind Kind;
        public float Float;
        public int Int;
        public bool Bool;
        public double FiredAt;
        public int FireCount;
    }

    // Made with room, so the first parameter set in play allocates nothing.
    readonly Dictionary<int, Parameter> parameters = new(8);
    float[] layerWeights = new float[4];
    int layerCount = 1;

    /// <summary>Playback speed multiplier a renderer applies to its clips.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Number of layers; grows when a weight is set on a higher layer.</summary>
    public int LayerCount
    {
        get => layerCount;
        set
        {
            int n = value < 1 ? 1 : value;
            EnsureLayers(n);
            layerCount = n;
        }
    }

    public int ParameterCount => parameters.Count;

    /// <summary>A stable 32-bit FNV-1a hash of the name's UTF-8 bytes; the same name always gives the same id.</summary>
    public static int StringToHash(string name)
    {
        if (name == null) throw new ArgumentNullException(nameof(name));
        uint h = 2166136261u;
        Span<byte> buf = stackalloc byte[4];
        Span<char> one = stackalloc char[2];
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (c < 0x80) { h = (h ^ c) * 16777619u; continue; }
            int len = 1;
            one[0] = c;
            if (char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1])) { one[1] = name[++i]; len = 2; }
            int n = System.Text.Encoding.UTF8.GetBytes(one.Slice(0, len), buf);
            for (int k = 0; k < n; k++) h = (h ^ buf[k]) * 16777619u;
        }
        return unchecked((int)h);
    }

    // ---- values ----

    public void SetFloat(int id, float value) { ref var p = ref Slot(id, AnimatorParameterKind.Float); p.Float = value; }
    public float GetFloat(int id) => parameters.TryGetValue(id, out var p) ? p.Float : 0f;

    public void SetInteger(int id, int value) { ref var p = ref Slot(id, AnimatorParameterKind.Int); p.Int = value; }
    public int GetInteger(int id) => parameters.TryGetValue(id, out var p) ? p.Int : 0;

    public void SetBool(int id, bool value) { ref var p = ref Slot(id, AnimatorParameterKind.Bool); p.Bool = value; }
    public bool GetBool(int id) => parameters.TryGetValue(id, out var p) && p.Bool;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    // ---- triggers ----

    /// <summary>Sets the trigger and records the game time it fired.</summary>
    public void SetTrigger(int id)
    {
        ref var p = ref Slot(id, AnimatorParameterKind.Trigger);
        p.Bool = true;
        p.FiredAt = Time.GameTime;
        p.FireCount++;
    }

    public void ResetTrigger(int id)
    {
        ref var p = ref CollectionsMarshal.GetValueRefOrNullRef(parameters, id);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref p)) p.Bool = false;
    }

    /// <summary>True while the trigger is set and not yet consumed.</summary>
    public bool GetTrigger(int id) => parameters.TryGetValue(id, out var p) && p.Kind == AnimatorParameterKind.Trigger && p.Bool;

    /// <summary>Returns whether the trigger was set, and clears it.</summary>
    public bool ConsumeTrigger(int id)
    {
        ref var p = ref CollectionsMarshal.GetValueRefOrNullRef(parameters, id);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref p) || p.Kind != AnimatorParameterKind.Trigger || !p.Bool) return false;
        p.Bool = false;
        return true;
    }

    /// <summary>Game time the trigger last fired, or negative infinity if it never did.</summary>
    public double GetTriggerTime(int id) => parameters.TryGetValue(id, out var p) && p.FireCount > 0 ? p.FiredAt : double.NegativeInfinity;

    /// <summary>How many times the trigger has fired since the animator was made.</summary>
    public int GetTriggerCount(int id) => parameters.TryGetValue(id, out var p) ? p.FireCount : 0;

    public bool HasParameter(int id) => parameters.ContainsKey(id);

    public AnimatorParameterKind? GetParameterKind(int id) => parameters.TryGetValue(id, out var p) ? p.Kind : null;

    // ---- layers ----

    /// <summary>Weight of <paramref name="layer"/>; layers that were never set weigh 0.</summary>
    public float GetLayerWeight(int layer) => layer >= 0 && layer < layerCount ? layerWeights[layer] : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (layer < 0) throw new ArgumentOutOfRangeException(nameof(layer));
        if (layer >= layerCount) LayerCount = layer + 1;
        layerWeights[layer] = Mathf.Clamp01(weight);
    }

    ref Parameter Slot(int id, AnimatorParameterKind kind)
    {
        ref var p = ref CollectionsMarshal.GetValueRefOrAddDefault(parameters, id, out bool existed);
        if (!existed || p.Kind != kind) p.Kind = kind;
        return ref p;
    }

    void EnsureLayers(int n)
    {
        if (n <= layerWeights.Length) return;
        int size = layerWeights.Length;
        while (size < n) size *= 2;
        Array.Resize(ref layerWeights, size);
    }
}
