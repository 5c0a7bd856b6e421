using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Threading;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>
/// The engine keeps its state in the run (<see cref="EngineRun"/> and the host's stages), never in static
/// fields: two hosts in one process must not share anything that changes. A new static field that can change,
/// a static table that can, or a static object whose fields can be set, fails here with its type and name.
/// </summary>
public sealed class EngineStateTests
{
    // The two fields that find the run going on: the frame's run on this thread, and the run of this flow.
    static readonly string[] RunContext = { "HarvestIsle.Engine.EngineRun.inFrame", "HarvestIsle.Engine.EngineRun.entered" };

    // Static tables filled once when their type is set up and never changed after, each with why it may stay.
    static readonly Dictionary<string, string> UnchangingTables = new()
    {
        ["HarvestIsle.Engine.ComponentCallStage.callNames"] = "the three call names, indexed by the stage's call",
        ["HarvestIsle.Engine.InputNames.keys"] = "the words for keys, made once and only read",
        ["HarvestIsle.Engine.InputNames.pads"] = "the words for pad buttons, made once and only read",
        ["HarvestIsle.Engine.JsonLineFile.NewLine"] = "the one byte written after each line",
        ["HarvestIsle.Engine.Crc32.table"] = "the CRC-32 table, made once and only read",
        ["HarvestIsle.Engine.SaveLibrary.written"] = "the one finished answer every handed-over save returns",
        ["HarvestIsle.Engine.ProgressionClient.StatusTexts"] = "the encoded status words, indexed by status",
    };

    // Process-wide caches of facts that never change, each thread-safe.
    static readonly Dictionary<string, string> ThreadSafeCaches = new()
    {
        ["HarvestIsle.Engine.ComponentTypeInfo.cache"] = "which per-frame steps a component type overrides (a ConcurrentDictionary)",
    };

    // Types of the folders whose state is still on its way into the run (Physics, Navigation, Tweening,
    // Cameras, UI, Input, Audio, Rendering, Services, Storage). Emptied as those folders move theirs.
    static readonly HashSet<string> PendingTypes = new()
    {
    };

    static readonly Type[] MutableCollections =
    {
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>),
        typeof(SortedDictionary<,>), typeof(SortedList<,>), typeof(SortedSet<>), typeof(PriorityQueue<,>),
        typeof(ConcurrentDictionary<,>), typeof(ConcurrentQueue<>), typeof(ConcurrentBag<>), typeof(ConcurrentStack<>),
        typeof(AsyncLocal<>), typeof(ThreadLocal<>),
    };

    static bool IsMutableHolder(Type t)
    {
        if (t.IsArray || t == typeof(StringBuilder) || t == typeof(Random)) return true;
        for (var b = t; b != null; b = b.BaseType)
            if (b.IsGenericType && MutableCollections.Contains(b.GetGenericTypeDefinition())) return true;
        return HasSettableState(t);
    }

    // A class of the engine (or of the fixture) whose instances keep fields that can be set: one held in a
    // static field is state shared by every run.
    static bool HasSettableState(Type t)
    {
        if (!t.IsClass || (t.Assembly != typeof(EngineRun).Assembly && t.Assembly != typeof(EngineStateTests).Assembly)) return false;
        for (var b = t; b != null && b != typeof(object); b = b.BaseType)
            if (b.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Any(f => !f.IsInitOnly))
                return true;
        return false;
    }

    static string Name(FieldInfo f) => f.DeclaringType!.FullName + "." + f.Name;

    /// <summary>Every static field of <paramref name="types"/> that can change, as "Type.field: why".</summary>
    static List<string> MutableStatics(IEnumerable<Type> types, ICollection<string> allowed)
    {
        var found = new List<string>();
        foreach (var type in types)
        {
            // The compiler's own types (cached lambdas, fixed data) hold nothing the code wrote.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.FullName == null) continue;
            const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var f in type.GetFields(Statics))
            {
                if (f.IsLiteral || allowed.Contains(Name(f))) continue;
                string? why = !f.IsInitOnly ? (f.Name.EndsWith(">k__BackingField") ? "a static auto-property that can be set" : "a static field that is not readonly")
                    : IsMutableHolder(f.FieldType) ? "a static readonly " + f.FieldType.Name + ", which can change"
                    : null;
                if (why != null) found.Add(Name(f) + ": " + why);
            }
        }
        return found;
    }

    [Fact]
    public void The_engine_keeps_no_state_in_static_fields()
    {
        var allowed = new HashSet<string>(RunContext.Concat(UnchangingTables.Keys).Concat(ThreadSafeCaches.Keys));
        var types = typeof(EngineRun).Assembly.GetTypes().Where(t => !PendingTypes.Contains(t.FullName ?? ""));
        var found = MutableStatics(types, allowed);
        Assert.True(found.Count == 0, "State the engine keeps in static fields (it belongs to the run, EngineRun or a stage):\n"
            + string.Join("\n", found.OrderBy(s => s, StringComparer.Ordinal)));
    }

    [Fact]
    public void The_lists_of_exceptions_name_fields_that_exist()
    {
        var fields = new HashSet<string>(typeof(EngineRun).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Select(Name));
        var types = new HashSet<string>(typeof(EngineRun).Assembly.GetTypes().Select(t => t.FullName ?? ""));
        var stale = RunContext.Concat(UnchangingTables.Keys).Concat(ThreadSafeCaches.Keys).Where(n => !fields.Contains(n))
            .Concat(PendingTypes.Where(n => !types.Contains(n)));
        Assert.Empty(stale);
    }

#pragma warning disable CS0414, CS0169, CS0649 // the fixture's fields are only looked at
    static class Fixture
    {
        public const int Limit = 3;
        static readonly int Size = 4;
        static readonly string Label = "fixed";
        static int count;
        public static float Scale { get; set; }
        public static int Fixed { get; } = 2;
        static readonly List<int> items = new();
        static readonly int[] table = { 1, 2 };
        static readonly Dictionary<string, int> byName = new();
        static readonly StringBuilder text = new();
        static readonly Counter counter = new();
        static readonly Marker marker = new();
    }

    sealed class Counter { public int Count; }
    sealed class Marker { public readonly int Id = 1; }
#pragma warning restore CS0414, CS0169, CS0649

    [Fact]
    public void Settable_statics_and_static_tables_that_can_change_are_found_and_constants_are_not()
    {
        var found = MutableStatics(new[] { typeof(Fixture) }, Array.Empty<string>());
        string Of(string field) => typeof(Fixture).FullName + "." + field;
        var names = found.Select(s => s[..s.IndexOf(':')]).OrderBy(s => s, StringComparer.Ordinal);
        Assert.Equal(new[] { "<Scale>k__BackingField", "byName", "count", "counter", "items", "table", "text" }.Select(Of), names);
        Assert.Contains(found, s => s.StartsWith(Of("<Scale>k__BackingField")) && s.Contains("auto-property"));
    }
}
