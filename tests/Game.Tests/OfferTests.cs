/*
 * Drives the rewarded offers through simulated play: the rain card, the gold pickup, the coin pig
 * and the substitute chore. It checks when each appears, what closes it and how long it then
 * rests. Most tests pass a PlayerLevelFixture a callback that adds the offer's objects with short
 * intervals, call StartPlay, step the host by seconds and read the panels from LevelUI.Registered.
 * Place stands in for walking. Run times within a test add up, so changing one shifts the later
 * checks. The rain harvest and sea tests use other hosts, and one test measures allocations.
 */
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;
using Environment = HarvestIsle.Engine.Environment;

namespace HarvestIsle.Game.Tests;

/// <summary>The rewarded offers on the real HUD: their intervals and rests, and what holds or frees the player.</summary>
[Collection(MeasuredAlone.Name)]
public class OfferTests
{
    /// <summary>A chore that is always available and counts its runs.</summary>
    sealed class CountingChore : SubstituteAction
    {
        public int Runs;
        public override void DoAction() => Runs++;
        public override bool Predicate() => true;
    }

    static Vector3 PlayerAt => PlayerLevelFixture.PlayerStart;
    /// <summary>
    /// Must lie out of reach of an offer set half a unit from the player's start, because tests go
    /// here to walk off from it.
    /// </summary>
    static readonly Vector3 Away = new(4f, 0f, 4f);

    /// <summary>
    /// Moves the transform and warps the NavAgent to the same point, so the two agree on the next
    /// step; a player without an agent gets only the transform. Valid only once the fixture has a
    /// player.
    /// </summary>
    internal static void Place(PlayerLevelFixture f, Vector3 at)
    {
        f.Player!.Transform.Position = at;
        f.Player.GetComponent<NavAgent>()?.Warp(at);
    }

    /// <summary>A field with one tile, waiting for water (or not), under a field registry.</summary>
    internal static FieldLogic ThirstyField(Scene scene, Vector3 at, bool thirsty = true)
    {
        // The tile and the interaction are set before FieldManager is added, so the registry is
        // created over a finished field.
        var fields = scene.CreateObject("Fields");
        var o = new SceneObject("Field", fields.Transform);
        o.Transform.Position = at;
        var field = o.AddComponent<FieldLogic>();
        field.fieldTiles.Add(new SceneObject("Tile", o.Transform).AddComponent<FieldTile>());
        field.currentInteraction = thirsty ? InteractionType.Water : InteractionType.Collect;
        fields.AddComponent<FieldManager>();
        return field;
    }

    [Fact]
    public void Rain_is_offered_as_a_side_card_at_its_interval_while_a_field_needs_water_and_goes_by_itself()
    {
        RainController rain = null!;
        FieldLogic field = null!;
        using var f = new PlayerLevelFixture(extra: scene =>
        {
            field = ThirstyField(scene, Away);
            rain = scene.CreateObject("Rain").AddComponent<RainController>();
            // Three times are in play: a 10 s interval, 5 s on screen, and a 2 s recheck once the
            // interval has ended without a thirsty field.
            rain.cooldowns = new CooldownsRV { rain = 10f };
            rain.cardSeconds = 5f;
            rain.recheck = 2f;
        });
        f.StartPlay();
        var ui = LevelUI.Registered!;
        f.Host.RunSeconds(6f);
        // Losing and regaining focus at 6 s starts the interval again: ten seconds from there is
        // 16 s, so there is no card at 15 s and one by 16.5 s. Without the restart it would have
        // come at 10 s.
        f.Host.SetFocus(false);
        f.Host.SetFocus(true);
        f.Host.RunSeconds(9f);
        Assert.False(ui.rainUI!.IsOn());
        f.Host.RunSeconds(1.5f);
        Assert.True(ui.rainUI.IsOn());
        // Play goes on under it: the player walks, the HUD stays.
        Assert.True(f.Player!.canControl);
        Assert.True(ui.interactionButton!.SceneObject.Transform.Parent!.SceneObject.ActiveInHierarchy);
        Assert.True(ui.self!.SceneObject.ActiveSelf);

        // Left alone it goes by itself, declined; the next one is a whole interval away.
        int declined = OfferTally.Declined;
        f.Host.RunSeconds(5.5f);
        Assert.False(ui.rainUI.IsOn());
        Assert.Equal(declined + 1, OfferTally.Declined);
        // The next interval counts from the card's going at about 21 s, not from its showing at 16
        // s. It ends at about 31 s: no card at 30 s, one by 32.5 s.
        f.Host.RunSeconds(8f);
        Assert.False(ui.rainUI.IsOn());
        f.Host.RunSeconds(2.5f);
        Assert.True(ui.rainUI.IsOn());

        // Closed by its control; with every field watered the next interval ends with no card, until one is thirsty.
        ui.rainUI.Transform.Find("Close")!.SceneObject.GetComponent<Button>()!.Press();
        field.currentInteraction = InteractionType.Collect;
        // The interval ends ten seconds into this run with nothing thirsty. From then on the
        // controller looks again every 2 s rather than waiting another whole interval, so 2.5 s
        // after the field turns thirsty the card is up.
        f.Host.RunSeconds(14f);
        Assert.False(ui.rainUI.IsOn());
        field.currentInteraction = InteractionType.Water;
        f.Host.RunSeconds(2.5f);
        Assert.True(ui.rainUI.IsOn());
    }

