/*
 * Checks the feeding rules on one small aviary that AviaryFixture sets up with a player, a feeding
 * component, a manager and a known settings table. Portions reach the aviary in three ways:
 * directly through Feed, all at once through FeedAll, or over time by a routine that starts when
 * the player arrives with feed in reach. Each way moves the same three values, feedPoints,
 * feedCount and level, and the fixture records the payouts and level ups for comparison. Further
 * tests cover the manager's lookup, saving, the panel and the enclosure's models.
 */
using System.Linq;
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// The expected numbers rest on the fixture's table: a unit pays 2, 3 or 4 coins at levels 0, 1 and
/// 2, level 0 needs 2 feedings of 20 points, and level 2 is the last. Changing that table changes
/// the results below.
/// </summary>
public sealed class AviaryTests
{
    [Fact]
    public void A_full_bar_takes_the_next_portion_as_its_completion_and_every_portion_pays()
    {
        var f = new AviaryFixture();
        var checks = new List<(int, int)>();
        f.Aviary.onLevelCheck.AddListener((c, l) => checks.Add((c, l)));
        f.Aviary.Feed(10);
        f.Aviary.Feed(10);
        Assert.Equal(20, f.Aviary.feedPoints);
        // Reaching 20 points only fills the bar; the feeding is counted, and the level check
        // raised, by the portion after it.
        Assert.Empty(checks);
        f.Aviary.Feed(10);
        // The completing portion resets the bar to zero and its 10 points are not carried over,
        // yet it is paid like the others.
        Assert.Equal(0, f.Aviary.feedPoints);
        Assert.Equal(1, f.Aviary.feedCount);
        Assert.Equal(new[] { 20, 20, 20 }, f.Payouts);
        Assert.Equal(new[] { (1, 0) }, checks);
    }

    /// <summary>
    /// The third row, for example, is 5 units at level 2's rate of 4, which makes 20 coins.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 20)]
    [InlineData(1, 10, 30)]
    [InlineData(2, 5, 20)]
    public void A_portion_pays_its_units_times_the_rate_of_the_level(int level, int portion, int coins)
    {
        var f = new AviaryFixture();
        f.Aviary.level = level;
        f.Aviary.Feed(portion);
        Assert.Equal(new[] { coins }, f.Payouts);
    }

    [Fact]
    public void Enough_feedings_raise_the_level_show_more_animals_and_stop_at_the_last_level()
    {
        var f = new AviaryFixture();
        f.Host.RunSeconds(0.5f);
        // The animals do not appear at once: none is active after half a second, and both are
        // after a full one.
        Assert.Equal(0, f.ActiveAnimals);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(2, f.ActiveAnimals);
        // Level 0: 2 feedings of 20 points (a feeding is 2 portions plus the completing one).
        for (int i = 0; i < 6; i++) f.Aviary.Feed(10);
        // Six portions are two feedings of three, which is what level 0 asks for. The level up
        // also sets the count of feedings back to zero.
        Assert.Equal(1, f.Aviary.level);
        Assert.Equal(0, f.Aviary.feedCount);
        Assert.Equal(new[] { 1 }, f.LevelUps);
        Assert.Equal(4, f.ActiveAnimals);

        // The last level with a full bar: one more portion completes a feeding, so the count goes
        // from 3 to 4, but the level has nowhere to go.
        f.Aviary.level = 2;
        f.Aviary.feedCount = 3;
        f.Aviary.feedPoints = 40;
        f.Aviary.Feed(10);
        Assert.Equal(2, f.Aviary.level);
        Assert.Equal(4, f.Aviary.feedCount);
        // The first-time flow raises the level directly; at the top that would leave the tables.
        f.Aviary.LevelUp();
        Assert.Equal(2, f.Aviary.level);
    }

