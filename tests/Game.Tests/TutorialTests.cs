/*
 * Checks when hints appear, vanish and type their text. Make builds a controller with plain text
 * hints, and most of the small-scene tests use it; two others build their own scene to look at
 * typing and at the animated pictures. Island instead boots the game's own scene list on a data
 * folder and returns once a level has loaded. The tests reach the level channels, save data and
 * registered controllers through static members, and each one quits its host at the end.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>
/// Hint elements on a small scene: a controller with elements of real hint items, driven by raising the
/// game's level channels; then the shipped island's hints for a new player.
/// </summary>
public sealed class TutorialTests
{
    sealed class Fixture
    {
        public EngineHost Host = null!;
        public TutorialController Controller = null!;
        public readonly List<TutorialElement> Elements = new();
        public Transform Canvas = null!;
    }

    /// <summary>One element per (show, hide, cap) entry, each holding one typed text; plus whatever <paramref name="extra"/> adds.</summary>
    static Fixture Make(params (TutorialEvent show, TutorialEvent hide, int cap, string tag)[] elements)
    {
        var f = new Fixture();
        f.Host = GameTestHost.Make(scene =>
        {
            var root = scene.CreateObject("Tutorial");
            f.Controller = root.AddComponent<TutorialController>();
            var canvas = new SceneObject("Canvas", root.Transform);
            canvas.AddComponent<Canvas>();
            RectTransform.Of(canvas).Stretch();
            f.Canvas = canvas.Transform;
            // Elements and tutorialItems receive the same objects in the same order, so an index
            // means the same hint in both.
            foreach (var (show, hide, cap, tag) in elements)
            {
                var e = new TutorialElement { activateEvent = show, deactivateEvent = hide, levelCap = cap, tag = tag };
                e.items.Add(TypeText(canvas.Transform, "Hint " + tag, 0.05f, TimeType.TimeForEachChar));
                f.Controller.tutorialItems.Add(e);
                f.Elements.Add(e);
            }
        });
        // Lets the controller have its first frames before a test raises a channel.
        f.Host.RunFrames(2);
        return f;
    }

    /// <summary>
    /// The object starts inactive, so typing begins only when the hint is shown. The label is
    /// filled before the item is added, because the item takes its full text from the label and
    /// then blanks it to type.
    /// </summary>
    static Tutorial_TypeText TypeText(Transform parent, string text, float time, TimeType type)
    {
        var o = new SceneObject("Text", parent, false);
        var label = o.AddComponent<Label>();
        label.Text = text;
        return o.AddComponent(new Tutorial_TypeText { text = label, time = time, timeType = type });
    }

    /// <summary>
    /// Looks at the first item's object itself, not at what the element reports, so the element
    /// must hold at least one item.
    /// </summary>
    static bool Shown(TutorialElement e) => e.items[0].SceneObject.ActiveSelf;

    /// <summary>
    /// When both events are the same, showing wins: the first row is up after the load and stays
    /// up. Unloading takes down a hint whose hide event is Manual (third row), but not one that
    /// waits for LevelLoad (first and fourth rows).
    /// </summary>
    [Theory]
    // show on,         hide on,            after load, after start, after unload
    [InlineData(TutorialEvent.LevelLoad, TutorialEvent.LevelLoad, true, true, true)]
    [InlineData(TutorialEvent.LevelLoad, TutorialEvent.LevelStart, true, false, false)]
    [InlineData(TutorialEvent.LevelLoad, TutorialEvent.Manual, true, true, false)]
    [InlineData(TutorialEvent.LevelStart, TutorialEvent.LevelLoad, false, true, true)]
    [InlineData(TutorialEvent.Manual, TutorialEvent.Manual, false, false, false)]
    public void Elements_show_and_hide_on_their_level_events(TutorialEvent show, TutorialEvent hide, bool afterLoad, bool afterStart, bool afterUnload)
    {
        var f = Make((show, hide, -1, "a"));
        var e = f.Elements[0];
        Assert.False(Shown(e));
        GameC.onLevelLoad.Raise(1);
        Assert.Equal(afterLoad, Shown(e));
        GameC.onLevelStart.Raise();
        Assert.Equal(afterStart, Shown(e));
        GameC.onLevelUnload.Raise();
        Assert.Equal(afterUnload, Shown(e));
        f.Host.Quit();
    }

    /// <summary>
    /// The cap is inclusive: with a cap of 3, level 3 still shows the hint and level 4 does not. A
    /// cap of -1 sets no limit, even at level 250.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true)]
    [InlineData(3, 3, true)]
    [InlineData(3, 4, false)]
    [InlineData(-1, 1, true)]
    [InlineData(-1, 250, true)]
    public void A_level_cap_stops_automatic_showing_above_it(int cap, int level, bool shown)
    {
        // LevelStart is never raised here, so nothing but the cap can keep the hint hidden.
        var f = Make((TutorialEvent.LevelLoad, TutorialEvent.LevelStart, cap, "capped"));
        GameC.onLevelLoad.Raise(level);
        Assert.Equal(shown, Shown(f.Elements[0]));
        f.Host.Quit();
    }

    [Fact]
    public void By_tag_the_first_element_with_that_tag_shows_and_hides_and_an_unknown_tag_only_logs()
    {
        // Two elements share a tag to prove that only the first answers to it; the third is there
        // for the call by index.
        var f = Make((TutorialEvent.Manual, TutorialEvent.Manual, -1, "walk"), (TutorialEvent.Manual, TutorialEvent.Manual, -1, "walk"),
            (TutorialEvent.Manual, TutorialEvent.Manual, -1, "buy"));
        var lines = new List<string>();
        System.Action<LogLevel, string> sink = (_, m) => lines.Add(m);
        Log.AddSink(sink);
        // The sink comes off in the finally block, so a failed assertion doesn't leave it
        // listening to the log.
        try
        {
            Assert.True(f.Controller.ActivateTutorial("walk"));
            Assert.Equal((true, false, false), (Shown(f.Elements[0]), Shown(f.Elements[1]), Shown(f.Elements[2])));
            // Tags are matched by case: "Walk" finds nothing although "walk" exists.
            Assert.False(f.Controller.ActivateTutorial("Walk"));
            Assert.False(f.Controller.DeactivateTutorial("nope"));
            // Contains compares whole entries, so these strings must match the controller's
            // messages letter for letter, spelling included.
            Assert.Contains("No such tutorail as 'Walk' was found to activate", lines);
            Assert.Contains("No such tutorail as 'nope' was found to deactivate", lines);
            // The failed lookups must not have touched the hint that is already up.
            Assert.True(Shown(f.Elements[0]));
            Assert.True(f.Controller.DeactivateTutorial("walk"));
            Assert.False(Shown(f.Elements[0]));

            // This overload takes the position in the controller's list, counted from zero, so 2
            // is the "buy" element.
            f.Controller.ActivateTutorial(2);
            Assert.True(Shown(f.Elements[2]));
            f.Controller.HideAll();
            Assert.False(Shown(f.Elements[2]));
        }
        finally { Log.RemoveSink(sink); }
        f.Host.Quit();
    }

    [Fact]
    public void After_the_controller_is_destroyed_level_events_reach_no_element()
    {
        var f = Make((TutorialEvent.LevelLoad, TutorialEvent.LevelStart, -1, "a"), (TutorialEvent.LevelStart, TutorialEvent.Manual, -1, "b"));
        // Taken before the destruction, because the load channel may have other listeners; the
        // test asks only that the number drops. On the start channel it expects none at all.
        int before = GameC.onLevelLoad.ListenerCount;
        f.Controller.SceneObject.Destroy();
        // The destruction is given one frame to take effect before the listeners are counted.
        f.Host.Step();
        Assert.True(GameC.onLevelLoad.ListenerCount < before);
        // Raising the channels again would also bring out a listener that fails on its destroyed
        // objects.
        GameC.onLevelLoad.Raise(1);
        GameC.onLevelStart.Raise();
        Assert.Equal(0, GameC.onLevelStart.ListenerCount);
        f.Host.Quit();
    }

    [Fact]
    public void Typed_text_comes_one_character_per_interval_and_a_showing_cut_short_types_the_whole_text_again()
    {
        Tutorial_TypeText item = null!;
        var host = GameTestHost.Make(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            // FullTime 2 s over 10 characters: one every 0.2 s, the first after 0.2 s.
            item = TypeText(canvas.Transform, "0123456789", 2f, TimeType.FullTime);
        });
        var label = item.text!;
        item.SceneObject.SetActive(true);
        // The label is blanked by the activation itself, before any frame runs, so the full text
        // never flashes up.
        Assert.Equal("", label.Text);
        host.RunSeconds(0.15f);
        Assert.Equal("", label.Text);
        host.RunSeconds(0.1f);
        // 0.25 s in, only the 0.2 s mark has passed. At 0.65 s the marks at 0.2, 0.4 and 0.6 have,
        // which gives "012".
        Assert.Equal("0", label.Text);
        host.RunSeconds(0.4f);
        Assert.Equal("012", label.Text);

        // Hidden halfway, shown twice more: each time the full ten characters, never the remnant.
        item.SceneObject.SetActive(false);
        item.SceneObject.SetActive(true);
        Assert.Equal("", label.Text);
        // This cut comes while the label is still empty. An item that read its text from the label
        // again at the next showing would have nothing left to type.
        item.SceneObject.SetActive(false);
        item.SceneObject.SetActive(true);
        // Ten characters at 0.2 s each need 2 s; the extra 0.1 s covers frame rounding.
        host.RunSeconds(2.1f);
        Assert.Equal("0123456789", label.Text);
        Assert.Equal("0123456789", item.FullText);
        host.Quit();
    }

    [Fact]
    public void Showing_hints_many_times_leaves_one_set_of_loops_and_every_picture_back_at_rest()
    {
        RectTransform swipeHand = null!, holdHand = null!;
        TutorialElement element = null!;
        TutorialController controller = null!;
        var host = GameTestHost.Make(scene =>
        {
            var root = scene.CreateObject("Tutorial");
            controller = root.AddComponent<TutorialController>();
            root.AddComponent<Canvas>();
            // Both events are Manual, so the hint changes only when the test calls the controller.
            element = new TutorialElement { tag = "all", activateEvent = TutorialEvent.Manual, deactivateEvent = TutorialEvent.Manual };
            var swipe = Picture(root.Transform, "Swipe", new Vector2(100, 200));
            element.items.Add(swipe.SceneObject.AddComponent(new Tutorial_Swipe { hand = swipe, moveTime = 1f }));
            swipeHand = swipe.RectTransform;
            var up = Picture(root.Transform, "Up", new Vector2(300, 200));
            element.items.Add(up.SceneObject.AddComponent(new Tutorial_SwipeUp { hand = up, moveTime = 1f }));
            var hold = Picture(root.Transform, "Hold", new Vector2(500, 200));
            holdHand = hold.RectTransform;
            element.items.Add(hold.SceneObject.AddComponent(new Tutorial_HoldToMove { hand = holdHand, moveTime = 1f, pressTime = 0.2f, interval = 0.3f }));
            var tap = Picture(root.Transform, "Tap", new Vector2(700, 200));
            // The same picture serves as hand and as circle, so two animations of this item work
            // on one object.
            element.items.Add(tap.SceneObject.AddComponent(new Tutorial_TapToPlay { hand = tap.RectTransform, circle = tap, moveTime = 0.4f }));
            element.items.Add(TypeText(root.Transform, "Press", 0.1f, TimeType.TimeForEachChar));
            controller.tutorialItems.Add(element);
        });
        host.RunFrames(2);
        // A baseline: the difference from it is what the hints themselves run, whatever else is
        // already active in the host.
        int idle = Tweens.ActiveCount;
        controller.ActivateTutorial("all");
        // Gives the loops time to get going, so the count is that of a settled showing.
        host.RunSeconds(0.3f);
        int once = Tweens.ActiveCount;
        Assert.True(once > idle);
        // Sixty rounds of hiding and showing with no frame between the two calls, and 0.13 s after
        // each, so strokes are cut off partway. A single loop left behind per round would add 60
        // to the count.
        for (int i = 0; i < 60; i++)
        {
            controller.DeactivateTutorial("all");
            controller.ActivateTutorial("all");
            host.RunSeconds(0.13f);
        }
        Assert.Equal(once, Tweens.ActiveCount);

        controller.DeactivateTutorial("all");
        // One frame lets the stopped tweens drop out before they are counted.
        host.Step();
        Assert.Equal(idle, Tweens.ActiveCount);
        // The positions given to Picture, which are the rest places the hints must return to
        // however often they were interrupted.
        Assert.Equal(new Vector2(100, 200), swipeHand.AnchoredPosition);
        Assert.Equal(new Vector2(500, 200), holdHand.AnchoredPosition);
        Assert.Equal(Vector3.One, holdHand.Transform.LocalScale);
        host.Quit();
    }

    /// <summary>
    /// Made inactive and placed before the caller adds the hint item, so the item finds the picture
    /// at its rest place. With a zero anchor, the anchored position equals the point passed in.
    /// </summary>
    static Image Picture(Transform parent, string name, Vector2 at)
    {
        var o = new SceneObject(name, parent, false);
        var image = o.AddComponent<Image>();
        image.Sprite = SpriteKind.Hand;
        image.RectTransform.Place(Vector2.Zero, at, new Vector2(120, 120));
        return image;
    }

    /// <summary>
    /// The folder is passed in so that two hosts can share one save. It returns with the level
    /// loaded but not started; a test that needs play calls LevelStart itself.
    /// </summary>
    static (EngineHost host, TutorialController tutorial, FTUEController ftue) Island(string data, bool newGame)
    {
        int loads = 0;
        var host = GameTestHost.Make(GameEntry.BuildList(new GameStartOptions { NewGame = newGame }, GameTestHost.AssetsPath), data);
        // Added before the host is run, so the load can't go by unnoticed. A counter is used
        // because RunUntil polls a condition between frames.
        GameC.onLevelLoad.AddListener(_ => loads++);
        host.RunUntil(() => loads > 0, 600);
        host.RunFrames(3);
        return (host, TutorialController.Registered!, SceneManager.FindObjectOfType<FTUEController>(true)!);
    }

    [Fact]
    public void On_the_shipped_island_a_new_player_is_shown_how_to_walk_then_where_to_buy_and_the_hints_never_take_the_pointer()
    {
        var (host, tutorial, ftue) = Island(GameTestHost.NewDataFolder(), newGame: true);
        Assert.Equal(FTUEStep.BuyTile, ftue.Step);
        Assert.True(tutorial.Find(TutorialHints.Walk)!.IsShown);
        Assert.False(tutorial.Find(TutorialHints.Buy)!.IsShown);

        // Every picture and text of every hint lets presses through to what lies under it.
        foreach (var e in tutorial.tutorialItems)
            foreach (var item in e.items)
                foreach (var g in item.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true))
                    Assert.False(g.RaycastTarget, e.tag + "/" + g.SceneObject.Name + " takes the pointer");

        // Walking counts once the level has started: the test starts it, then moves the player 3
        // units, which must swap the walking hint for the buying one. The field hint has to wait
        // for its own step.
        LevelController.Registered!.LevelStart();
        var player = SceneManager.FindWithTag(TagParam.Player)!.Transform;
        player.Position += new Vector3(3f, 0f, 0f);
        host.RunFrames(2);
        Assert.False(tutorial.Find(TutorialHints.Walk)!.IsShown);
        Assert.True(tutorial.Find(TutorialHints.Buy)!.IsShown);
        Assert.False(tutorial.Find(TutorialHints.Field)!.IsShown);
        host.Quit();
    }

    [Fact]
    public void Through_the_first_loop_each_hint_shows_in_its_turn_and_the_button_hint_follows_the_button()
    {
        var (host, tutorial, ftue) = Island(GameTestHost.NewDataFolder(), newGame: true);
        // Hides the class's own Shown inside this test: it takes a tag and asks the element
        // itself.
        bool Shown(string tag) => tutorial.Find(tag)!.IsShown;
        LevelController.Registered!.LevelStart();
        var player = SceneManager.FindWithTag(TagParam.Player)!.Transform;
        // The tile the first aviary stands on; its object is inactive until the purchase has gone
        // through.
        var tile = ftue.firstAviary!.SceneObject.GetComponentInParent<Tile>()!;

        // On the first aviary's zone pad: paying, then the tile rises and the buying hint goes at once.
        player.Position = new Vector3(9.9f, 0f, 0f);
        host.RunUntil(() => tile.SceneObject.ActiveSelf, 600);
        // Only one frame is allowed after the tile appears, and the flow may not have reached
        // GoToField yet, so the buying hint can't be relying on that step to go away.
        host.Step();
        Assert.False(Shown(TutorialHints.Buy));
        host.RunUntil(() => ftue.Step == FTUEStep.GoToField, 600);
        host.RunFrames(2);
        Assert.True(Shown(TutorialHints.Field));
        Assert.False(Shown(TutorialHints.Press));
        // Single demands exactly one typed text in the hint. FullText gives the whole wording even
        // while the label is half typed.
        string Words(string tag) => System.Linq.Enumerable.Single(System.Linq.Enumerable.OfType<Tutorial_TypeText>(tutorial.Find(tag)!.items)).FullText;
        Assert.Equal("Sow the field", Words(TutorialHints.Field));

        // In the first field's zone the button comes up: its hint replaces the field's, and stands over it.
        player.Position = ftue.firstField!.Transform.Position;
        var button = LevelUI.Registered!.interactionButton!;
        host.RunUntil(() => button.SceneObject.ActiveInHierarchy, 300);
        host.RunFrames(2);
        Assert.False(Shown(TutorialHints.Field));
        Assert.True(Shown(TutorialHints.Press));
        // The item's parent is the part that gets moved over the button, so its X is compared with
        // the button's.
        var hint = tutorial.Find(TutorialHints.Press)!.items[0].Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        Assert.Equal(button.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.X, hint.AnchoredPosition.X);
        Assert.Equal("Sow the field", Words(TutorialHints.Press));

        // Each step of the field names its work; after the harvest the first aviary's hint asks for the feeding.
        ftue.firstField.currentInteraction = InteractionType.Water;
        // The test sets the interaction directly instead of working the field, and the wording
        // must follow within a frame.
        host.Step();
        Assert.Equal("Water it", Words(TutorialHints.Field));
        ftue.firstField.currentInteraction = InteractionType.Collect;
        host.Step();
        Assert.Equal("Harvest", Words(TutorialHints.Field));
        ftue.OnFirstHarvest(InteractionType.Collect);
        // 12 units away from the aviary, so that the button goes down. While it is up, the press
        // hint stands in for the hint of the current step, and the feeding hint could not be seen.
        player.Position = ftue.firstAviary.Transform.Position + new Vector3(0f, 0f, -12f);
        host.RunUntil(() => !button.SceneObject.ActiveInHierarchy, 300);
        host.RunFrames(2);
        Assert.True(Shown(TutorialHints.Feed));
        Assert.False(Shown(TutorialHints.Field));
        Assert.Equal("Feed the chickens", Words(TutorialHints.Feed));

        // The flow's end takes every hint away.
        ftue.OnFirstFeed(1);
        // Feeding is reported straight to the flow, as the harvest was, without playing it out.
        host.RunFrames(2);
        foreach (var e in tutorial.tutorialItems) Assert.False(e.IsShown, e.tag);
        Assert.Same(tutorial, LevelController.Registered!.tutorial);
        host.Quit();
    }

    [Fact]
    public void A_player_who_has_finished_the_flow_sees_no_hints()
    {
        // Both runs use this one folder, which is how the second game finds what the first one
        // saved.
        string data = GameTestHost.NewDataFolder();
        var (host, _, _) = Island(data, newGame: true);
        // Sets the flag by hand in place of playing the whole flow, and saves explicitly so that
        // the test does not depend on quitting to write it.
        SLS.Data.FTUE.EndedFTUE.Value = true;
        SaveLoadManager.Save();
        host.Quit();

        TutorialController tutorial;
        (host, tutorial, _) = Island(data, newGame: false);
        // A few more frames, so a hint that came up late would be caught as well.
        host.RunFrames(2);
        foreach (var e in tutorial.tutorialItems) Assert.False(e.IsShown, e.tag);
        host.Quit();
    }
}
