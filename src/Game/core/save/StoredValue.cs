using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A value in the save tree that tells its listeners when it changes. Equal values (by the type's own
/// equality; collections by identity) change nothing and raise nothing. Stored as its bare value.
/// </summary>
[JsonConverter(typeof(StoredValueConverterFactory))]
public sealed class StoredValue<T>
{
    static readonly EqualityComparer<T> comparer = EqualityComparer<T>.Default;

    // Explicit, so the comparer is made with the first value of its type (with the save tree), not at its first change in play.
    static StoredValue() { }

    T value;

    public StoredValue(T initial)
    {
        value = initial;
        OnValueChanged = new EventChannel<T>();
    }

    /// <summary>A fresh default of <typeparamref name="T"/> (0, false, an empty collection), or the plain default when it cannot be made.</summary>
    public StoredValue()
    {
        value = MakeDefault();
        OnValueChanged = new EventChannel<T>();
    }

    public EventChannel<T> OnValueChanged { get; }

    public T Value
    {
        get => value;
        set
        {
            if (comparer.Equals(this.value, value)) return;
            this.value = value;
            OnValueChanged.Raise(value);
        }
    }

    public override string ToString() => value?.ToString() ?? "";

    static T MakeDefault()
    {
        var t = typeof(T);
        if (t.IsValueType || t == typeof(string) || t.IsAbstract || t.IsInterface) return default!;
        if (t.GetConstructor(Type.EmptyTypes) == null) return default!;
        return Activator.CreateInstance<T>();
    }
}
