/*
 * Builds the scene that visitor tests run in and exposes its parts as fields. The constructor does
 * all the work: it lays out aviaries, pier, cafe and player inside the scene callback, runs one
 * step, then puts the game into its level state. The pier's arrival event is wired first to the
 * spawner and then to a recorder, so a test can read from Arrivals how many visitors were present
 * at each landing. Tests can fill spots with Occupy and follow earnings through Coins.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// A small walkable island: a row of aviaries (the first <c>open</c> of them active), each with three spots;
/// a pier at (0, 0, -10) with three spots, its spawner and its boat on a straight inbound route of
/// <c>inLength</c> units ending at the pier; a cafe with three spots; the player standing far off; the coin
/// counter. The boat stands still unless a speed is given.
/// </summary>
public sealed class VisitorFixture
{
    public readonly EngineHost Host;
    public readonly List<AviaryLogic> Aviaries = new();
    public VisitorSpawner Spawner = null!;
    public PierLogic Pier = null!;
    /// <summary>
    /// Stays null when the fixture is made with cafe set to false.
    /// </summary>
    public CafeLogic Cafe = null!;
    public SceneObject Player = null!;
    public CurrencyController Currency = null!;
    public readonly BoatSettings Boat;
    /// <summary>
    /// One entry per arrival event raised with true, holding the spawner's visitor count at that
    /// moment.
    /// </summary>
    public readonly List<int> Arrivals = new();

    public static readonly Vector3 PierAt = new(0f, 0f, -10f);
    public static readonly Vector3 Far = new(-25f, 0f, 25f);

    public VisitorFixture(int aviaries = 8, int open = 2, float boatSpeed = 0f, float inLength = 20f, bool cafe = true)
    {
        // The same settings go to both the spawner and the pier, so the two work from the same
        // numbers.
        Boat = new BoatSettings
        {
            boatWaitTime = 2f, boatSpeed = boatSpeed, visitorsPerAviary = 2, visitorsMaxCount = 12,
            spawnDelay = new FloatRange(0.1f, 0.2f), visitorsBonusCount = 10,
        };
        Host = GameTestHost.Make(scene =>
        {
            Settings.EnsureLoaded();
            Currency = scene.CreateObject("CurrencyController").AddComponent<CurrencyController>();
            var root = scene.CreateObject("Island");
            var ground = root.AddComponent<NavSurfaceArea>();
            ground.Size = new Vector2(60f, 60f);
            for (int i = 0; i < aviaries; i++)
            {
                // Aviaries from index open onwards are built inactive but still join the list, so
                // a test can open one later by activating it.
                var a = new SceneObject("Aviary " + i, root.Transform, i < open);
                // Four to a row, 8 units apart, with i / 4 as whole-number division. Aviary 5 has
                // column 1 and row 1, which puts it at (-4, 0, 12).
                a.Transform.Position = new Vector3(-12f + 8f * (i % 4), 0f, 4f + 8f * (i / 4));
                var logic = a.AddComponent<AviaryLogic>();
                logic.spots = Spots(a, 3, 2.5f);
                Aviaries.Add(logic);
            }
            var pier = new SceneObject("Pier", root.Transform);
            pier.Transform.Position = PierAt;
            var spots = Spots(pier, 3, 1.5f);
            Spawner = pier.AddComponent<VisitorSpawner>();
            Spawner.id = 1;
            Spawner.settings = Boat;
            Spawner.spots = spots;
            Spawner.visitor = PierBuilder.VisitorPrefab;
            Spawner.spawnVfx = PierBuilder.VisitorFx;
            Pier = pier.AddComponent<PierLogic>();
            Pier.settings = Boat;
            Pier.boat = new SceneObject("Boat", pier.Transform).Transform;
            // Both routes run 5 units off the pier along Z and meet at (0, 0, -15). With the
            // default length the boat comes in from (20, 0, -15), exactly 20 units away, and
            // leaves towards (-20, 0, -15).
            Pier.inPath = new PathCurve(new[] { PierAt + new Vector3(inLength, 0f, -5f), PierAt + new Vector3(0f, 0f, -5f) });
            Pier.outPath = new PathCurve(new[] { PierAt + new Vector3(0f, 0f, -5f), PierAt + new Vector3(-20f, 0f, -5f) });
            Pier.onDastiantion.AddListener(Spawner.OnDastiantion);
            // Added after the spawner's own listener, so that with listeners called in order the
            // count includes what the spawner did on this arrival. Events raised with false are
            // not recorded.
            Pier.onDastiantion.AddListener(b => { if (b) Arrivals.Add(Spawner.currentVisitors.Count); });
            if (cafe)
            {
                var c = new SceneObject("Cafe", root.Transform);
                c.Transform.Position = new Vector3(12f, 0f, -4f);
                Cafe = c.AddComponent<CafeLogic>();
                Cafe.id = 1;
                Cafe.settings = new CafeSettings { maxLvl = 3, costPerLvl = 100, storagePerLvl = 100, coinsPerCastomer = 15 };
                Cafe.timeSettings = new TimeManagerSettings { timePass = 30f };
                Cafe.spots = Spots(c, 3, 2f);
            }
            // The managers go on last, when the aviaries, pier and cafe they look after already
            // exist under the same root.
            root.AddComponent<AviaryManager>();
            root.AddComponent<PierManager>();
            root.AddComponent<CafeManager>();

            Player = scene.CreateObject("Player");
            Player.Tag = TagParam.Player;
            Player.Layer = LayerMask.NameToLayer("Player");
            Player.Transform.Position = Far;
            var body = Player.AddComponent<CapsuleCollider>();
            body.Radius = 0.3f;
            body.Height = 1.6f;
            // Half the height of 1.6, so the capsule's foot rests at the player's own position on
            // the ground.
            body.Center = new Vector3(0f, 0.8f, 0f);
            Player.AddComponent<PlayerInventory>();
        });
        Host.Step();
        // The level state is static and may hold a value from an earlier test, so it is set for
        // each fixture.
        LevelController.LevelState = LevelState.Level;
    }

    /// <summary>
    /// Lines the spots up along X, dist apart and dist in front of the owner. For three spots at
    /// 2.5 the X values are -2.5, 0 and 2.5; the row starts at -dist whatever the count, so it is
    /// centred for three alone.
    /// </summary>
    static SpotController Spots(SceneObject o, int count, float dist)
    {
        var spots = o.AddComponent<SpotController>();
        var holder = new SceneObject("Spots", o.Transform);
        for (int i = 0; i < count; i++)
        {
            var s = new SceneObject("Spot " + i, holder.Transform);
            s.Transform.LocalPosition = new Vector3(-dist + dist * i, 0f, dist);
            spots.spots.Add(s.Transform);
        }
        return spots;
    }

    /// <summary>Takes every spot of <paramref name="spots"/> with a stand-in, as if visitors stood there.</summary>
    public static void Occupy(SpotController spots)
    {
        // Parenting an object to the spot is what takes it. Calling this twice adds a second child
        // to each spot.
        foreach (var s in spots.spots) new SceneObject("Taken", s);
    }

    /// <summary>
    /// Read from the save data on each call, so it follows payments as they happen.
    /// </summary>
    public int Coins => SLS.Data.Currency.Coins.Value;
}