    [Fact]
    public void The_gold_pickup_comes_at_its_check_interval_and_never_while_the_player_is_boosted()
    {
        GoldToolManager gold = null!;
        using var f = new PlayerLevelFixture(extra: scene =>
        {
            var field = scene.CreateObject("Field");
            field.Transform.Position = PlayerAt + new Vector3(3f, 0f, 2f);
            field.AddComponent<FieldLogic>();
            scene.CreateObject("Fields").AddComponent<FieldManager>();
            gold = scene.CreateObject("Gold").AddComponent<GoldToolManager>();
            // Equal ends leave the interval no spread: checks come every 4 s, so the first falls
            // between the looks at 3.5 s and 4.5 s.
            gold.cooldowns = new CooldownsRV { fastInteractions = new FloatRange(4f, 4f) };
            gold.spawnRadius = 0.5f;
            gold.activeTime = 20f;
            var pick = scene.CreateObject("Pickup");
            pick.SetActive(false);
            gold.goldTool = pick.AddComponent<GoldToolController>();
            gold.goldTool.radius = 0.8f;
            gold.goldTool.mask = LayerMask.GetMask("Player");
            gold.goldTool.gfx = new SceneObject("Gfx", pick.Transform).Transform;
        });
        f.StartPlay();
        Place(f, Away);
        var tool = gold.goldTool!;
        f.Host.RunSeconds(3.5f);
        Assert.False(tool.SceneObject.ActiveSelf);

        // With the player away from every field nothing is placed; beside the field the next check places it.
        f.Host.RunSeconds(1f);
        Assert.False(tool.SceneObject.ActiveSelf);
        Place(f, PlayerAt);
        // Long enough for several checks, yet shorter than the 20 s of activeTime, so a pickup
        // placed at the first of them is still there when the run ends.
        f.Host.RunSeconds(15.5f);
        Assert.True(tool.SceneObject.ActiveSelf);
        Assert.Equal(1f, tool.gfx!.LocalPosition.Y, 3);

        // Walking in takes it: the card offers the boost, and the player is free to walk on.
        Place(f, tool.Transform.Position);
        f.Host.RunSeconds(0.5f);
        var panel = LevelUI.Registered!.goldToolUI!;
        Assert.True(panel.IsOn());
        Assert.True(f.Player!.canControl);
        Assert.False(tool.canInteract);

        // Calls the reward the card holds, with no video played; Hide then closes the card as a
        // separate step.
        panel.current!();   // the video paid
        panel.Hide();
        Assert.True(f.Player.isBoosted);
        Assert.False(tool.SceneObject.ActiveSelf);

        // Checks during the boost place nothing.
        f.Host.RunSeconds(18f);
        Assert.False(tool.SceneObject.ActiveSelf);

        // After it, the next pick-up's card closes when the player walks on from it.
        f.Host.RunUntil(() => tool.SceneObject.ActiveSelf, 60 * 30);
        Place(f, tool.Transform.Position);
        f.Host.RunSeconds(0.5f);
        Assert.True(panel.IsOn());
        Place(f, tool.Transform.Position + new Vector3(gold.leaveDistance + 0.5f, 0f, 0f));
        f.Host.RunSeconds(0.2f);
        Assert.False(panel.IsOn());
        Assert.False(tool.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A declined gift rests 3 s, a time the test does not set, and a watched one the 20 s of
    /// coinPig. The rest is only half of the condition; the player must also have left.
    /// </summary>
    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 20f)]
    public void The_coin_pig_gift_is_fixed_when_opened_and_returns_after_its_rest(bool watched, float rest)
    {
        CoinGiverRV giver = null!;
        using var f = new PlayerLevelFixture(extra: scene =>
        {
            var pig = scene.CreateObject("Pig");
            pig.Transform.Position = PlayerAt + new Vector3(0.5f, 0f, 0f);
            giver = pig.AddComponent<CoinGiverRV>();
            giver.radius = 1.5f;
            giver.mask = LayerMask.GetMask("Player");
            giver.cooldown = new CooldownsRV { coinPig = 20f };
        });
        // Seven tiles give the 350 coins shown below. The count rises to eight while the card is
        // open, and coinAmount must stay at 350, so the player gets what the button promised.
        SLS.Data.Game.TilesUnlocked.Value = 7;
        f.StartPlay();
        var coins = CurrencyController.inst!.coins;
        int before = coins.Value;
        f.Host.RunSeconds(0.5f);
        var panel = LevelUI.Registered!.coinPigUI!;
        Assert.True(panel.IsOn());
        Assert.Equal("+350 <sprite=0>", panel.rvButtonText!.Text);
        SLS.Data.Game.TilesUnlocked.Value = 8;
        Assert.Equal(350, giver.coinAmount);

        if (watched) panel.Reward();
        else panel.closeButton!.Press();
        f.Host.RunSeconds(0.3f);
        Assert.False(panel.IsOn());
        Assert.True(f.Player!.canControl);
        Assert.Equal(before + (watched ? 350 : 0), coins.Value);

        // Still standing there when the rest ends: not offered again until the player has walked off.
        f.Host.RunSeconds(rest + 1f);
        Assert.False(giver.canInteract);
        Assert.False(panel.IsOn());
        Place(f, Away);
        f.Host.RunSeconds(0.3f);
        Assert.True(giver.canInteract);
        Place(f, giver.Transform.Position);
        f.Host.RunSeconds(0.5f);
        Assert.True(panel.IsOn());

        // Open, and the player walks on: it closes, as a building's panel does.
        Place(f, giver.Transform.Position + new Vector3(giver.radius + giver.leaveMargin + 0.5f, 0f, 0f));
        f.Host.RunSeconds(0.2f);
        Assert.False(panel.IsOn());
    }

