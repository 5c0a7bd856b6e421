/*
 * Plays the Grains aviary on the shipped island, with the whole game built and stepped by a test
 * host. LoadGame has to come first, because the aviary, player, currency counters and level
 * controller are then looked up through the scene and static access points. The tests bring the
 * aviary's land up, either by switching its tile on or by buying it, put the player beside the
 * enclosure and let time run. They then read the results from the counters, the aviary's own
 * progress, its models, its animals and its panel.
 */
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>The real island: the player stands at the Grains aviary with grains in hand.</summary>
public sealed class AviaryPlayTests
{
    /// <summary>
    /// The listener goes on before the host runs, so the load event is counted when it fires. The
    /// extra step gives the loaded objects one more frame before a test touches them.
    /// </summary>
    static EngineHost LoadGame()
    {
        var host = GameTestHost.Make(GameEntry.BuildList(new GameStartOptions(), GameTestHost.AssetsPath), GameTestHost.NewDataFolder());
        int loads = 0;
        GameC.onLevelLoad.AddListener(_ => loads++);
        host.RunUntil(() => loads > 0, 600);
        host.Step();
        return host;
    }

    /// <summary>
    /// Inactive objects are searched too, since the aviary's land is still hidden after loading.
    /// Throwing gives a named failure instead of a null reference later in the test.
    /// </summary>
    static AviaryLogic GrainsAviary()
    {
        foreach (var a in SceneManager.FindObjectsOfType<AviaryLogic>(includeInactive: true))
            if (a.feedType == ProductType.Grains) return a;
        throw new Xunit.Sdk.XunitException("no Grains aviary");
    }

    [Fact]
    public void An_aviary_going_up_a_level_shows_new_level_with_its_animal()
    {
        var host = LoadGame();
        var aviary = GrainsAviary();
        // The land tile sits two parents above the aviary; switching it on shows the aviary
        // without a purchase.
        aviary.Transform.Parent!.Parent!.SceneObject.SetActive(true);
        host.RunSeconds(2f);
        var panel = SceneManager.FindObjectOfType<UnlockUI>(includeInactive: true)!;
        string animal = aviary.GetComponent<UnlockLabel>()!.text;
        aviary.LevelUp();
        Assert.Equal(UnlockedController.newLevel, panel.headText!.Text);
        Assert.Equal(animal, panel.bodyText!.Text);
        Assert.True(panel.unlocked!.IsOn);
    }

    [Fact]
    public void Carried_grains_are_fed_coins_are_paid_and_three_feedings_raise_the_level_and_the_enclosure()
    {
        var host = LoadGame();
        var aviary = GrainsAviary();
        var tile = aviary.Transform.Parent!.Parent!.SceneObject;
        tile.SetActive(true);
        host.RunSeconds(1f);
        var gfx = aviary.GetComponent<AviaryGfxController>()!;
        Assert.True(gfx.meshes[0].ActiveSelf);
        // The first level shows two animals; the same count after the level up is four.
        Assert.Equal(2, CountActive(aviary));

        var currency = CurrencyController.inst!;
        int coins = currency.coins.Value;
        currency.SetProduct(ProductType.Grains, 45);
        var player = SceneManager.FindObjectOfType<PlayerController>()!;
        // Beside the enclosure, inside its zone: nothing is fed under the start screen, all of it once play starts.
        player.Transform.Position = aviary.Transform.Position + new Vector3(0f, 0f, -2.6f);
        host.RunSeconds(2f);
        Assert.Equal(45, currency.grains.Value);
        LevelController.Registered!.LevelStart();
        host.RunSeconds(8f);

        Assert.Equal(0, currency.grains.Value);
        // Nine portions of 5 at 2 coins a unit; the ninth completes the third feeding and pays at the new level's 3.
        Assert.Equal(coins + 40 * 2 + 5 * 3, currency.coins.Value);
        // Levels count from zero, so level 1 is the second one: it shows meshes[1], and the panel
        // adds one and reads "Lv 2".
        Assert.Equal(1, aviary.level);
        Assert.True(gfx.meshes[1].ActiveSelf);
        Assert.False(gfx.meshes[0].ActiveSelf);
        Assert.Equal(4, CountActive(aviary));
        Assert.Equal("Lv 2", aviary.GetComponentInChildren<AviaryUI>()!.levelText!.Text);
    }

