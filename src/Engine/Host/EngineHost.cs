using System;
using System.Collections.Generic;
using System.Diagnostics;

namespace HarvestIsle.Engine;

/// <summary>
/// Owns one run of the engine and steps its frame loop. The window drives it with the real frame time;
/// tests and headless runs drive it with a fixed step. The frame is the ordered list <see cref="Stages"/>;
/// each stage works on its piece of the host's <see cref="Run"/>, and a new host makes a new run.
/// </summary>
/// <remarks>
/// The host sits on top of the engine's folders: it names every stage, and no folder below names the host.
/// Frame order, one frame (the stage names):
/// time; UI pointer; scene loads; Starts; input (ReadInput); update; routines; tweens; navigation;
/// trigger contacts; late update; cameras; audio; destroy; end-of-frame routines; frame-end work;
/// input edges roll over; component lists compact. The window draws after the step.
/// </remarks>
public sealed class EngineHost
{
    readonly ComponentRuntime components;
    readonly AudioStage audio;
    readonly SceneStage scenes;
    readonly FrameEndStage frameEnd;
    readonly FrameStage[] stages;
    readonly Stopwatch watch = new();
    bool quitRaised;

    /// <summary>The host of the run going on here (see <see cref="EngineRun.Current"/>), or null.</summary>
    public static EngineHost? Current => EngineRun.CurrentOrNull?.Host as EngineHost;

    public EngineHost(EngineOptions options)
    {
        Options = options;
        FixedStep = options.FixedStep;
        // A run that went before in this flow may still be writing to the folder this one is about to read.
        EngineRun.CurrentOrNull?.FinishWrites();
        Run = new EngineRun(options) { Host = this };
        Run.Enter();
        Run.ProgramState = options.MakeProgramState?.Invoke();
        components = Run.Components;
        var trace = Run.Trace;
        stages = new FrameStage[]
        {
            new ClockStage(Run.Clock),
            new UiPointerStage(Run.Ui.Events, Run.Input),
            scenes = new SceneStage(Run.Scenes),
            new ComponentRuntimeStage("Starts", components, ComponentRuntimeStage.Step.Starts),
            new ComponentCallStage("input", components, trace, ComponentCallStage.Call.ReadInput),
            new ComponentCallStage("update", components, trace, ComponentCallStage.Call.Update),
            new RoutineStage(Run.Routines, endOfFrame: false),
            new TweenStage(Run.Tweens, Run.Clock),
            new NavigationStage(Run.Navigation, Run.Clock),
            new PhysicsStage(Run.Physics),
            new ComponentCallStage("late update", components, trace, ComponentCallStage.Call.LateUpdate),
            new CameraStage(Run.Cameras),
            audio = new AudioStage(Run.Audio, Run.Clock),
            new ComponentRuntimeStage("destroy", components, ComponentRuntimeStage.Step.Destroy),
            new RoutineStage(Run.Routines, endOfFrame: true),
            frameEnd = new FrameEndStage(trace),
            new InputEdgeStage(Run.Input),
            new ComponentRuntimeStage("component lists compact", components, ComponentRuntimeStage.Step.Sweep),
        };
        Stages = stages;
    }

    /// <summary>Everything this run holds; the engine's facades reach it while this host's frames run.</summary>
    public EngineRun Run { get; }

    /// <summary>The frame's stages in the order they run.</summary>
    public IReadOnlyList<FrameStage> Stages { get; }

    public EngineOptions Options { get; }
    public float FixedStep { get; set; }
    public FrameStats Stats { get; } = new();
    /// <summary>This run's sound: cues, music, volumes and mute; silent until the window gives it a device.</summary>
    public AudioMixer Audio => audio.Mixer;

    /// <summary>The program's version as players see it, or empty (tests, tools).</summary>
    public string Version => Options.Version;

    /// <summary>This run's requests to the window it is drawn in (a screenshot, fullscreen).</summary>
    public WindowRequests Window { get; } = new();
    public bool Booted { get; private set; }

    /// <summary>Loads build index 0 (the main scene) at once.</summary>
    public void Boot()
    {
        if (Booted) return;
        Booted = true;
        using var frame = Run.EnterFrame();
        Run.Scenes.LoadSceneNow(0);
    }

    public void Step() => Step(FixedStep);

    /// <summary>True while <see cref="Step(float)"/> runs a frame.</summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// Runs <paramref name="work"/> once at the end of the current frame, after the end-of-frame routines;
    /// asking again with the same delegate in the same frame adds nothing. For work gathered over a frame.
    /// </summary>
    public void AtFrameEnd(Action work) => frameEnd.Add(work);

    /// <summary>Frame-end work items run so far this run.</summary>
    public int FrameEndWorkRan => frameEnd.Ran;

    /// <summary>Components created so far this run: objects that woke for the first time (built, or active at last).</summary>
    public int ComponentsCreated => components.Created;

    /// <summary>Runs one frame of <paramref name="dt"/> unscaled seconds.</summary>
    public void Step(float dt)
    {
        if (!Booted) Boot();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int loads = scenes.LoadsFinished;
        watch.Restart();

        using (Run.EnterFrame())
        {
            InFrame = true;
            try
            {
                if (Run.Trace.Enabled) RunTraced(dt);
                else if (stageMs != null) RunTimed(dt);
                else for (int i = 0; i < stages.Length; i++) stages[i].Run(dt);
            }
            finally { InFrame = false; }
        }

        watch.Stop();
        long after = GC.GetAllocatedBytesForCurrentThread();
        // A scene loaded after the start (another level) warms up again: its first frames build and make what it needs.
        if (scenes.LoadsFinished != loads) Stats.Rewarm();
        Stats.Add((float)watch.Elapsed.TotalMilliseconds, after - before);
        Run.Trace.FrameDone(Stats.Frames);
    }

    void RunTraced(float dt)
    {
        var trace = Run.Trace;
        for (int i = 0; i < stages.Length; i++)
        {
            long mark = trace.Mark();
            stages[i].Run(dt);
            trace.Add("stage", stages[i], mark);
        }
    }

    double[]? stageMs;

    /// <summary>From now on each stage's cost is summed (for the run report); the clock reads cost a little.</summary>
    public void TimeStages() => stageMs ??= new double[stages.Length];

    /// <summary>Milliseconds spent in each stage so far, in <see cref="Stages"/> order, or null unless <see cref="TimeStages"/> was called.</summary>
    public IReadOnlyList<double>? StageMs => stageMs;

    void RunTimed(float dt)
    {
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < stages.Length; i++)
        {
            stages[i].Run(dt);
            long t1 = Stopwatch.GetTimestamp();
            stageMs![i] += (t1 - t0) * 1000.0 / Stopwatch.Frequency;
            t0 = t1;
        }
    }

    public void RunFrames(int frames) { for (int i = 0; i < frames; i++) Step(); }

    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FixedStep - 1e-4f);
        RunFrames(frames);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; throws after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException("Condition not met within " + maxFrames + " frames.");
    }

    /// <summary>Tells every created component that the application quits (once), then waits until their saves are on disk.</summary>
    public void Quit()
    {
        if (quitRaised) return;
        quitRaised = true;
        using var frame = Run.EnterFrame();
        components.NotifyQuit();
        Run.FinishWrites();
    }

    public void SetFocus(bool focused)
    {
        if (Run.App.IsFocused == focused) return;
        Run.App.IsFocused = focused;
        using var frame = Run.EnterFrame();
        components.NotifyFocus(focused);
    }
}