    /// <summary>
    /// Uses a 6 s rest, shorter than the first wait and longer than the second, to test the two
    /// conditions for re-arming one at a time: rest over but player near, then player gone but rest
    /// running.
    /// </summary>
    [Fact]
    public void A_substitute_offer_is_rearmed_only_after_its_rest_and_once_the_player_has_walked_away()
    {
        Substitute sub = null!;
        CountingChore chore = null!;
        using var f = new PlayerLevelFixture(extra: scene =>
        {
            var o = scene.CreateObject("Substitute");
            o.Transform.Position = PlayerAt + new Vector3(0.5f, 0f, 0f);
            chore = o.AddComponent<CountingChore>();
            chore.Describe("Feed Animals", "Feeds them all");
            sub = o.AddComponent<Substitute>();
            sub.action = chore;
            sub.radius = 1.5f;
            sub.mask = LayerMask.GetMask("Player");
            sub.cooldowns = new CooldownsRV { substitute = 6f };
        });
        f.StartPlay();
        f.Host.RunSeconds(0.5f);
        var panel = (SubstituteInteractiveUI)LevelUI.Registered!.substituteUI!;
        Assert.True(panel.IsOn());
        Assert.Equal("Feed Animals", panel.title!.Text);
        Assert.Equal("Feeds them all", panel.description!.Text);
        Assert.Equal("feed_animals", panel.rvTag);
        Assert.True(f.Player!.canControl);

        panel.Hide();
        // Standing there well past the rest and the old ten-second re-arm: the panel does not come back.
        f.Host.RunSeconds(12f);
        Assert.False(panel.IsOn());
        Assert.False(sub.canInteract);
        Place(f, Away);
        f.Host.RunSeconds(0.5f);
        Assert.True(sub.canInteract);
        Place(f, sub.Transform.Position);
        f.Host.RunSeconds(0.5f);
        Assert.True(panel.IsOn());

        // Walking away closes the card; that does not cut the rest short.
        Place(f, Away);
        f.Host.RunSeconds(0.2f);
        Assert.False(panel.IsOn());
        // The card closed within the 0.2 s run, and the 6 s rest counts from there: still disarmed
        // after 5.2 s, armed by 6.7 s.
        f.Host.RunSeconds(5f);
        Assert.False(sub.canInteract);
        f.Host.RunSeconds(1.5f);
        Assert.True(sub.canInteract);
    }

