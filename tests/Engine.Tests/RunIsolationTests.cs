/*
 * Runs the same small scene with two settings, first each alone to its end and then both in turn,
 * and compares text summaries of the final state. World builds one host with its scene, steps it
 * and sums it up; Counter and Reader are components that collect numbers inside the run. The
 * engine's services are reached through static members, so World calls Host.Run.Enter before it
 * touches them, which makes its own run the current one.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>
/// Two hosts in one process, stepped frame by frame in turn, each see only their own colliders, surface,
/// agents, tweens, cameras, canvases, input and services: the same as each run alone.
/// </summary>
public class RunIsolationTests
{
    sealed class Counter : Component, ITriggerHandler
    {
        public int Enters, Exits;
        public void OnTriggerEnter(Collider other) => Enters++;
        public void OnTriggerExit(Collider other) => Exits++;
    }

    // Reads the run's input in its frames and presses the run's ad network and haptics.
    sealed class Reader : Component
    {
        /// <summary>
        /// Counts frames in which this run saw the key held. World.Step decides which frames those
        /// are, so a key leaking from the other run would change the number.
        /// </summary>
        public int HeldFrames;
        protected internal override void Update()
        {
            if (Input.GetKey(Key.Space)) { HeldFrames++; Haptics.Success(); }
            AdNetwork.Tick();
        }
    }

    /// <summary>
    /// Make fills the fields marked null!, most of them inside the scene callback. That callback
    /// has to run before TestHost.Make returns, because Agent and Mover are used straight after it.
    /// </summary>
    sealed class World
    {
        public EngineHost Host = null!;
        public Counter Zone = null!;
        public NavAgent Agent = null!;
        public Reader Reader = null!;
        public SceneObject Mover = null!;
        public readonly List<string> Seen = new();
        public int HoldEvery;

        // 'far' sets where the agent walks and the mover goes, so the two runs differ.
        public static World Make(float far)
        {
            var w = new World();
            w.Host = TestHost.Make(scene =>
            {
                var ground = scene.CreateObject("ground");
                ground.Transform.Position = new Vector3(10, 0, 0);
                ground.AddComponent<NavSurfaceArea>().Size = new Vector2(30, 10);

                var zone = scene.CreateObject("zone");
                zone.Transform.Position = new Vector3(6, 0, 0);
                var box = zone.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(2, 2, 2);
                w.Zone = zone.AddComponent<Counter>();

                w.Mover = scene.CreateObject("mover");
                w.Mover.AddComponent<SphereCollider>().Radius = 0.5f;

                var walker = scene.CreateObject("walker");
                w.Agent = walker.AddComponent<NavAgent>();

                var cam = scene.CreateObject("cam");
                cam.Transform.Position = new Vector3(0, 5, -10 * far);
                cam.AddComponent<VirtualCamera>();

                var canvas = scene.CreateObject("canvas");
                canvas.AddComponent<Canvas>();
                w.Reader = canvas.AddComponent<Reader>();
            });
            // The cast drops the fraction: 12 gives 2 and 18 gives 3, so over 180 frames the key
            // is held in 90 and in 60. Keep far at 6 or more; below that this is 0 and the
            // remainder in Step throws.
            w.HoldEvery = (int)(far / 6f);
            w.Agent.Speed = far / 4f;
            w.Agent.SetDestination(new Vector3(far, 0, 0));
            // Both distances, 12 and 18, carry the mover right through the zone centred at x = 6,
            // which the enter and exit counts rely on.
            w.Mover.Transform.DoMove(new Vector3(far, 0, 0), 2f).SetEase(Ease.Linear);
            Canvas.InterfaceScale = far / 10f;
            AdNetwork.LoadDelaySeconds = far / 20f;
            AdNetwork.LoadAd(AdFormat.Rewarded, "unit");
            // Subscribing after LoadAd is in time because the load has a delay, 0.6 or 0.9 seconds
            // here. The frame number in the entry makes the two runs' summaries differ.
            AdNetwork.RewardedEvents.Loaded += (_, _) => w.Seen.Add("loaded at " + Time.FrameCount);
            return w;
        }

        public void Step(int frame)
        {
            // Must come before SetKey. When two worlds take turns, the other one's run is still
            // current here, and the key would be written into that one.
            Host.Run.Enter();
            // The window writes the held keys before each frame; only this run's frames see them.
            Input.SetKey(Key.Space, frame % HoldEvery == 0);
            Host.Step();
        }

        public string Summary()
        {
            // The static readings below belong to whichever run is current, so without this the
            // summary of one world could report the other's numbers.
            Host.Run.Enter();
            var p = Agent.Transform.Position;
            // Each part covers one service, so a failed comparison shows which one leaked.
            // Positions are rounded to three decimals before they are compared as text.
            return string.Join(" | ",
                "agent " + p.X.ToString("F3") + "," + p.Z.ToString("F3"),
                "contacts " + Zone.Enters + "/" + Zone.Exits + " " + Physics.ColliderCount + " " + Physics.ContactCount,
                "nav " + Navigation.AreaCount + " v" + Navigation.BuildVersion,
                "tweens " + Tweens.ActiveCount,
                "camera " + Cameras.Position.Z.ToString("F2") + " " + (Cameras.LiveCamera != null),
                "ui " + Canvas.InterfaceScale + " " + Canvas.ScreenScaleFactor().ToString("F3"),
                "input " + Reader.HeldFrames + " haptics " + Haptics.SuccessCount,
                "ads " + string.Join(",", Seen));
        }
    }

    [Fact]
    public void Two_runs_stepped_in_turn_each_give_what_they_give_alone()
    {
        const int frames = 180;
        var aloneA = World.Make(12f);
        for (int f = 0; f < frames; f++) aloneA.Step(f);
        // Made only after the first world has finished all its frames, so these two serve as the
        // undisturbed references.
        var aloneB = World.Make(18f);
        for (int f = 0; f < frames; f++) aloneB.Step(f);

        var a = World.Make(12f);
        var b = World.Make(18f);
        for (int f = 0; f < frames; f++)
        {
            a.Step(f);
            b.Step(f);
        }

        // Guards the two checks below: if both settings gave the same summary, mixed-up runs could
        // pass unnoticed.
        Assert.NotEqual(aloneA.Summary(), aloneB.Summary());
        Assert.Equal(aloneA.Summary(), a.Summary());
        Assert.Equal(aloneB.Summary(), b.Summary());
        // The mover crossed the zone in each run: one enter, one leave.
        Assert.Equal(1, a.Zone.Enters);
        Assert.Equal(1, a.Zone.Exits);
    }
}
