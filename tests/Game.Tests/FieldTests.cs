/*
 * Checks how a field of tiles is sown, watered and harvested, through the tools, the trigger zone,
 * the products and the manager around it. Most tests build a FieldFixture with a 5 by 5 grid of
 * tiles one unit apart, then work tiles directly with Work or CheckField, or walk a player in with
 * MoveTo and let the tools do it. Time passes only when the test host is stepped, so the frame and
 * second counts between asserts are part of what is tested. Work flows from a tile to the field's
 * used count, from there to completion, and then on to the zone, which sets the next kind of work.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other. FormatTests is in
/// the same collection, and both classes measure allocations.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class FieldTests
{
    /// <summary>
    /// Follows completion across the frame boundary. In the call that completes the field the tiles
    /// become Seed and stay used; one step later they turn to AllSeeded and are free for watering.
    /// Code that reacts to completion therefore still sees the used tiles.
    /// </summary>
    [Fact]
    public void Sowing_the_twentieth_of_25_tiles_at_80_percent_sows_the_rest_moves_the_zone_on_and_resets_a_frame_later()
    {
        var f = new FieldFixture();
        int n = 0;
        // Both loops also stop on n, so rows 0 to 2 give 15 tiles and row 3 gives four more. That
        // leaves (4, 3) as the twentieth, and 80 percent of 25 is 20.
        for (int row = 0; row < 4 && n < 19; row++)
            for (int col = 0; col < 5 && n < 19; col++, n++) f.Work(InteractionType.Seed, col, row);
        Assert.Equal(19, f.CountUsed());
        Assert.Equal(InteractionType.Seed, f.Field.currentInteraction);
        Assert.Equal(FieldTileState.Seed, f.Tile(0, 0).GetState());
        Assert.Equal(FieldTileState.AllCollected, f.Tile(4, 4).GetState());

        f.Work(InteractionType.Seed, 4, 3);
        // Completion finished the field at once and the zone moved on in the same call.
        Assert.Equal(25, f.CountUsed());
        // Tiles of the last row were not worked by the test, so their Seed state shows that the
        // field filled them in itself.
        Assert.True(f.AllIn(FieldTileState.Seed));
        Assert.Equal(InteractionType.Water, f.Zone.CurrentInteraction);
        Assert.Equal(InteractionType.Water, f.Field.currentInteraction);
        // Tile (4, 4) was not sown by hand, yet its seed model must show like the others.
        Assert.True(f.Tile(4, 4).seed!.SceneObject.ActiveSelf);

        // The reset waits for the next frame. It clears the used marks, without which the watering
        // tool would find no free tile, but leaves the seed models visible.
        f.Host.Step();
        Assert.True(f.AllIn(FieldTileState.AllSeeded));
        Assert.Equal(0, f.CountUsed());
        Assert.True(f.Tile(4, 4).seed!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Three filters are tried in turn: the kind of work, the used mark and the distance. The
    /// listener counts tile changes, so a tile skipped by a filter adds nothing to worked.
    /// </summary>
    [Fact]
    public void A_tool_works_only_the_current_kind_unused_tiles_and_tiles_strictly_inside_its_reach()
    {
        var f = new FieldFixture();
        // The fresh field waits for seed, so water and harvest on the same tile are both ignored.
        f.Work(InteractionType.Water, 2, 2);
        f.Work(InteractionType.Collect, 2, 2);
        Assert.Equal(0, f.CountUsed());

        int worked = 0;
        f.Field.onTileChange.AddListener((_, _) => worked++);
        var centre = f.Tile(2, 2).Transform.Position;
        // Neighbours lie exactly 1 away: a reach of 1 takes only the centre tile.
        f.Field.CheckField(InteractionType.Seed, centre, 1f);
        Assert.Equal(1, worked);
        // The same call again finds only the centre tile, which is already used, so the count
        // stays at 1.
        f.Field.CheckField(InteractionType.Seed, centre, 1f);
        Assert.Equal(1, worked);
        // A reach of 1.01 adds the four straight neighbours to the centre tile counted earlier,
        // making 5. The diagonal ones lie about 1.41 away and stay out.
        f.Field.CheckField(InteractionType.Seed, centre, 1.01f);
        Assert.Equal(5, worked);
    }

    /// <summary>
    /// The result is cut, not rounded: 90 percent of 25 is 22.5 and gives 22, and 50 percent of 3
    /// is 1.5 and gives 1. Rounding up would make the player work one tile more before the field
    /// finishes itself.
    /// </summary>
    [Theory]
    [InlineData(20, 80, 16)]
    [InlineData(25, 90, 22)]
    [InlineData(25, 80, 20)]
    [InlineData(3, 50, 1)]
    public void The_completion_threshold_is_the_share_of_tiles_cut_towards_zero(int tiles, int percent, int expected)
    {
        var f = new FieldFixture(settings: FieldFixture.Percents(seed: percent));
        // Takes tiles off the end of the fixture's 25 until the wanted number is left; for 25 it
        // removes none. The threshold must follow the list's present length, since joining fields
        // changes it.
        f.Field.fieldTiles.RemoveRange(tiles, f.Field.fieldTiles.Count - tiles);
        Assert.Equal(expected, f.Field.Threshold(InteractionType.Seed));
    }

    /// <summary>
    /// Completion does not depend on a tile being reached: the check is made from outside the field
    /// with a tiny radius, and the field still reports done once and moves on to watering.
    /// </summary>
    [Fact]
    public void A_field_without_a_percent_for_its_work_completes_at_the_first_check()
    {
        var s = new FieldSettings();
        var f = new FieldFixture(settings: s);
        int done = 0;
        f.Field.onDone.AddListener(_ => done++);
        f.Field.CheckField(InteractionType.Seed, FieldFixture.Outside, 0.1f);
        Assert.Equal(1, done);
        Assert.Equal(InteractionType.Water, f.Zone.CurrentInteraction);
    }

    /// <summary>
    /// One full round with a tool that covers the whole field. The corner tiles lie about 2.83 from
    /// the centre, well inside the radius of 10, so a single check takes all 25 and none is left
    /// for the field to finish without a yield.
    /// </summary>
    [Fact]
    public void The_player_sows_waters_and_harvests_and_every_tile_reached_before_completion_yields_one_product()
    {
        var f = new FieldFixture(withPlayer: true, toolRadius: 10f);
        f.MoveTo(f.Player!, Vector3.Zero);
        // Seed tool out; the first check after one rate sows all 25, then the field moves on.
        var seedTool = f.Tools[0];
        Assert.True(seedTool.IsActive);
        Assert.True(seedTool.gfx!.SceneObject.ActiveSelf);
        // The zone's change of kind also swaps the tools: the sowing tool goes away and the
        // watering tool comes out without the player moving.
        f.Host.RunUntil(() => f.Zone.CurrentInteraction == InteractionType.Water, 120);
        Assert.False(seedTool.IsActive);
        Assert.True(f.Tools[1].IsActive);
        f.Host.RunUntil(() => f.Zone.CurrentInteraction == InteractionType.Collect, 120);
        // The tiles take their AllWatered state one frame after the zone has moved on, so this
        // step is needed before the check.
        f.Host.Step();
        Assert.True(f.AllIn(FieldTileState.AllWatered));
        Assert.Equal(0, f.Bag!.Count(ProductType.Grains));
        f.Host.RunUntil(() => f.Zone.CurrentInteraction == InteractionType.Seed, 120);
        Assert.False(f.Tile(0, 0).product!.SceneObject.ActiveSelf);
        // The sowing tool is out again at once; walk off before it sows the next round.
        Assert.True(f.Tools[0].IsActive);
        f.MoveTo(f.Player!, FieldFixture.Outside);
        Assert.True(f.AllIn(FieldTileState.AllCollected));
        // Products take time to fly to the bag, so the count is read only after the flights have
        // had time to end.
        f.Host.RunSeconds(1.5f);
        Assert.Equal(25, f.Bag!.Count(ProductType.Grains));
    }

    /// <summary>
    /// Separates two rules: a tile the field completes by itself gives no product, and a product
    /// goes to the character nearest its own tile, not nearest the field. Of 25 tiles 22 are
    /// worked, and the two inventories together must hold exactly 22.
    /// </summary>
    [Fact]
    public void Only_harvested_tiles_yield_and_each_product_flies_to_the_character_nearest_its_tile()
    {
        var f = new FieldFixture();
        var scene = f.FieldObject.Scene!;
        var near = scene.CreateObject("Near").AddComponent<CountingInventory>();
        // With the characters at x -3 and 6 the border lies at x 1.5. Column 3 is at x 1, 4 from
        // the left one and 5 from the right one; column 4 is at x 2, where it is the other way
        // round.
        near.Transform.Position = new Vector3(-3f, 0f, 0f);
        var far = scene.CreateObject("Far").AddComponent<CountingInventory>();
        far.Transform.Position = new Vector3(6f, 0f, 0f);
        foreach (var t in f.Field.fieldTiles) t.SetState(FieldTileState.AllWatered);
        // The field and its zone each hold the current kind of work, so a test that skips ahead to
        // the harvest has to set both.
        f.Field.currentInteraction = InteractionType.Collect;
        f.Zone.SetState(InteractionType.Collect);
        f.Host.Step();

        // Columns 0 to 2 lie nearer the left character, column 4 nearer the right one; column 3 too lies nearer the left.
        for (int row = 0; row < 5; row++) { f.Work(InteractionType.Collect, 0, row); f.Work(InteractionType.Collect, 1, row); f.Work(InteractionType.Collect, 4, row); }
        for (int row = 0; row < 5; row++) f.Work(InteractionType.Collect, 2, row);
        Assert.Equal(InteractionType.Collect, f.Field.currentInteraction);
        // 20 harvested; the 22nd reaches 90 percent and the field finishes the last 3 itself.
        f.Work(InteractionType.Collect, 3, 0);
        f.Work(InteractionType.Collect, 3, 1);
        Assert.Equal(InteractionType.Seed, f.Field.currentInteraction);
        f.Host.RunSeconds(1.5f);
        // Columns 0 to 2 give 15 products and the two worked tiles of column 3 give 2 more, which
        // makes 17. The five of column 4 go to the far character, and the three tiles finished by
        // the field add nothing.
        Assert.Equal(17, near.Count(ProductType.Grains));
        Assert.Equal(5, far.Count(ProductType.Grains));
        Assert.True(f.AllIn(FieldTileState.AllCollected));
    }

    /// <summary>
    /// Used tiles must survive the player leaving, or a field larger than the tool's reach could
    /// not be completed in several visits.
    /// </summary>
    [Fact]
    public void A_character_standing_still_works_only_its_reach_and_the_field_waits_until_it_moves()
    {
        var f = new FieldFixture(withPlayer: true, toolRadius: 1.1f);
        f.MoveTo(f.Player!, f.Tile(0, 0).Transform.Position);
        f.Host.RunSeconds(1f);
        // From a corner a reach of 1.1 takes the tile itself and its two straight neighbours; the
        // diagonal one is about 1.41 away. Three is below the threshold, so the zone stays on
        // sowing however long the player stands there.
        Assert.Equal(3, f.CountUsed());
        Assert.Equal(InteractionType.Seed, f.Zone.CurrentInteraction);

        // Leaving keeps the sown tiles; coming back elsewhere continues with the rest.
        f.MoveTo(f.Player!, FieldFixture.Outside);
        Assert.False(f.Tools[0].IsActive);
        f.Host.RunSeconds(1f);
        Assert.Equal(3, f.CountUsed());
        f.MoveTo(f.Player!, f.Tile(4, 4).Transform.Position);
        f.Host.RunSeconds(1f);
        // The opposite corner adds three other tiles to the three kept from the first visit.
        Assert.Equal(6, f.CountUsed());
    }

    /// <summary>
    /// The multiplier scales the radius, not the area: 1.1 becomes 2.2. Tiles two steps one way and
    /// one step the other lie about 2.24 away and just miss, so the count is 9 + 4 = 13.
    /// </summary>
    [Fact]
    public void The_gold_boost_doubles_the_reach_of_the_tool()
    {
        var f = new FieldFixture(withPlayer: true, toolRadius: 1.1f);
        foreach (var t in f.Tools) t.radiusMulti = 2f;
        f.MoveTo(f.Player!, f.Tile(2, 2).Transform.Position);
        f.Host.RunSeconds(0.15f);
        // Within 2.2 of the centre: the 3x3 block, plus the four tiles two steps away in line.
        Assert.Equal(13, f.CountUsed());
    }

    /// <summary>
    /// Watering only schedules the crop. Harvesting before it shows must cancel that pending
    /// growth, or a crop would appear later on a tile already harvested.
    /// </summary>
    [Fact]
    public void A_harvest_before_the_crop_has_sprouted_leaves_the_tile_bare()
    {
        var f = new FieldFixture();
        var tile = f.Tile(1, 1);
        tile.Activate(InteractionType.Water);
        Assert.False(tile.product!.SceneObject.ActiveSelf);
        f.Host.RunSeconds(0.2f);
        tile.Activate(InteractionType.Collect);
        // Long enough for the growth to have shown, had it not been cancelled.
        f.Host.RunSeconds(1f);
        Assert.False(tile.product.SceneObject.ActiveSelf);
        Assert.Equal(FieldTileState.Collect, tile.GetState());
    }

    /// <summary>
    /// The delay counts from the last watering. The crop is still hidden 0.3 seconds after the
    /// second one, visible after 0.6 and full size after 0.8.
    /// </summary>
    [Fact]
    public void A_crop_grows_in_after_its_delay_and_working_it_again_while_waiting_restarts_it()
    {
        var f = new FieldFixture();
        var tile = f.Tile(1, 1);
        tile.Activate(InteractionType.Water);
        f.Host.RunSeconds(0.4f);
        tile.Activate(InteractionType.Water);
        f.Host.RunSeconds(0.3f);
        // The first growth would be under way by now; the second still waits.
        Assert.False(tile.product!.SceneObject.ActiveSelf);
        f.Host.RunSeconds(0.3f);
        Assert.True(tile.product.SceneObject.ActiveSelf);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(Vector3.One, tile.product.LocalScale);
    }

    /// <summary>
    /// Setting a state directly skips the growth that Activate plays: models stand at full scale
    /// without a single frame passing. Seed, Water and Collect mark a tile as worked in the current
    /// round, while the states beginning with All belong to a finished round and leave it free.
    /// </summary>
    [Theory]
    [InlineData(FieldTileState.AllCollected, false, false, false)]
    [InlineData(FieldTileState.Seed, true, false, true)]
    [InlineData(FieldTileState.AllSeeded, true, false, false)]
    [InlineData(FieldTileState.Water, false, true, true)]
    [InlineData(FieldTileState.AllWatered, false, true, false)]
    [InlineData(FieldTileState.Collect, false, false, true)]
    public void A_restored_tile_shows_its_models_at_full_size_at_once(FieldTileState state, bool seed, bool crop, bool used)
    {
        var f = new FieldFixture();
        var tile = f.Tile(3, 1);
        tile.SetState(state);
        Assert.Equal(state, tile.GetState());
        Assert.Equal(seed, tile.seed!.SceneObject.ActiveSelf);
        Assert.Equal(crop, tile.product!.SceneObject.ActiveSelf);
        Assert.Equal(used, tile.used);
        if (seed) Assert.Equal(Vector3.One, tile.seed.LocalScale);
        if (crop) Assert.Equal(Vector3.One, tile.product.LocalScale);
    }

    /// <summary>
    /// Follows a tool through both transitions. The model shows as soon as the tool is out, but its
    /// effect starts only later, and on leaving the model needs a moment before it is hidden.
    /// </summary>
    [Fact]
    public void Tools_show_their_model_while_out_and_hide_it_when_put_away()
    {
        var f = new FieldFixture(withPlayer: true, toolRadius: 0.5f);
        foreach (var t in f.Tools) Assert.False(t.gfx!.SceneObject.ActiveSelf);
        f.MoveTo(f.Player!, Vector3.Zero);
        Assert.True(f.Tools[0].gfx!.SceneObject.ActiveSelf);
        Assert.False(f.Tools[1].gfx!.SceneObject.ActiveSelf);
        // The effect must not start in the same moment as the model; 0.2 seconds later the model
        // has reached full size and the effect is running.
        Assert.False(f.Tools[0].vfx!.IsEmitting);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(Vector3.One, f.Tools[0].gfx!.LocalScale);
        Assert.True(f.Tools[0].vfx!.IsEmitting);
        Assert.False(f.Tools[1].vfx!.IsEmitting);
        // The repeated check runs as a named routine whose key ends in the player's instance id.
        // Changing the key's form breaks this lookup.
        Assert.True(RoutineScheduler.IsRunning("_Check" + f.Player!.InstanceId));

        f.MoveTo(f.Player!, FieldFixture.Outside);
        // The checks stop at once on leaving, before the model has gone.
        Assert.False(RoutineScheduler.IsRunning("_Check" + f.Player!.InstanceId));
        f.Host.RunSeconds(0.2f);
        Assert.False(f.Tools[0].gfx!.SceneObject.ActiveSelf);
        Assert.False(f.Tools[0].vfx!.IsEmitting);
    }

    /// <summary>
    /// The second field stands ahead of the first in the list, so returning the first match instead
    /// of the nearest would fail the first lookup.
    /// </summary>
    [Fact]
    public void The_manager_finds_the_nearest_active_field_within_reach()
    {
        var f = new FieldFixture();
        var scene = f.FieldObject.Scene!;
        var second = FieldFixture.MakeFieldObject(scene, "Second", new Vector3(3f, 0f, 0f), 2, 2).AddComponent<FieldLogic>();
        var hidden = FieldFixture.MakeFieldObject(scene, "Hidden", new Vector3(1f, 0f, 0f), 2, 2);
        var hiddenLogic = hidden.AddComponent<FieldLogic>();
        hidden.SetActive(false);
        f.Manager.fields = new List<FieldLogic> { hiddenLogic, second, f.Field };
        // The hidden field stands right there but is not live; of the two live ones the nearer wins, whatever the list order.
        Assert.Same(f.Field, f.Manager.FindNear(new Vector3(1f, 0f, 0f)));
        Assert.Same(second, f.Manager.FindNear(new Vector3(2f, 0f, 0f)));
        // A point 4 from the first field's centre still finds it, while one 20 away gives null, so
        // callers must handle having no field.
        Assert.Same(f.Field, f.Manager.FindNear(new Vector3(-4f, 0f, 0f)));
        Assert.Null(f.Manager.FindNear(new Vector3(-20f, 0f, 0f)));
    }

    /// <summary>
    /// Fields that are switched off must be listed too, since they may be switched on later.
    /// FindNear is what leaves the inactive ones out.
    /// </summary>
    [Fact]
    public void The_manager_gathers_every_field_of_the_scene_inactive_ones_included()
    {
        FieldManager manager = null!;
        FieldLogic off = null!;
        var host = GameTestHost.Make(scene =>
        {
            FieldsBuilder.AddField(FieldFixture.MakeFieldObject(scene, "A", Vector3.Zero, 2, 2), new PlacedItemData { id = 1, cols = 2, rows = 2 });
            var b = FieldFixture.MakeFieldObject(scene, "B", new Vector3(9f, 0f, 0f), 2, 2);
            off = FieldsBuilder.AddField(b, new PlacedItemData { id = 2, cols = 2, rows = 2 });
            b.SetActive(false);
            manager = scene.CreateObject("FieldManager").AddComponent<FieldManager>();
        });
        host.Step();
        Assert.Equal(2, manager.fields.Count);
        Assert.Contains(off, manager.fields);
    }

    /// <summary>
    /// The grid fills along z first: child i goes to x = i / 5 - 2 and z = i % 5 - 2, so child 5
    /// starts the second column at (-1, 0, -2). The children start at (9, 9, 9), which shows that y
    /// is set as well.
    /// </summary>
    [Fact]
    public void Product_placer_lays_out_a_grid_and_refuses_a_wrong_count()
    {
        FieldProductPlacer placer = null!;
        var host = GameTestHost.Make(scene =>
        {
            var o = scene.CreateObject("Products");
            for (int i = 0; i < 25; i++) Models.Node("P" + i, o.Transform, new Vector3(9f, 9f, 9f));
            placer = o.AddComponent<FieldProductPlacer>();
        });
        host.Step();
        placer.Place();
        var kids = placer.Transform.Children;
        Assert.Equal(new Vector3(-2f, 0f, -2f), kids[0].LocalPosition);
        Assert.Equal(new Vector3(-2f, 0f, 2f), kids[4].LocalPosition);
        Assert.Equal(new Vector3(-1f, 0f, -2f), kids[5].LocalPosition);
        Assert.Equal(new Vector3(2f, 0f, 2f), kids[24].LocalPosition);

        // The log keeps a running total, so the check compares against the count before the call.
        int errors = Log.Errors;
        Models.Node("Extra", placer.Transform, new Vector3(7f, 7f, 7f));
        // Moves a child off its place, so that a layout made in spite of the wrong count of 26
        // would show.
        kids[0].LocalPosition = new Vector3(5f, 5f, 5f);
        placer.Place();
        Assert.Equal(errors + 1, Log.Errors);
        Assert.Equal(new Vector3(5f, 5f, 5f), kids[0].LocalPosition);
    }

    /// <summary>
    /// Compares each built field with its level data. A missing component here would break saving,
    /// dropping or the zone.
    /// </summary>
    [Fact]
    public void The_island_builder_makes_every_field_of_the_level_work()
    {
        var builder = new IslandSceneBuilder();
        var host = GameTestHost.Make(new List<ISceneBuilder> { builder }, GameTestHost.NewDataFolder());
        host.Step();
        var fields = builder.Built!.ItemsOf(ItemKind.Field);
        Assert.NotEmpty(fields);
        var manager = FieldManager.Registered!;
        Assert.Equal(fields.Count, manager.fields.Count);
        foreach (var item in fields)
        {
            var logic = item.Object.GetComponent<FieldLogic>()!;
            Assert.Equal(item.Data.cols * item.Data.rows, logic.fieldTiles.Count);
            // A field that has not been joined to another is its own main.
            Assert.Same(logic, logic.main);
            Assert.Equal(item.Data.id, item.Object.GetComponent<FieldSaveLoad>()!.id);
            Assert.Equal(item.Data.product, item.Object.GetComponent<FieldDropper>()!.dropItem!.currency);
            var zone = item.Object.GetComponent<InteractionTrigger>()!;
            // The order of this list matters, because the zone steps through it from one kind of
            // work to the next.
            Assert.Equal(new[] { InteractionType.Seed, InteractionType.Water, InteractionType.Collect }, zone.interactions);
        }
    }

    /// <summary>
    /// The tools are found on the player, but their models hang under the rig's hand. All begin put
    /// away and hidden.
    /// </summary>
    [Fact]
    public void The_level_player_gets_three_tools_that_use_the_models_in_its_hand()
    {
        var builder = new IslandSceneBuilder();
        var host = GameTestHost.Make(new List<ISceneBuilder> { builder }, GameTestHost.NewDataFolder());
        host.Step();
        var player = SceneManager.FindWithTag("Player")!;
        var tools = player.GetComponents<SphereCheckInteraction>();
        Assert.Equal(new[] { InteractionType.Seed, InteractionType.Water, InteractionType.Collect }, tools.ConvertAll(t => t.interaction));
        var rig = player.GetComponentInChildren<CharacterRig>()!;
        foreach (var t in tools)
        {
            Assert.NotNull(t.gfx);
            Assert.False(t.gfx!.SceneObject.ActiveSelf);
            Assert.Same(rig.hand, t.gfx.Parent);
            Assert.False(t.IsActive);
        }
    }

    /// <summary>
    /// Joining moves tiles instead of copying them: the other field's tiles and its connecting
    /// strip are appended to the first field, and both source lists end up empty.
    /// </summary>
    [Fact]
    public void Joining_takes_the_other_fields_tiles_and_strip_bare_and_sets_the_corners_workers_walk()
    {
        var f = new FieldFixture();
        var scene = f.FieldObject.Scene!;
        var otherObj = FieldFixture.MakeFieldObject(scene, "Other", new Vector3(6f, 0f, 0f), 2, 2);
        var other = FieldsBuilder.AddField(otherObj, new PlacedItemData { id = 5, cols = 2, rows = 2 });
        var strip = FieldFixture.MakeFieldObject(scene, "Strip", new Vector3(3f, 0f, 0f), 1, 2);
        foreach (var cell in strip.Transform.Children) other.fieldTilesConnection.Add(cell.SceneObject.AddComponent<FieldTile>());
        f.Host.Step();
        // Puts the other field in the middle of a round, so that the reset on joining has
        // something to clear.
        foreach (var t in other.fieldTiles) t.SetState(FieldTileState.Water);
        // A copy is needed because joining empties the other field's own list.
        var theirs = new List<FieldTile>(other.fieldTiles);

        f.Field.ChengeSize(other);
        Assert.Equal(25 + 4 + 2, f.Field.fieldTiles.Count);
        Assert.Same(theirs[0], f.Field.fieldTiles[25]);
        Assert.Empty(other.fieldTiles);
        Assert.Empty(other.fieldTilesConnection);
        Assert.All(theirs, t => Assert.False(t.used || t.product!.SceneObject.ActiveSelf));

        // The bounds reach 5.5 along x and 2.5 along z from their centre. The corners are drawn in
        // by 1.5 to 4 and 1, are relative to the centre, and keep this order round the field. The
        // centre itself is put at height 0.
        f.Field.SetAngles(new Bounds(new Vector3(3f, 0.5f, 1f), new Vector3(11f, 1f, 5f)));
        Assert.Equal(new[] { new Vector3(4f, 0, 1f), new Vector3(-4f, 0, 1f), new Vector3(-4f, 0, -1f), new Vector3(4f, 0, -1f) }, f.Field.angles);
        Assert.Equal(new Vector3(3f, 0f, 1f), f.Field.centre);

        FieldLogic? heard = null;
        other.onLinkup.AddListener(l => heard = l);
        // Linking is a step of its own after the tiles have moved; it sets main and passes the new
        // main field to the listeners.
        other.Linkup(f.Field);
        Assert.Same(f.Field, other.main);
        Assert.Same(f.Field, heard);
    }

    /// <summary>
    /// Standing at a corner keeps the field below its threshold, so the tool goes on checking
    /// throughout the measured frames.
    /// </summary>
    [Fact]
    public void A_tool_checking_a_field_it_cannot_finish_allocates_nothing_per_frame()
    {
        var f = new FieldFixture(withPlayer: true, toolRadius: 1.1f);
        f.MoveTo(f.Player!, f.Tile(0, 0).Transform.Position);
        // Sowing the three tiles and showing the tool happen in this second, which keeps their
        // one-time work out of the measurement.
        f.Host.RunSeconds(1f);
        long bytes = Allocations.Steady(() => f.Host.RunFrames(120));
        // Shows that the tool was still out during the measurement, so that zero bytes does not
        // merely mean nothing ran.
        Assert.True(f.Tools[0].IsActive);
        Assert.Equal(3, f.CountUsed());
        Assert.Equal(0, bytes);
    }
}