    /// <summary>
    /// Sets out all four offers where none should open, so what is measured is their waiting: the
    /// distance checks and the rain timer.
    /// </summary>
    [Fact]
    public void Waiting_offers_allocate_nothing_while_playing()
    {
        using var f = new PlayerLevelFixture(extra: scene =>
        {
            var o = scene.CreateObject("Substitute");
            o.Transform.Position = new Vector3(4f, 0f, 4f);
            var chore = o.AddComponent<CountingChore>();
            var sub = o.AddComponent<Substitute>();
            sub.action = chore;
            sub.mask = LayerMask.GetMask("Player");
            var pig = scene.CreateObject("Pig");
            pig.Transform.Position = new Vector3(-4f, 0f, 4f);
            var giver = pig.AddComponent<CoinGiverRV>();
            giver.mask = LayerMask.GetMask("Player");
            var pick = scene.CreateObject("Pickup");
            pick.Transform.Position = new Vector3(4f, 0f, -4f);
            var tool = pick.AddComponent<GoldToolController>();
            tool.gfx = new SceneObject("Gfx", pick.Transform).Transform;
            tool.mask = LayerMask.GetMask("Player");
            tool.Place();
            scene.CreateObject("Rain").AddComponent<RainController>().cooldowns = new CooldownsRV { rain = 1000f };
        });
        f.StartPlay();
        // Start-up work may allocate, so seven seconds pass before the 120 frames that must
        // allocate nothing.
        f.Host.RunSeconds(7f);
        Assert.Equal(0, Allocations.Steady(() => f.Host.RunFrames(120)));
    }

    [Fact]
    public void Rain_makes_every_field_ready_for_harvest_even_one_never_sown_and_saves_in_full()
    {
        var f = new FieldFixture();
        var rain = f.FieldObject.AddComponent<RainController>();
        rain.cooldowns = new CooldownsRV { rain = 1000f };
        var saves = new SaveProbe();
        SaveLoadManager.savables.Add(saves);
        SLS.Data.FTUE.EndedFTUE.Value = true;
        f.Host.RunFrames(2);
        // Still waiting for seed, so the rain has to carry the field past both sowing and watering
        // to Collect.
        Assert.Equal(InteractionType.Seed, f.Zone.CurrentInteraction);

        rain.StartRain();
        f.Host.RunSeconds(1.5f);
        Assert.Equal(InteractionType.Collect, f.Zone.CurrentInteraction);
        Assert.All(f.Field.fieldTiles, t => Assert.True(t.product!.SceneObject.ActiveSelf));
        Assert.Equal(1, saves.Saves);
    }

    /// <summary>
    /// Twenty is the first rate at which the sea moves, so 20 and 19 sit on either side of the
    /// limit. Choose is handed the rate directly, which keeps the result free of the machine's real
    /// speed.
    /// </summary>
    [Theory]
    [InlineData(60, true)]
    [InlineData(20, true)]
    [InlineData(19, false)]
    [InlineData(5, false)]
    public void The_sea_moves_at_20_frames_a_second_or_more_and_stands_still_below(int fps, bool moving)
    {
        var host = GameTestHost.Make(_ => { });
        var o = new SceneObject("Water");
        var water = o.AddComponent<WaterManager>();
        // Against what the names suggest, slowWater is the moving sea, shown from 20 frames a
        // second up, and fastWater the calm one, shown below that.
        water.slowWater = new SceneObject("Slow", o.Transform);
        water.slowWater.AddComponent<WaterLook>().calm = false;
        water.fastWater = new SceneObject("Fast", o.Transform, false);
        water.fastWater.AddComponent<WaterLook>().calm = true;
        host.RunFrames(1);
        water.Choose(fps);
        Assert.Equal(moving, water.slowWater.ActiveSelf);
        Assert.Equal(!moving, water.fastWater.ActiveSelf);
        Assert.Equal(!moving, Environment.WaterCalm);
    }

    /// <summary>
    /// The rain card closed at 10.5 s puts the next one at about 20.5 s. The substitute opens and
    /// closes at about 17 s; had its Hide restarted the rain interval, the card would be due at
    /// about 27 s and missing at 21 s, where the last line looks.
    /// </summary>
    [Fact]
    public void Meeting_a_substitute_while_no_rain_is_offered_leaves_the_rain_interval_alone()
    {
        Substitute sub = null!;
        using var f = new PlayerLevelFixture(extra: scene =>
        {
            ThirstyField(scene, PlayerAt + new Vector3(0f, 0f, 3f));
            scene.CreateObject("Rain").AddComponent<RainController>().cooldowns = new CooldownsRV { rain = 10f };
            var o = scene.CreateObject("Substitute");
            o.Transform.Position = Away;
            var chore = o.AddComponent<CountingChore>();
            sub = o.AddComponent<Substitute>();
            sub.action = chore;
            sub.radius = 1.5f;
            sub.mask = LayerMask.GetMask("Player");
        });
        f.StartPlay();
        var ui = LevelUI.Registered!;
        // An earlier rain offer, closed: its hide action is the one a careless hide would run again.
        f.Host.RunSeconds(10.5f);
        Assert.True(ui.rainUI!.IsOn());
        ui.rainUI.Hide();
        f.Host.RunSeconds(6f);
        Place(f, Away);
        f.Host.RunSeconds(0.5f);
        Assert.True(ui.substituteUI!.IsOn());
        ui.substituteUI.Hide();
        f.Host.RunSeconds(4f);
        Assert.True(ui.rainUI.IsOn());
    }
}
