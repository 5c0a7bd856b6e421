/*
 * Plays the timed offers through the real level and HUD and checks when panels open, what they do
 * to player control and when they may return. Most tests add their objects through the extra
 * callback of PlayerLevelFixture, call StartPlay, then alternate simulated seconds with
 * assertions. Place moves the player in or out of an offer's radius. Waits are chosen to stop
 * shortly before and shortly after a deadline, so changing one duration shifts the checks after
 * it. The field rain test and the sea test use lighter setups without the player level.
 */
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;
using Environment = HarvestIsle.Engine.Environment;

namespace HarvestIsle.Game.Tests;

/// <summary>The rewarded offers on the real HUD: their intervals and rests, and what holds or frees the player.</summary>
[Collection("Engine")]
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
    /// Nearly 10 units from the player's start at (-3, 0, -3), far outside the radii of up to 1.5
    /// set in these tests.
    /// </summary>
    static readonly Vector3 Away = new(4f, 0f, 4f);

    /// <summary>
    /// Moves the transform and warps the agent as well, so that the agent's own position agrees
    /// with the new place. The fixture must have been built with a player.
    /// </summary>
    static void Place(PlayerLevelFixture f, Vector3 at)
    {
        f.Player!.Transform.Position = at;
        f.Player.GetComponent<NavAgent>()?.Warp(at);
    }

    [Fact]
    public void Rain_is_offered_at_its_interval_counted_again_from_regained_focus_and_from_the_close()
    {
        RainController rain = null!;
        using var f = new PlayerLevelFixture(extra: scene =>
        {
            rain = scene.CreateObject("Rain").AddComponent<RainController>();
            // The interval is shortened to 10 s, which the waits below are measured against.
            rain.cooldowns = new CooldownsRV { rain = 10f };
        });
        f.StartPlay();
        var ui = LevelUI.Registered!;
        f.Host.RunSeconds(6f);
        f.Host.SetFocus(false);
        f.Host.SetFocus(true);
        // 15 s have been played by now, but only 9 since focus came back. An interval that ignored
        // the focus change would have opened the panel already.
        f.Host.RunSeconds(9f);
        Assert.False(ui.rainUI!.IsOn());
        f.Host.RunSeconds(1.5f);
        Assert.True(ui.rainUI.IsOn());
        Assert.False(f.Player!.canControl);
        // The button's parent is checked because the offer hides the group that holds the button.
        Assert.False(ui.interactionButton!.SceneObject.Transform.Parent!.SceneObject.ActiveSelf);

        // The close control frees the player and brings the HUD back; the next offer is a whole interval away.
        var close = PierBuilder.Find(ui.rainUI.Transform, "Close")!.SceneObject.GetComponent<Button>()!;
        close.Press();
        f.Host.RunSeconds(0.5f);
        Assert.False(ui.rainUI.IsOn());
        Assert.True(f.Player.canControl);
        Assert.True(ui.interactionButton.SceneObject.Transform.Parent!.SceneObject.ActiveSelf);
        // With the 0.5 s above this makes 9.5 s since the close; one more second passes the 10 s
        // interval.
        f.Host.RunSeconds(9f);
        Assert.False(ui.rainUI.IsOn());
        f.Host.RunSeconds(1f);
        Assert.True(ui.rainUI.IsOn());
    }

    [Fact]
    public void The_gold_pickup_comes_at_its_check_interval_and_never_while_the_player_is_boosted()
    {
        GoldToolManager gold = null!;
        using var f = new PlayerLevelFixture(extra: scene =>
        {
            var field = scene.CreateObject("Field");
            // Puts the field at (0, 0, -1), about 3.6 from the player's start and 6.4 from Away.
            field.Transform.Position = PlayerAt + new Vector3(3f, 0f, 2f);
            field.AddComponent<FieldLogic>();
            scene.CreateObject("Fields").AddComponent<FieldManager>();
            gold = scene.CreateObject("Gold").AddComponent<GoldToolManager>();
            // Equal ends of the range make the check interval exactly 4 s, so the waits are
            // predictable.
            gold.cooldowns = new CooldownsRV { fastInteractions = new FloatRange(4f, 4f) };
            gold.spawnRadius = 0.5f;
            gold.activeTime = 20f;
            var pick = scene.CreateObject("Pickup");
            // The pickup starts inactive because its active state is what the test reads as placed
            // or not placed.
            pick.SetActive(false);
            gold.goldTool = pick.AddComponent<GoldToolController>();
            gold.goldTool.radius = 0.8f;
            gold.goldTool.mask = LayerMask.GetMask("Player");
            gold.goldTool.gfx = new SceneObject("Gfx", pick.Transform).Transform;
        });
        f.StartPlay();
        Place(f, Away);
        var tool = gold.goldTool!;
        // Stops half a second before the first 4 s check.
        f.Host.RunSeconds(3.5f);
        Assert.False(tool.SceneObject.ActiveSelf);

        // With the player away from every field nothing is placed; beside the field the next check places it.
        f.Host.RunSeconds(1f);
        Assert.False(tool.SceneObject.ActiveSelf);
        Place(f, PlayerAt);
        // Brings the total to 20 s, several checks after the player's return. The 20 s active time
        // keeps a pickup placed on the way from expiring before the assertion.
        f.Host.RunSeconds(15.5f);
        Assert.True(tool.SceneObject.ActiveSelf);
        Assert.Equal(1f, tool.gfx!.LocalPosition.Y, 3);

        // Walking in takes it: the player is held, the panel offers the boost.
        Place(f, tool.Transform.Position);
        f.Host.RunSeconds(0.5f);
        var panel = LevelUI.Registered!.goldToolUI!;
        Assert.True(panel.IsOn());
        Assert.False(f.Player!.canControl);
        Assert.False(tool.canInteract);

        // Runs the panel's pending reward directly in place of a video, then hides the panel as a
        // finished offer would.
        panel.current!();   // the video paid
        panel.Hide();
        Assert.True(f.Player.isBoosted);
        Assert.True(f.Player.canControl);
        Assert.False(tool.SceneObject.ActiveSelf);

        // Checks during the boost place nothing.
        f.Host.RunSeconds(18f);
        Assert.False(tool.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// An offer closed without watching rests for 3 s; a watched one rests for the full 20 s
    /// coinPig cooldown set below.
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
            // Half a unit from the player's start and inside the 1.5 radius, so the panel opens
            // without any walking.
            pig.Transform.Position = PlayerAt + new Vector3(0.5f, 0f, 0f);
            giver = pig.AddComponent<CoinGiverRV>();
            giver.radius = 1.5f;
            giver.mask = LayerMask.GetMask("Player");
            giver.cooldown = new CooldownsRV { coinPig = 20f };
        });
        // With 7 tiles the gift is 350. The count is raised to 8 while the panel is open to prove
        // that the amount is not worked out again.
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

        // 0.3 s of the rest has already run, so this stops 0.3 s before its end: at 2.7 of 3 s, or
        // 19.7 of 20 s. The 0.8 s wait further down then ends 0.5 s past it.
        f.Host.RunSeconds(rest - 0.6f);
        Assert.False(giver.canInteract);
        Assert.False(panel.IsOn());
        // Still standing there when the rest ends: the gift is offered again.
        f.Host.RunSeconds(0.8f);
        Assert.True(panel.IsOn());
    }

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
            chore.title = "Feed Animals";
            chore.description = "Feeds them all";
            sub = o.AddComponent<Substitute>();
            sub.action = chore;
            sub.radius = 1.5f;
            sub.mask = LayerMask.GetMask("Player");
            // The rest is 6 s, and the waits of 12, 5 and 1.5 s below are chosen around it.
            sub.cooldowns = new CooldownsRV { substitute = 6f };
        });
        f.StartPlay();
        f.Host.RunSeconds(0.5f);
        var panel = (SubstituteInteractiveUI)LevelUI.Registered!.substituteUI!;
        Assert.True(panel.IsOn());
        Assert.Equal("Feed Animals", panel.title!.Text);
        Assert.Equal("Feeds them all", panel.description!.Text);
        // The tag is derived from the title: lower case, with the space turned into an underscore.
        Assert.Equal("feed_animals", panel.rvTag);
        Assert.False(f.Player!.canControl);

        panel.Hide();
        Assert.True(f.Player.canControl);
        // Standing there well past the rest and the old ten-second re-arm: the panel does not come back.
        f.Host.RunSeconds(12f);
        Assert.False(panel.IsOn());
        Assert.False(sub.canInteract);
        // The rest is long over, so leaving the radius is the one condition still missing and the
        // offer rearms within half a second.
        Place(f, Away);
        f.Host.RunSeconds(0.5f);
        Assert.True(sub.canInteract);
        Place(f, sub.Transform.Position);
        f.Host.RunSeconds(0.5f);
        Assert.True(panel.IsOn());

        // Walking away at once does not cut the rest short.
        panel.Hide();
        Place(f, Away);
        // Here the player has left but the rest has not passed: 5 s is too short, and 6.5 s is
        // enough. Together with the case above this shows that both conditions are needed.
        f.Host.RunSeconds(5f);
        Assert.False(sub.canInteract);
        f.Host.RunSeconds(1.5f);
        Assert.True(sub.canInteract);
    }

    [Fact]
    public void Waiting_offers_allocate_nothing_while_playing()
    {
        using var f = new PlayerLevelFixture(extra: scene =>
        {
            var o = scene.CreateObject("Substitute");
            // Substitute, pig and pickup stand in three corners at least 7 units from the player,
            // so they keep looking for the player without opening a panel.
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
            // A 1000 s interval keeps the rain offer waiting throughout the test.
            scene.CreateObject("Rain").AddComponent<RainController>().cooldowns = new CooldownsRV { rain = 1000f };
        });
        f.StartPlay();
        // Lets start-up work and first-time allocations finish before the 120 measured frames.
        f.Host.RunSeconds(7f);
        Assert.Equal(0, Allocations.Steady(() => f.Host.RunFrames(120)));
    }

    [Fact]
    public void Rain_makes_every_field_ready_for_harvest_even_one_never_sown_and_saves_in_full()
    {
        var f = new FieldFixture();
        var rain = f.FieldObject.AddComponent<RainController>();
        // The interval is far longer than the test, so the rain comes from the explicit StartRain
        // call and not from the timer.
        rain.cooldowns = new CooldownsRV { rain = 1000f };
        var saves = new SaveProbe();
        SaveLoadManager.savables.Add(saves);
        SLS.Data.FTUE.EndedFTUE.Value = true;
        f.Host.RunFrames(2);
        // Confirms that the field still waits for seed, so the rain has to skip both sowing and
        // watering.
        Assert.Equal(InteractionType.Seed, f.Zone.CurrentInteraction);

        rain.StartRain();
        f.Host.RunSeconds(1.5f);
        Assert.Equal(InteractionType.Collect, f.Zone.CurrentInteraction);
        Assert.All(f.Field.fieldTiles, t => Assert.True(t.product!.SceneObject.ActiveSelf));
        // The probe registered above counts full saves; one rain must cause exactly one, however
        // many tiles it ripens.
        Assert.Equal(1, saves.Saves);
    }

    /// <summary>
    /// 20 and 19 pin the threshold: 20 itself still counts as fast enough for moving water.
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
        water.slowWater = new SceneObject("Slow", o.Transform);
        water.slowWater.AddComponent<WaterLook>().calm = false;
        water.fastWater = new SceneObject("Fast", o.Transform, false);
        water.fastWater.AddComponent<WaterLook>().calm = true;
        host.RunFrames(1);
        // The frame rate is passed in directly, so the result does not depend on how fast the test
        // machine runs.
        water.Choose(fps);
        // Despite the names, slowWater is the moving sea shown at good frame rates and fastWater
        // the calm one shown below the threshold. At 19 slowWater is off, fastWater is on and
        // WaterCalm is true.
        Assert.Equal(moving, water.slowWater.ActiveSelf);
        Assert.Equal(!moving, water.fastWater.ActiveSelf);
        Assert.Equal(!moving, Environment.WaterCalm);
    }

    [Fact]
    public void Meeting_a_substitute_while_no_rain_is_offered_leaves_the_rain_interval_alone()
    {
        Substitute sub = null!;
        using var f = new PlayerLevelFixture(extra: scene =>
        {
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
        Assert.False(f.Player!.canControl);
        ui.substituteUI.Hide();
        f.Host.RunSeconds(4f);
        // 10.5 s have passed since the rain panel was closed (6 + 0.5 + 4). Had hiding the
        // substitute panel restarted the rain interval, only 4 s would count and the panel would
        // still be off.
        Assert.True(ui.rainUI.IsOn());
    }
}
