/*
 * Checks the order in which the engine calls a component's lifecycle methods. Recorder components
 * append strings such as "a.Awake" to one static list, and each test compares that list with the
 * sequence it expects. A test clears the list, builds its scenes through TestHost.Make and then
 * steps the host frame by frame, so it can tell what happens inside a call from what waits for a
 * frame. Because the list is shared, these tests must not run at the same time as each other.
 */
using System.Collections.Generic;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        public static readonly List<string> Calls = new();
        public string Id = "";
        public Recorder? Peer;
        /// <summary>
        /// Counts every update, while only the first one is logged, so the expected lists stay the
        /// same however many frames a test runs.
        /// </summary>
        public int Updates;
        protected override void Awake() => Calls.Add(Id + ".Awake");
        protected override void OnEnable() => Calls.Add(Id + ".OnEnable");
        protected override void OnDisable() => Calls.Add(Id + ".OnDisable");
        /// <summary>
        /// The suffix appears only if the peer already exists when this Start runs, which shows
        /// that creation of the whole scene came first.
        /// </summary>
        protected override void Start() => Calls.Add(Id + ".Start" + (Peer != null && Peer.IsCreated ? "(peer created)" : ""));
        protected internal override void Update() { Updates++; if (Updates == 1) Calls.Add(Id + ".Update"); }
        protected override void OnDestroy() => Calls.Add(Id + ".OnDestroy");
        protected internal override void OnApplicationQuit() => Calls.Add(Id + ".Quit");
    }

    static Recorder Add(SceneObject o, string id)
    {
        // The id is set after the component is added, so the expected "a.Awake" also proves that
        // Awake does not run inside AddComponent while a scene is being built.
        var r = o.AddComponent<Recorder>();
        r.Id = id;
        return r;
    }

    [Fact]
    public void A_loaded_scene_creates_every_component_before_any_start_and_starts_before_update()
    {
        Recorder.Calls.Clear();
        Recorder? a = null, b = null;
        var host = TestHost.Make(_ => { }, scene =>
        {
            a = Add(scene.CreateObject("a"), "a");
            b = Add(scene.CreateObject("b"), "b");
            a.Peer = b;
        });
        var op = SceneManager.LoadSceneAsync(1);
        Assert.False(op.IsDone);
        Assert.Empty(Recorder.Calls);
        host.Step();
        Assert.True(op.IsDone);
        // Awake and OnEnable run as a pair for each component; a.Start sees b created although b
        // was added after a.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start(peer created)", "b.Start", "a.Update", "b.Update" }, Recorder.Calls);
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Same(op.Scene, SceneManager.GetSceneAt(1));
    }

    sealed class InputRecorder : Component
    {
        protected internal override void ReadInput() => Recorder.Calls.Add("reader.ReadInput");
        protected internal override void Update() => Recorder.Calls.Add("reader.Update");
    }

    [Fact]
    public void Input_readers_run_before_every_update_even_when_created_last()
    {
        Recorder.Calls.Clear();
        var host = TestHost.Make(scene =>
        {
            Add(scene.CreateObject("a"), "a");
            scene.CreateObject("reader").AddComponent<InputRecorder>();
        });
        host.Step();
        // The reader was added last, yet its ReadInput comes before a.Update; its own Update keeps
        // its place after a's.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "reader.ReadInput", "a.Update", "reader.Update" }, Recorder.Calls);
    }

    [Fact]
    public void Components_on_a_never_active_object_are_created_when_it_first_becomes_active()
    {
        Recorder.Calls.Clear();
        SceneObject? hidden = null;
        var host = TestHost.Make(scene =>
        {
            var parent = scene.CreateObject("parent");
            hidden = new SceneObject("hidden", parent.Transform, active: false);
            Add(hidden, "h");
        });
        host.RunFrames(3);
        Assert.Empty(Recorder.Calls);
        Assert.Null(SceneManager.FindObjectOfType<Recorder>());
        Assert.NotNull(SceneManager.FindObjectOfType<Recorder>(includeInactive: true));

        // Activation runs Awake and OnEnable within the call itself, while Start waits for the
        // next step and comes just before the first Update.
        hidden!.SetActive(true);
        Assert.Equal(new[] { "h.Awake", "h.OnEnable" }, Recorder.Calls);
        host.Step();
        Assert.Equal(new[] { "h.Awake", "h.OnEnable", "h.Start", "h.Update" }, Recorder.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_updates()
    {
        Recorder.Calls.Clear();
        SceneObject? parent = null;
        Recorder? child = null;
        var host = TestHost.Make(scene =>
        {
            parent = scene.CreateObject("parent");
            child = Add(new SceneObject("child", parent.Transform), "c");
        });
        host.RunFrames(2);
        parent!.SetActive(false);
        int updates = child!.Updates;
        host.RunFrames(3);
        Assert.Equal(updates, child.Updates);
        Assert.False(child.SceneObject.ActiveInHierarchy);
        // The child's own flag stays set; only the parent holds it inactive, so reactivating the
        // parent is enough to resume it.
        Assert.True(child.SceneObject.ActiveSelf);
        parent.SetActive(true);
        host.Step();
        Assert.Equal(updates + 1, child.Updates);
        // Coming back gives a second OnEnable but no second Awake or Start.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.OnDisable", "c.OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void Unloading_a_scene_disables_and_destroys_its_components_on_a_later_frame()
    {
        Recorder.Calls.Clear();
        var host = TestHost.Make(_ => { }, scene => Add(scene.CreateObject("x"), "x"));
        SceneManager.LoadSceneAsync(1);
        host.Step();
        // Drops the calls made by loading, so that only those of the unload are compared.
        Recorder.Calls.Clear();
        var op = SceneManager.UnloadSceneAsync(SceneManager.GetSceneAt(1));
        Assert.Empty(Recorder.Calls);
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(new[] { "x.OnDisable", "x.OnDestroy" }, Recorder.Calls);
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_quit_reaches_live_components()
    {
        Recorder.Calls.Clear();
        Recorder? r = null;
        var host = TestHost.Make(scene => { r = Add(scene.CreateObject("x"), "x"); Add(scene.CreateObject("y"), "y"); });
        host.Step();
        r!.SceneObject.Destroy();
        Assert.False(r.SceneObject.IsDestroyed);
        host.Step();
        Assert.True(r.SceneObject.IsDestroyed);
        Assert.Contains("x.OnDestroy", Recorder.Calls);
        host.Quit();
        // The second quit must add nothing: y logs one Quit, and x, destroyed earlier, logs none.
        host.Quit();
        Assert.Equal(new[] { "y.Quit" }, Recorder.Calls.FindAll(c => c.EndsWith(".Quit")));
    }

    [Fact]
    public void A_disabled_component_waits_for_its_start_until_enabled()
    {
        Recorder.Calls.Clear();
        Recorder? r = null;
        var host = TestHost.Make(scene => { r = Add(scene.CreateObject("x"), "x"); r.Enabled = false; });
        host.RunFrames(2);
        // Being disabled holds back OnEnable, Start and Update, but not Awake, since the object
        // itself is active.
        Assert.Equal(new[] { "x.Awake" }, Recorder.Calls);
        r!.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.Start", "x.Update" }, Recorder.Calls);
    }
}