    /// <summary>
    /// The first row counts 25 / 10 as 2 whole portions, so 2 s / 2 gives a 1 s interval, and the
    /// leftover 5 goes in a third step at the same pace. In the second row the load is below one
    /// portion, so the curve's 9 s plays no part: 5 units at 0.25 s each make 1.25 s.
    /// </summary>
    [Theory]
    // 25 units in portions of 10, the whole load in 2 s: a portion every second, stop a second after the last.
    [InlineData(25, 10, 2f, new[] { 10, 10, 5 }, 1f)]
    // Less than a portion: rate x units between steps.
    [InlineData(5, 10, 9f, new[] { 5 }, 1.25f)]
    public void The_pace_is_fixed_at_arrival_and_the_routine_stops_when_the_load_is_gone(int carried, int portion, float curveSeconds, int[] portions, float interval)
    {
        var f = new AviaryFixture(feedPoints: portion);
        f.Feeding.timeCurve = AviaryFixture.Flat(curveSeconds);
        f.Grains = carried;
        var times = new List<float>();
        double start = Time.GameTime;
        f.Aviary.onFeed.AddListener(_ => times.Add((float)(Time.GameTime - start)));
        f.Arrive();
        // The last portion falls after as many intervals as there are portions and the routine
        // ends one interval later; the second extra interval leaves room to see it stopped.
        f.Host.RunSeconds(interval * (portions.Length + 2));
        Assert.Equal(0, f.Grains);
        Assert.Equal(portions.Length, times.Count);
        // The first portion comes one interval after arrival, not on arrival. The margin of 0.035
        // s is about two frames at 60 a second.
        for (int i = 0; i < times.Count; i++) Assert.InRange(times[i], interval * (i + 1) - 0.035f, interval * (i + 1) + 0.035f);
        // The routine is named after the player's instance id, so this name must match the one the
        // feeding component uses.
        Assert.False(RoutineScheduler.IsRunning("_Feed" + f.Player.InstanceId));
        // Level 0 pays 2 coins a unit, so the payouts show the portions.
        Assert.Equal(System.Array.ConvertAll(portions, p => p * 2), f.Payouts);
    }

    [Fact]
    public void Leaving_keeps_what_was_fed_and_the_rest_stays_with_the_player()
    {
        var f = new AviaryFixture(feedPoints: 10);
        f.Feeding.timeCurve = AviaryFixture.Flat(3f);
        f.Grains = 30;
        f.Arrive();
        // 30 units in portions of 10 over 3 s give one portion a second, so 1.05 s lets through
        // just the first. The 3 s after leaving would be enough for the other two if the routine
        // were still running.
        f.Host.RunSeconds(1.05f);
        f.Leave();
        f.Host.RunSeconds(3f);
        Assert.Equal(20, f.Grains);
        Assert.Equal(10, f.Aviary.feedPoints);
        Assert.Equal(new[] { 20 }, f.Payouts);
        Assert.Null(f.Feeding.Aviary);
    }

    [Fact]
    public void Arriving_without_feed_or_away_from_any_aviary_starts_nothing_and_leaving_is_safe()
    {
        var f = new AviaryFixture();
        f.Arrive();
        // With no feed in hand, arriving in reach does not start the routine.
        Assert.False(RoutineScheduler.IsRunning("_Feed" + f.Player.InstanceId));
        f.Grains = 10;
        f.Player.Transform.Position = new Vector3(20f, 0f, 0f);
        f.Arrive();
        Assert.Null(f.Feeding.Aviary);
        // Leaving must cope with an arrival that never found an aviary.
        f.Leave();
        f.Host.RunSeconds(2f);
        Assert.Equal(10, f.Grains);
        Assert.Empty(f.Payouts);
    }

    [Fact]
    public void Coming_into_the_zone_beyond_reach_or_empty_handed_feeds_once_the_player_stands_in_reach_with_feed()
    {
        // A zone's corner lies beyond the aviary's reach: arriving there finds no aviary.
        var f = new AviaryFixture();
        f.Feeding.timeCurve = AviaryFixture.Flat(1f);
        f.Player.Transform.Position = new Vector3(20f, 0f, 0f);
        f.Grains = 10;
        f.Arrive();
        f.Host.RunSeconds(1f);
        Assert.Null(f.Feeding.Aviary);
        // Walking on, still in the zone, into reach: the feeding starts without leaving and coming back.
        f.Player.Transform.Position = new Vector3(1f, 0f, 1f);
        f.Host.RunSeconds(1.5f);
        Assert.Same(f.Aviary, f.Feeding.Aviary);
        Assert.NotEmpty(f.Payouts);
        f.Host.RunSeconds(2f);
        Assert.Equal(0, f.Grains);

        // In reach with empty hands, the feed arriving later (from a storage beside it) is fed too.
        f.Host.RunSeconds(1f);
        // The payouts so far are remembered, so that the next check sees only what the later feed
        // earned.
        int paid = f.Payouts.Count;
        f.Grains = 10;
        f.Host.RunSeconds(3f);
        Assert.True(f.Payouts.Count > paid);
        Assert.Equal(0, f.Grains);

        // Once left, nothing more is fed.
        f.Leave();
        // The player has not moved and is still in reach, so it is the leaving alone that stops
        // the feeding.
        f.Grains = 10;
        f.Host.RunSeconds(2f);
        Assert.Equal(10, f.Grains);
    }

