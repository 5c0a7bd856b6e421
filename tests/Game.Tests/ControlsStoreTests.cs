/*
 * Checks that key and pad bindings survive in the preferences and that a stored text with errors
 * costs only the entries at fault. Each Boot makes a new host over the same data folder, which
 * stands for a restart of the game. Store puts raw text into the preferences between two boots,
 * and Keys turns an action's current bindings into a short text to compare.
 */
using System;
using System.IO;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>The bindings kept in the preferences: across runs and new games, and what damaged ones give.</summary>
public sealed class ControlsStoreTests : IDisposable
{
    readonly string dir = GameTestHost.NewDataFolder();

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Without builders the scene holds just the overlay layers; the folder is shared by all boots
    /// of one test, so preferences carry over.
    /// </summary>
    EngineHost Boot(params ISceneBuilder[] builders)
    {
        var list = builders.Length > 0 ? builders : new ISceneBuilder[] { new ActionSceneBuilder("Main", scene => OverlayLayers.Build(scene, null, null)) };
        var host = GameTestHost.Make(list, dir);
        host.Step();
        return host;
    }

    /// <summary>
    /// The first boot opens the preferences to write to, and the second reads the text back as a
    /// later run would.
    /// </summary>
    void Store(string text)
    {
        Boot();
        Prefs.SetString(Controls.PrefsKey, text);
        Prefs.Save();
        Boot();
    }

    /// <summary>
    /// Gives first key, second key and pad button; an empty slot leaves nothing between its commas,
    /// as in "Q,,RightShoulder".
    /// </summary>
    static string Keys(GameAction a) => Controls.Map.GetKey((int)a, 0).StoredName + "," + Controls.Map.GetKey((int)a, 1).StoredName + "," + Controls.Map.GetPad((int)a);

    [Fact]
    public void Bindings_outlive_a_restart_and_a_new_game()
    {
        Boot();
        Controls.BindKey(GameAction.Interact, 0, new KeyBinding(Key.F));
        Controls.BindPad(GameAction.Rewarded, PadButton.RightShoulder);
        Boot(new MainSceneBuilder(newGame: true));
        Assert.Equal("F,Space,A", Keys(GameAction.Interact));
        Assert.Equal("Q,,RightShoulder", Keys(GameAction.Rewarded));
        Assert.Equal(0, Log.Warnings);
        Boot();
        Assert.Equal("F,Space,A", Keys(GameAction.Interact));
    }

    /// <summary>
    /// The faults in turn: an unknown key, an unknown action, a key an earlier entry holds, a
    /// missing field, one key in both slots, a pad button already taken, and an entry without a
    /// form. The earlier owner keeps a contested key: WalkUp holds Z and WalkDown goes back to its
    /// default.
    /// </summary>
    [Theory]
    // what is stored; the action that must be on its defaults; the walk-up keys that must still be the stored ones
    [InlineData("WalkUp=Z,Up,DpadUp;Interact=Foo,Space,A", GameAction.Interact, 1)]
    [InlineData("Teleport=T,,;WalkUp=Z,Up,DpadUp", GameAction.Interact, 1)]
    [InlineData("WalkUp=Z,Up,DpadUp;WalkDown=Z,Down,DpadDown", GameAction.WalkDown, 1)]
    [InlineData("WalkUp=Z,Up,DpadUp;Pause=Escape,", GameAction.Pause, 1)]
    [InlineData("WalkUp=Z,Up,DpadUp;Rewarded=Q,Q,Y", GameAction.Rewarded, 1)]
    [InlineData("WalkUp=Z,Up,DpadUp;Screenshot=F12,,DpadUp", GameAction.Screenshot, 1)]
    [InlineData("garbage;WalkUp=Z,Up,DpadUp", GameAction.Interact, 1)]
    // A swap stored whole reads back as it was: no warning.
    [InlineData("WalkUp=Z,Up,DpadUp;Interact=Q,Space,A;Rewarded=E,,Y", GameAction.Pause, 0)]
    public void A_damaged_or_unknown_binding_falls_back_to_its_default_with_one_warning(string stored, GameAction onDefaults, int warnings)
    {
        Store(stored);
        Assert.Equal(warnings, Log.Warnings);
        Assert.True(Controls.Map.IsDefault((int)onDefaults));
        Assert.Equal("Z,Up,DpadUp", Keys(GameAction.WalkUp));
        if (warnings == 0) Assert.Equal(("Q,Space,A", "E,,Y"), (Keys(GameAction.Interact), Keys(GameAction.Rewarded)));
    }

    [Fact]
    public void The_screenshot_and_fullscreen_keys_ask_the_window_and_follow_their_bindings()
    {
        var host = Boot();
        // All keys go down before the same step, so Alt and Enter are seen together, and are
        // released before the next.
        void Press(params Key[] keys)
        {
            foreach (var k in keys) Input.SetKey(k, true);
            host.Step();
            foreach (var k in keys) Input.SetKey(k, false);
            host.Step();
        }
        Press(Key.F12);
        // Asking also uses the request up: if it stayed, the check after F12 has lost its binding
        // would still find it.
        Assert.True(host.Window.TakeScreenshot());
        Press(Key.LeftAlt, Key.Enter);
        Assert.True(host.Window.TakeFullscreenToggle());
        Controls.BindKey(GameAction.Screenshot, 0, new KeyBinding(Key.P));
        Press(Key.F12);
        Assert.False(host.Window.TakeScreenshot());
        Press(Key.P);
        Assert.True(host.Window.TakeScreenshot());
    }
}
