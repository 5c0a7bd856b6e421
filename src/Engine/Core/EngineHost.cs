using System;
using System.Collections.Generic;
using System.Diagnostics;

namespace HarvestIsle.Engine;

/// <summary>
/// Owns one run of the engine and steps its frame loop. The window drives it with the real frame time;
/// tests and headless runs drive it with a fixed step. A new host resets all process-wide engine state.
/// </summary>
/// <remarks>
/// Frame order, one frame:
/// 1. time advances; 2. UI pointer events; 3. scene loads and unloads requested earlier finish;
/// 4. pending Start steps; 4b. input readers (ReadInput); 5. Update; 6. routines; 7. tweens; 8. navigation agents;
/// 9. trigger contacts; 10. LateUpdate; 11. cameras; 11b. audio (music fades, the device is fed);
/// 12. objects destroyed this frame go; 13. end-of-frame routines; 14. input edges roll over.
/// The window draws after the step.
/// </remarks>
public sealed class EngineHost
{
    readonly ComponentList inputReaders = new();
    readonly ComponentList updaters = new();
    readonly ComponentList lateUpdaters = new();
    readonly List<Component> all = new();
    readonly HashSet<Component> allSet = new(ReferenceEqualityComparer.Instance);
    List<Component> startQueue = new();
    List<Component> startRunning = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly Stopwatch watch = new();
    bool quitRaised;
    readonly List<Action> frameEnd = new();
    readonly List<Action> frameEndRunning = new();

    public static EngineHost? Current { get; private set; }

    public EngineHost(EngineOptions options)
    {
        Options = options;
        FixedStep = options.FixedStep;
        Current = this;
        Time.Reset();
        Rng.Seed(options.Seed);
        Log.ResetCounters();
        Input.Reset();
        Application.Reset(options.DataPath, options.AssetsPath, options.Headless);
        RoutineScheduler.Reset();
        Tweens.Reset();
        Physics.Reset();
        Navigation.Reset();
        Cameras.Reset();
        Environment.Reset();
        UiEvents.Reset();
        HostReset?.Invoke();
        SceneManager.Reset(options.BuildList);
    }

    /// <summary>Raised when a host is made, so other layers can clear their process-wide state too.</summary>
    public static event Action? HostReset;

    public EngineOptions Options { get; }
    public float FixedStep { get; set; }
    public FrameStats Stats { get; } = new();
    /// <summary>This run's sound: cues, music, volumes and mute; silent until the window gives it a device.</summary>
    public AudioMixer Audio { get; } = new();
    public bool Booted { get; private set; }

    /// <summary>Loads build index 0 (the main scene) at once.</summary>
    public void Boot()
    {
        if (Booted) return;
        Booted = true;
        SceneManager.LoadSceneNow(0);
    }

    public void Step() => Step(FixedStep);

    /// <summary>True while <see cref="Step(float)"/> runs a frame.</summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// Runs <paramref name="work"/> once at the end of the current frame, after the end-of-frame routines;
    /// asking again with the same delegate in the same frame adds nothing. For work gathered over a frame.
    /// </summary>
    public void AtFrameEnd(Action work)
    {
        if (!frameEnd.Contains(work)) frameEnd.Add(work);
    }

    /// <summary>Runs one frame of <paramref name="dt"/> unscaled seconds.</summary>
    public void Step(float dt)
    {
        if (!Booted) Boot();
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        InFrame = true;

        Time.Advance(dt);
        UiEvents.Step();
        SceneManager.Progress();
        RunStarts();
        RunList(inputReaders, InputStage);
        RunList(updaters, UpdateStage);
        RoutineScheduler.Update();
        Tweens.Update();
        Navigation.Step(Time.DeltaTime);
        Physics.Step();
        RunList(lateUpdaters, LateUpdateStage);
        Cameras.Step();
        Audio.Step(Time.UnscaledDeltaTime);
        FlushDestroyed();
        RoutineScheduler.EndOfFrame();
        RunFrameEnd();
        InFrame = false;
        Input.EndFrame();
        inputReaders.Sweep();
        updaters.Sweep();
        lateUpdaters.Sweep();

        watch.Stop();
        long after = GC.GetAllocatedBytesForCurrentThread();
        Stats.Add((float)watch.Elapsed.TotalMilliseconds, after - before);
    }

    void RunFrameEnd()
    {
        // Work asked for while this runs (a save asking for another) still runs in this frame.
        for (int pass = 0; frameEnd.Count > 0 && pass < 8; pass++)
        {
            frameEndRunning.AddRange(frameEnd);
            frameEnd.Clear();
            for (int i = 0; i < frameEndRunning.Count; i++)
            {
                try { frameEndRunning[i](); }
                catch (Exception e) { Log.Exception(e, "frame end"); }
            }
            frameEndRunning.Clear();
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

    /// <summary>Tells every created component that the application quits (once).</summary>
    public void Quit()
    {
        if (quitRaised) return;
        quitRaised = true;
        foreach (var c in all.ToArray()) c.QuitNotify();
    }

    public void SetFocus(bool focused)
    {
        if (Application.IsFocused == focused) return;
        Application.IsFocused = focused;
        foreach (var c in all.ToArray()) c.FocusNotify(focused);
    }

    internal void Register(Component c)
    {
        if (!allSet.Add(c)) return;
        all.Add(c);
        var (r, u, l) = ComponentTypeInfo.Of(c.GetType());
        if (r) inputReaders.Add(c);
        if (u) updaters.Add(c);
        if (l) lateUpdaters.Add(c);
    }

    internal void Unregister(Component c)
    {
        if (!allSet.Remove(c)) return;
        all.Remove(c);
        inputReaders.Remove(c);
        updaters.Remove(c);
        lateUpdaters.Remove(c);
    }

    internal void QueueStart(Component c) => startQueue.Add(c);

    internal void QueueDestroy(SceneObject o) => destroyQueue.Add(o);

    void RunStarts()
    {
        // Starts queued by other Starts run in the same stage, before any Update sees them.
        int guard = 0;
        while (startQueue.Count > 0 && guard++ < 64)
        {
            (startQueue, startRunning) = (startRunning, startQueue);
            for (int i = 0; i < startRunning.Count; i++) startRunning[i].TryRunStart();
            startRunning.Clear();
        }
    }

    const int InputStage = 0, UpdateStage = 1, LateUpdateStage = 2;
    static readonly string[] stageCalls = { ".ReadInput", ".Update", ".LateUpdate" };

    // Within a stage components run in the order they were created.
    static void RunList(ComponentList list, int stage)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c == null || !c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                if (stage == InputStage) c.ReadInput();
                else if (stage == UpdateStage) c.Update();
                else c.LateUpdate();
            }
            catch (Exception e) { Log.Exception(e, c.GetType().Name + stageCalls[stage]); }
        }
    }

    void FlushDestroyed()
    {
        if (destroyQueue.Count == 0) return;
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var o = destroyQueue[i];
            o.PendingDestroy = false;
            o.DestroyImmediate();
        }
        destroyQueue.Clear();
    }
}