    [Fact]
    public void Feeding_everything_uses_portions_of_ten_and_empties_the_counter_a_frame_later()
    {
        var f = new AviaryFixture();
        f.Grains = 25;
        f.Aviary.FeedAll();
        // Two portions of ten, paid out together.
        Assert.Equal(new[] { 40 }, f.Payouts);
        Assert.Equal(20, f.Aviary.feedPoints);
        // The counter still holds the full 25 right after the call and is emptied on the next
        // step, including the 5 units that made no whole portion and were not paid. Code that
        // reads it in the same frame sees the old amount.
        Assert.Equal(25, f.Grains);
        f.Host.Step();
        Assert.Equal(0, f.Grains);
    }

    /// <summary>
    /// The reach is 3.5 with the edge included: 3.5 away is found, 3.6 is not. An inactive aviary
    /// drops out of the search, the list and the random pick alike.
    /// </summary>
    [Fact]
    public void The_manager_finds_the_first_active_aviary_within_reach()
    {
        var f = new AviaryFixture();
        Assert.Same(f.Aviary, f.Manager.FindNear(new Vector3(3.5f, 0f, 0f)));
        Assert.Null(f.Manager.FindNear(new Vector3(3.6f, 0f, 0f)));
        Assert.Same(f.Aviary, f.Manager.GetRandom());
        f.Aviary.SceneObject.SetActive(false);
        Assert.Null(f.Manager.FindNear(Vector3.Zero));
        Assert.Empty(f.Manager.GetAviaries());
        Assert.Null(f.Manager.GetRandom());
    }

    [Fact]
    public void Level_and_progress_round_trip_through_the_save_tree_and_a_hidden_aviary_keeps_its_record()
    {
        var f = new AviaryFixture();
        f.Aviary.level = 2; f.Aviary.feedCount = 3; f.Aviary.feedPoints = 17;
        f.Aviary.Save();
        // The fixture's aviary keeps its progress in the record at index 1.
        var rec = SLS.Data.Islands.Aviaries.Value[1];
        Assert.Equal((2, 3, 17), (rec.Level.Value, rec.FeedCount.Value, rec.FeedPoints.Value));
        f.Aviary.level = 0; f.Aviary.feedCount = 0; f.Aviary.feedPoints = 0;
        f.Aviary.Load();
        Assert.Equal((2, 3, 17), (f.Aviary.level, f.Aviary.feedCount, f.Aviary.feedPoints));

        // While hidden, the aviary neither writes nor reads: Save leaves the record at 2, and Load
        // leaves the aviary at the 0 set here.
        f.Aviary.SceneObject.SetActive(false);
        f.Aviary.level = 0;
        f.Aviary.Save();
        Assert.Equal(2, rec.Level.Value);
        f.Aviary.Load();
        Assert.Equal(0, f.Aviary.level);
    }

    /// <summary>
    /// The label shows the level plus one until the last level of the table, where it reads "Lv
    /// MAX" and the bar is hidden. The bar's maximum is the number of feedings the current level
    /// needs, so the last row's 0 is not compared.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "Lv 1", true, 2f)]
    [InlineData(1, 3, "Lv 2", true, 3f)]
    [InlineData(2, 3, "Lv MAX", false, 0f)]
    public void The_panel_shows_the_level_and_the_feedings_towards_the_next(int level, int maxLvl, string text, bool barShown, float barMax)
    {
        var host = GameTestHost.Make(_ => { });
        var o = new SceneObject("Panel");
        var ui = o.AddComponent<AviaryUI>();
        ui.settings = AviaryFixture.Table(maxLvl);
        ui.levelText = new SceneObject("Level", o.Transform).AddComponent<Label>();
        ui.xpSlider = new SceneObject("Bar", o.Transform).AddComponent<Slider>();
        ui.OnFeed(1, level);
        Assert.Equal(text, ui.levelText.Text);
        Assert.Equal(barShown, ui.xpSlider.SceneObject.ActiveSelf);
        if (barShown)
        {
            Assert.Equal(barMax, ui.xpSlider.MaxValue);
            Assert.Equal(1f, ui.xpSlider.Value);
        }
        host.Step();
    }

