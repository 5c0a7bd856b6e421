using System;
using System.Collections.Generic;
using System.Diagnostics.Tracing;
using System.Text;

namespace HarvestIsle.Engine;

/// <summary>
/// Finds what allocates in a run's steady frames. Off by default and then free (one bool read per site);
/// each run has its own (<see cref="EngineRun.Trace"/>), reached from game code through <see cref="AllocationTrace"/>.
/// When on, the frame's pieces (stages, per-frame calls by component type, routine steps by iterator
/// type, tween steps by callback, trigger calls and frame-end work) add the bytes they allocated to a
/// table, and the runtime's sampled allocation events (about one per 100 KB) name the types allocated.
/// Sites nest (a component's Update that starts a routine holds the routine's first step): each site counts its own bytes and, apart, those with its nested sites.
/// Frames before <see cref="SkipFrames"/> are left out, as the run report leaves out its warm-up.
/// </summary>
public sealed class AllocationTracer
{
    sealed class Site
    {
        public string Kind = "";
        public object Key = "";
        public long Bytes;
        public long Self;
        public long Count;
    }

    readonly Dictionary<(string, object), Site> sites = new();
    readonly Dictionary<string, long> types = new(StringComparer.Ordinal);
    TypeListener? listener;
    // Read by the listener on the runtime's event thread.
    volatile bool counting;
    int countedFrames;
    // Bytes of the sites nested inside each open site, so each site's own share can be told apart.
    long[] nested = new long[64];
    int depth;

    /// <summary>True while sites record; read before each measurement, so a run without the trace pays nothing.</summary>
    public bool Enabled { get; private set; }

    /// <summary>Frames left out at the start of the run (boot, first scene build).</summary>
    public int SkipFrames { get; set; } = 120;

    /// <summary>Turns the trace on for this run: the sites, and with <paramref name="sampleTypes"/> the type sampler.</summary>
    public void Enable(bool sampleTypes = true)
    {
        if (Enabled) return;
        Enabled = true;
        depth = 0;
        if (sampleTypes) listener ??= new TypeListener(this);
    }

    /// <summary>Turns the trace off and forgets what it counted.</summary>
    public void Disable()
    {
        Enabled = false;
        counting = false;
        countedFrames = 0;
        depth = 0;
        sites.Clear();
        listener?.Dispose();
        listener = null;
        lock (types) types.Clear();
    }

    /// <summary>Forgets what was counted and counts from now on, whatever <see cref="SkipFrames"/> says.</summary>
    public void CountFromNow()
    {
        sites.Clear();
        countedFrames = 0;
        counting = Enabled;
        lock (types) types.Clear();
    }

    /// <summary>Every site that allocated: its kind, its name, its own bytes and how often it allocated.</summary>
    public List<(string Kind, string Name, long OwnBytes, long Count)> Sites()
    {
        var grouped = Grouped();
        var list = new List<(string, string, long, long)>(grouped.Count);
        foreach (var s in grouped) list.Add((s.Kind, (string)s.Key, s.Self, s.Count));
        return list;
    }

    // Sites of one kind and name summed (pooled objects' callbacks are one site each until named).
    List<Site> Grouped()
    {
        var byName = new Dictionary<(string, string), Site>();
        foreach (var s in sites.Values)
        {
            string name = Describe(s.Key);
            if (!byName.TryGetValue((s.Kind, name), out var g)) byName[(s.Kind, name)] = g = new Site { Kind = s.Kind, Key = name };
            g.Bytes += s.Bytes;
            g.Self += s.Self;
            g.Count += s.Count;
        }
        return new List<Site>(byName.Values);
    }

