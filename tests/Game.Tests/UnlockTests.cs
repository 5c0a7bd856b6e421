/*
 * Checks the unlock message panel and the unlock camera on the land scene that LandFixture builds.
 * Two tests buy tiles and step time to see the message come, go or stay away; the other two hand
 * objects straight to UnlockedController and read the text it picks. The fixture must be made
 * before the panel or the controller is looked up, because both are searched for in the scene.
 */
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

public sealed class UnlockTests
{
    /// <summary>
    /// Searched for again at each read, so it follows the scene of the fixture in use; inactive
    /// objects are included because the panel's parts are switched off between messages.
    /// </summary>
    static UnlockUI Panel => SceneManager.FindObjectOfType<UnlockUI>(includeInactive: true)!;

    [Fact]
    public void A_tile_with_a_storage_shows_unlocked_storage_and_holds_the_camera_until_the_message_goes()
    {
        using var f = new LandFixture();
        var panel = Panel;
        f.Buy(2, 0);

        Assert.True(panel.unlocked!.SceneObject.ActiveSelf);
        Assert.Equal("UNLOCKED", panel.headText!.Text);
        Assert.Equal("STORAGE", panel.bodyText!.Text);
        Assert.Equal(CameraController.UnlockPriority, f.UnlockCam.Priority);

        // Still on after 1.4 s and off after 1.6 s, so the message ends between the two; by 2.1 s
        // its object must be inactive as well.
        f.Host.RunSeconds(1.4f);
        Assert.True(panel.unlocked.IsOn);
        f.Host.RunSeconds(0.2f);
        Assert.False(panel.unlocked.IsOn);
        Assert.Equal(0, f.UnlockCam.Priority);
        f.Host.RunSeconds(0.5f);
        Assert.False(panel.unlocked.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tile_with_nothing_to_name_unlocks_silently()
    {
        using var f = new LandFixture();
        f.Buy(2, 0);
        // Three seconds outlast the storage message of the first tile, so a message seen after the
        // next purchase could only come from that purchase.
        f.Host.RunSeconds(3f);
        f.Buy(3, 0);
        Assert.False(Panel.unlocked!.IsOn);
        Assert.Equal(0, f.UnlockCam.Priority);
    }

    [Theory]
    [InlineData(new[] { ItemKind.Storage, ItemKind.Aviary }, "Chickens")]
    [InlineData(new[] { ItemKind.Cafe, ItemKind.Pier }, "PIER")]
    [InlineData(new[] { ItemKind.Cafe, ItemKind.Substitute }, "Feeder")]
    [InlineData(new[] { ItemKind.Cafe }, "CAFE")]
    [InlineData(new[] { ItemKind.Decoration, ItemKind.Field }, null)]
    public void The_message_names_the_first_kind_in_order_aviary_substitute_storage_pier_cafe(ItemKind[] kinds, string? expected)
    {
        using var f = new LandFixture();
        var tile = new SceneObject("Probe tile");
        var content = new SceneObject("Content", tile.Transform);
        var level = LandFixture.Level();
        var built = new BuiltTile(new TileData(), tile, new SceneObject("Ground", tile.Transform), content);
        foreach (var kind in kinds)
        {
            // Both texts are set on each item whatever its kind, so the expected string shows
            // which one the kind uses: "Chickens" for an aviary, "Feeder" for a substitute, a
            // fixed word for the rest. Storage listed before Aviary still gives "Chickens", so
            // list order does not decide.
            var data = new PlacedItemData { kind = kind, animalName = "Chickens", title = "Feeder" };
            built.Items.Add(new BuiltItem(built, data, new SceneObject(kind.ToString(), content.Transform)));
        }
        var island = new BuiltIsland(level, new SceneObject("Probe island"));
        island.Tiles.Add(built);
        PurchaseBuilder.AddTiles(island);

        var controller = SceneManager.FindObjectOfType<UnlockedController>()!;
        Assert.Equal(expected, controller.BodyFor(tile));
    }

    [Fact]
    public void An_aviary_levelling_up_shows_new_level_with_its_animal()
    {
        using var f = new LandFixture();
        var aviary = new SceneObject("Aviary");
        var label = aviary.AddComponent<UnlockLabel>();
        label.text = "Pandas";
        label.rank = UnlockLabel.AviaryRank;
        var controller = SceneManager.FindObjectOfType<UnlockedController>()!;

        controller.LevelUp(aviary);
        Assert.Equal("NEW LEVEL", Panel.headText!.Text);
        Assert.Equal("Pandas", Panel.bodyText!.Text);

        // The shed has no UnlockLabel, so this call must leave the text of the aviary before it in
        // place.
        controller.LevelUp(new SceneObject("Shed"));
        Assert.Equal("Pandas", Panel.bodyText.Text);
    }
}