    /// <summary>
    /// Samples one animal for 20 seconds at 60 steps a second. The bound is a square around its
    /// Origin, moveRadius each way on X and Z with 0.01 to spare for rounding; height is not
    /// checked.
    /// </summary>
    [Fact]
    public void Animals_wander_inside_their_enclosure()
    {
        var host = LoadGame();
        var aviary = GrainsAviary();
        aviary.Transform.Parent!.Parent!.SceneObject.SetActive(true);
        host.RunSeconds(1f);
        var animal = aviary.animals[0];
        var centre = animal.Origin!.Position;
        float r = AnimalSettings.Shared.moveRadius;
        var first = animal.Transform.Position;
        bool moved = false;
        for (int i = 0; i < 60 * 20; i++)
        {
            host.Step();
            var p = animal.Transform.Position;
            Assert.InRange(p.X, centre.X - r - 0.01f, centre.X + r + 0.01f);
            Assert.InRange(p.Z, centre.Z - r - 0.01f, centre.Z + r + 0.01f);
            // Getting more than 0.5 from the start shows that the animal really walked; one
            // standing still would pass the bounds check as well.
            if (Vector3.Distance(p, first) > 0.5f) moved = true;
        }
        Assert.True(moved);
    }

    [Fact]
    public void The_bought_Grains_land_rises_with_its_aviary_which_then_takes_the_players_grains()
    {
        var host = LoadGame();
        var aviary = GrainsAviary();
        Assert.False(aviary.SceneObject.ActiveInHierarchy);
        PurchaseLogic? zone = null;
        foreach (var p in SceneManager.FindObjectsOfType<PurchaseLogic>(includeInactive: true))
            if (p.tile != null && p.tile.Transform == aviary.Transform.Parent!.Parent) zone = p;
        Assert.NotNull(zone);
        var currency = CurrencyController.inst!;
        // The counter gets exactly the zone's price, so ending at zero shows that the whole price
        // was taken, and the later 20 coins can only come from feeding.
        currency.coins.Set(zone!.cost, 0f, false);
        var player = SceneManager.FindObjectOfType<PlayerController>()!;
        // Two frames after the level starts the zones look for their land and lay their pads.
        host.RunFrames(3);
        // On the zone's pad, at its shore.
        player.Transform.Position = zone.pad!.StandPoint;
        LevelController.LevelState = LevelState.Level;
        host.RunUntil(() => aviary.SceneObject.ActiveInHierarchy, 60 * 20);
        host.RunSeconds(3f);
        Assert.Equal(0, currency.coins.Value);

        // Step out and back in with grains in hand.
        player.Transform.Position = new Vector3(0f, 0f, -30f);
        // These frames let the zone notice that the player has gone, so that the return counts as
        // a new arrival, now with grains.
        host.RunFrames(3);
        currency.SetProduct(ProductType.Grains, 10);
        player.Transform.Position = aviary.Transform.Position + new Vector3(0f, 0f, -2.6f);
        host.RunSeconds(5f);
        Assert.Equal(0, currency.grains.Value);
        // 10 units at the first level's 2 coins make 20. The 10 points still stand on the bar, so
        // no feeding has been completed.
        Assert.Equal(20, currency.coins.Value);
        Assert.Equal(10, aviary.feedPoints);
    }

    static int CountActive(AviaryLogic a)
    {
        int n = 0;
        foreach (var x in a.animals) if (x.SceneObject.ActiveSelf) n++;
        return n;
    }
}