    /// <summary>
    /// Opens a site and returns the byte counter to measure from (0 when the trace is off). Every
    /// <see cref="Mark"/> made while the trace is on is closed by one <see cref="Add"/>.
    /// </summary>
    public long Mark()
    {
        if (!Enabled) return 0;
        if (++depth == nested.Length) Array.Resize(ref nested, nested.Length * 2);
        nested[depth] = 0;
        return GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Closes the site opened by <see cref="Mark"/>: adds what was allocated since <paramref name="mark"/> to (<paramref name="kind"/>, <paramref name="key"/>).</summary>
    public void Add(string kind, object? key, long mark)
    {
        if (!Enabled || depth == 0) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - mark;
        long self = bytes - nested[depth];
        depth--;
        nested[depth] += bytes;
        if (!counting || bytes <= 0) return;
        long before = GC.GetAllocatedBytesForCurrentThread();
        key ??= "(none)";
        if (!sites.TryGetValue((kind, key), out var s)) sites[(kind, key)] = s = new Site { Kind = kind, Key = key };
        s.Bytes += bytes;
        s.Self += self;
        s.Count++;
        // The table's own growth is not the enclosing site's.
        nested[depth] += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Called by the host after each frame: starts counting once the warm-up is over.</summary>
    internal void FrameDone(int frames)
    {
        if (!Enabled) return;
        if (counting) countedFrames++;
        else if (frames >= SkipFrames)
        {
            counting = true;
            lock (types) types.Clear();
        }
    }

    /// <summary>The top <paramref name="top"/> sites and sampled types, as lines of text.</summary>
    public string Summary(int top = 25)
    {
        var sb = new StringBuilder();
        sb.Append("Allocations after the first ").Append(SkipFrames).Append(" frames, over ").Append(countedFrames)
          .Append(" frames, by site's own bytes (and with the sites nested in it):\n");
        var list = Grouped();
        list.Sort((a, b) => b.Self != a.Self ? b.Self.CompareTo(a.Self) : b.Bytes.CompareTo(a.Bytes));
        if (list.Count == 0) sb.Append("  no site allocated\n");
        for (int i = 0; i < list.Count && i < top; i++)
        {
            var s = list[i];
            sb.Append("  ").Append(s.Self.ToString().PadLeft(12)).Append(" B  ")
              .Append((countedFrames > 0 ? (double)s.Self / countedFrames : 0).ToString("0.0").PadLeft(8)).Append(" B/frame  (")
              .Append(s.Bytes.ToString().PadLeft(12)).Append(" B)  ")
              .Append(s.Count.ToString().PadLeft(7)).Append("x  ").Append(s.Kind).Append(' ').Append((string)s.Key).Append('\n');
        }
        List<KeyValuePair<string, long>> sampled;
        lock (types) sampled = new List<KeyValuePair<string, long>>(types);
        sampled.Sort((a, b) => b.Value.CompareTo(a.Value));
        sb.Append("Types allocated (sampled by the runtime about every 100 KB):\n");
        if (sampled.Count == 0) sb.Append("  no sample\n");
        for (int i = 0; i < sampled.Count && i < top; i++)
            sb.Append("  ").Append(sampled[i].Value.ToString().PadLeft(12)).Append(" B  ").Append(sampled[i].Key).Append('\n');
        return sb.ToString();
    }

    static string Describe(object key) => key switch
    {
        Type t => Name(t),
        Delegate d => Describe(d.Method),
        System.Reflection.MethodInfo m => (m.DeclaringType != null ? Name(m.DeclaringType) + "." : "") + m.Name,
        FrameStage st => st.Name,
        _ => key.ToString() ?? "",
    };

    static string Name(Type t) => t.FullName ?? t.Name;

    /// <summary>
    /// Listens to the runtime's sampled allocation events; they arrive on the runtime's own thread. The runtime's
    /// events are the process's, so two runs tracing at once both see every sampled type.
    /// </summary>
    sealed class TypeListener : EventListener
    {
        readonly AllocationTracer owner;
        public TypeListener(AllocationTracer owner) { this.owner = owner; }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // the GC keyword
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!owner.counting || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null || e.PayloadNames == null) return;
            string type = "?";
            long amount = 0;
            for (int i = 0; i < e.PayloadNames.Count; i++)
            {
                if (e.PayloadNames[i] == "TypeName") type = e.Payload[i] as string ?? "?";
                else if (e.PayloadNames[i] == "AllocationAmount64") amount = Convert.ToInt64(e.Payload[i]);
                else if (e.PayloadNames[i] == "AllocationAmount" && amount == 0) amount = Convert.ToInt64(e.Payload[i]);
            }
            var types = owner.types;
            lock (types) types[type] = (types.TryGetValue(type, out var v) ? v : 0) + amount;
        }
    }
}
