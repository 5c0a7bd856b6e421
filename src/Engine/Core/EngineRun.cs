using System;
using System.Threading;

namespace HarvestIsle.Engine;

/// <summary>
/// Everything one run of the engine holds: the clock, the object numbers, the components, the scenes, the
/// routines, the log, the random generator and the rest of Core's pieces, and (in the other parts of this
/// class, one per engine folder) the pool, physics, tweens, input and the rest. A host makes one run and
/// a new host starts from nothing, so no piece needs clearing by hand.
/// </summary>
/// <remarks>
/// The engine's static facades (<see cref="Time"/>, <c>Physics</c>, <c>Input</c>...) reach the state of the run
/// that is going on through <see cref="Current"/>, the one path to it. During a host's frame that is the run
/// being stepped, on the thread stepping it; outside frames it is the run made, booted or stepped last in this
/// flow of execution (it follows async code, so tests on a thread pool and two hosts side by side each see
/// their own). The folder parts of this class add their pieces; each folder names only what lies below it.
/// </remarks>
public sealed partial class EngineRun
{
    // The run whose frame this thread is in: the frame's many lookups cost one thread-local read.
    [ThreadStatic] static EngineRun? inFrame;
    // The run this flow of execution entered last, for code outside frames (builders, tests, the window loop).
    static readonly AsyncLocal<EngineRun?> entered = new();

    int nextObjectId = 1;

    public EngineRun(EngineOptions options, object? programState = null)
    {
        Options = options;
        ProgramState = programState;
        // Made after every part's initialisers, so these may take the clock, the components and the trace.
        App = new ApplicationState(options);
        Logbook = new LogBook(options.LogToConsole);
        Random = new RandomSource(options.Seed);
        Scenes = new SceneSet(options.BuildList, Components);
        Routines = new RoutineRunner(Clock, Trace);
    }

    public EngineOptions Options { get; }

    /// <summary>The host stepping this run (the engine's folders below the host see it only as an object).</summary>
    public object? Host { get; init; }

    /// <summary>The embedding program's own state for this run (the game's tallies and registries), or null.</summary>
    /// <remarks>The host makes it once the run is entered, so the program may define its words (layers, icons) in it.</remarks>
    public object? ProgramState { get; internal set; }

    /// <summary>Frame time of this run.</summary>
    public FrameClock Clock { get; } = new();

    /// <summary>This run's components and their per-frame lists.</summary>
    internal ComponentRuntime Components { get; } = new();

    /// <summary>This run's folders, focus, wall clock and request to quit.</summary>
    public ApplicationState App { get; }

    /// <summary>This run's log counts and sinks.</summary>
    public LogBook Logbook { get; }

    /// <summary>This run's random generator, seeded from <see cref="EngineOptions.Seed"/>.</summary>
    public RandomSource Random { get; }

    /// <summary>The size of the surface this run is drawn on.</summary>
    public ScreenState Display { get; } = new();

    /// <summary>This run's build list and loaded scenes.</summary>
    public SceneSet Scenes { get; }

    /// <summary>This run's routines.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>This run's allocation trace (off unless turned on).</summary>
    public AllocationTracer Trace { get; } = new();

    /// <summary>The run going on here; throws when no host was made in this flow.</summary>
    public static EngineRun Current => inFrame ?? entered.Value
        ?? throw new InvalidOperationException("No engine run: make an EngineHost first.");

    /// <summary>The run going on here, or null when no host was made in this flow.</summary>
    public static EngineRun? CurrentOrNull => inFrame ?? entered.Value;

    /// <summary>
    /// A run numbers its objects from 1: what a run does (named routines, tables keyed by object, their order)
    /// then depends on that run alone, not on the objects other runs of the process made.
    /// </summary>
    internal int NextObjectId() => nextObjectId++;

    /// <summary>Makes this the run code outside frames reaches in this flow of execution.</summary>
    public void Enter()
    {
        // Setting the same value again changes nothing, so a host stepped frame after frame makes no garbage here.
        if (!ReferenceEquals(entered.Value, this)) entered.Value = this;
    }

    /// <summary>
    /// Enters this run and makes it the run of the frame this thread runs until the returned scope is disposed
    /// (<c>using var _ = run.EnterFrame();</c>); the scope is a value, so a frame makes no garbage here.
    /// </summary>
    public FrameScope EnterFrame()
    {
        Enter();
        var outer = inFrame;
        inFrame = this;
        return new FrameScope(outer);
    }

    /// <summary>The time one run is the run of this thread's frame; disposing it gives the thread back the run before.</summary>
    public readonly ref struct FrameScope
    {
        readonly EngineRun? outer;
        internal FrameScope(EngineRun? outer) { this.outer = outer; }
        public void Dispose() => inFrame = outer;
    }
}