    [Fact]
    public void The_enclosure_shows_the_model_of_its_level()
    {
        GameTestHost.Make(_ => { });
        var o = new SceneObject("Aviary");
        var gfx = o.AddComponent<AviaryGfxController>();
        for (int i = 0; i < 3; i++) gfx.meshes.Add(new SceneObject("Level " + i, o.Transform));
        gfx.OnLevelUp(0, 1);
        Assert.Equal(new[] { false, true, false }, new[] { gfx.meshes[0].ActiveSelf, gfx.meshes[1].ActiveSelf, gfx.meshes[2].ActiveSelf });
        // A level past the end of the list shows the last model.
        gfx.OnLevelUp(0, 7);
        Assert.True(gfx.meshes[2].ActiveSelf);
    }

    /// <summary>
    /// The loads cover less than one portion, a remainder, several levels in one go and a start at
    /// the last level. In the third, the bar is full and one feeding is done, so the first portion
    /// already raises the level and the rate changes within the load.
    /// </summary>
    public static TheoryData<int, int, int, int> Loads() => new()
    {
        // Grains carried, and the aviary's level, completed feedings and progress before.
        { 9, 0, 0, 0 }, { 25, 0, 0, 0 }, { 30, 0, 1, 20 }, { 1000, 0, 0, 0 }, { 1000, 1, 2, 35 }, { 12345, 2, 7, 50 }, { 77, 0, 1, 0 },
    };

    /// <summary>Feeding everything at once ends where feeding it portion by portion ends, paying the same coins.</summary>
    [Theory]
    [MemberData(nameof(Loads))]
    public void Feeding_everything_at_once_matches_feeding_it_portion_by_portion(int grains, int level, int feedCount, int feedPoints)
    {
        var byPortion = new AviaryFixture();
        byPortion.Aviary.level = level; byPortion.Aviary.feedCount = feedCount; byPortion.Aviary.feedPoints = feedPoints;
        // Integer division drops what is short of a whole portion, just as FeedAll pays nothing
        // for it.
        for (int i = 0; i < grains / AviaryLogic.FeedAllPortion; i++) byPortion.Aviary.Feed(AviaryLogic.FeedAllPortion);

        var atOnce = new AviaryFixture();
        atOnce.Aviary.level = level; atOnce.Aviary.feedCount = feedCount; atOnce.Aviary.feedPoints = feedPoints;
        atOnce.Grains = grains;
        atOnce.Aviary.FeedAll();

        Assert.Equal((byPortion.Aviary.level, byPortion.Aviary.feedCount, byPortion.Aviary.feedPoints),
            (atOnce.Aviary.level, atOnce.Aviary.feedCount, atOnce.Aviary.feedPoints));
        // Only the sums can match, because FeedAll pays once where Feed pays for each portion. The
        // level ups must match one by one.
        Assert.Equal(byPortion.Payouts.Sum(), atOnce.Payouts.Sum());
        Assert.Equal(byPortion.LevelUps, atOnce.LevelUps);
    }

    [Fact]
    public void A_billion_grains_are_fed_in_a_moment_and_the_coins_stop_at_the_most_a_counter_holds()
    {
        var f = new AviaryFixture();
        f.Grains = SaveTreeCheck.MaxAmount;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        f.Aviary.FeedAll();
        f.Host.Step();
        // The limit rules out feeding the load portion by portion, which would take about a
        // hundred million passes.
        Assert.True(watch.ElapsedMilliseconds < 200, watch.ElapsedMilliseconds + " ms");
        Assert.Equal(2, f.Aviary.level);
        Assert.Equal(0, f.Grains);
        // Even at 2 coins a unit the pay would exceed the most a counter holds, so the single
        // payout is cut to that amount.
        Assert.Equal(SaveTreeCheck.MaxAmount, f.Payouts.Single());
        // Adding int.MaxValue must stop at the limit too, instead of overflowing to a negative
        // number.
        f.Currency.coins.Add(int.MaxValue, 0f, false);
        Assert.Equal(SaveTreeCheck.MaxAmount, f.Currency.coins.Value);
    }
}
