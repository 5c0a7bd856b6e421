/*
 * Builds a small scene around one aviary so that tests can drive feeding and levelling directly
 * and read the outcome from plain lists. The constructor wires everything inside the scene
 * callback, then runs one frame before a test gets the fixture. Tests put grains in the counter,
 * call Arrive and Leave in place of walking through a zone, and let time pass through Host.
 * Payouts and level-ups come in through the aviary's own events, so both lists keep the order in
 * which they were raised.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// One aviary (id 1, eats Grains) under its manager at the origin, the coin and product counters, and a
/// player with its feeding that the tests drive directly. Every portion's payout is recorded.
/// </summary>
public sealed class AviaryFixture
{
    public readonly EngineHost Host;
    public AviaryLogic Aviary = null!;
    public AviaryManager Manager = null!;
    public FeedInteraction Feeding = null!;
    public CurrencyController Currency = null!;
    public SceneObject Player = null!;
    public readonly List<int> Payouts = new();
    public readonly List<int> LevelUps = new();

    /// <summary>
    /// At level 0 the bar holds 20 points, a unit pays 2 coins and two completed feedings lead to
    /// level 1. The lists are indexed by level, so a larger maxLvl needs longer lists.
    /// </summary>
    public static AviarySettings Table(int maxLvl = 3) => new()
    {
        maxLvl = maxLvl,
        maxPoints = new List<int> { 20, 30, 40 },
        dropCount = new List<int> { 2, 3, 4 },
        feedsPerLvl = new List<int> { 2, 3, 4 },
        animalsPerLevel = 2,
    };

    public AviaryFixture(AviarySettings? table = null, int feedPoints = 10, int animals = 6, bool activeAviary = true)
    {
        Host = GameTestHost.Make(scene =>
        {
            Currency = scene.CreateObject("CurrencyController").AddComponent<CurrencyController>();
            var root = scene.CreateObject("Aviaries");
            var obj = new SceneObject("Aviary 1", root.Transform, activeAviary);
            Aviary = obj.AddComponent<AviaryLogic>();
            Aviary.id = 1;
            Aviary.settings = table ?? Table();
            Aviary.feedType = ProductType.Grains;
            for (int i = 0; i < animals; i++)
            {
                // Animals start switched off, so the ones a test counts as active were shown by
                // the aviary.
                var a = new SceneObject("Animal " + i, obj.Transform, false);
                Aviary.animals.Add(a.AddComponent<AnimalController>());
            }
            Aviary.onFeed.AddListener(Payouts.Add);
            Aviary.onLevelUp.AddListener(LevelUps.Add);
            Manager = root.AddComponent<AviaryManager>();
            Player = scene.CreateObject("Player");
            Player.Tag = TagParam.Player;
            // About 1.4 from the aviary, well within the manager's reach of 3.5.
            Player.Transform.Position = new Vector3(1f, 0f, 1f);
            Feeding = Player.AddComponent<FeedInteraction>();
            Feeding.feedPoints = feedPoints;
        });
        Host.Step();
    }

    public int Grains
    {
        get => Currency.grains.Value;
        set => Currency.SetProduct(ProductType.Grains, value);
    }

    public int ActiveAnimals
    {
        get
        {
            int n = 0;
            foreach (var a in Aviary.animals) if (a.SceneObject.ActiveSelf) n++;
            return n;
        }
    }

    public void Arrive() => Feeding.EnterInteractionState(InteractionType.Feed);
    public void Leave() => Feeding.ExitInteractionState(InteractionType.Feed);

    /// <summary>A curve that takes <paramref name="seconds"/> whatever the load.</summary>
    public static SettingsCurve Flat(float seconds) => new() { keys = new List<Vector2> { new(0f, seconds), new(1f, seconds) } };
}
