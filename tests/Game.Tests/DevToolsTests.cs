/*
 * Drives the developer tools inside the running game: console commands, function keys, the frame
 * rate label and the field watcher. Boot loads the main scene with one small level, waits for the
 * load event and hands back the DeveloperHelperController, from which tests reach the console and
 * the frame rate. Keys and typed text go into the static Input and take effect when the host
 * steps, while console.Run and Watcher.Pass are called directly and act at once. Tests compare
 * coins, level number and scene before and after, and those that use Boot finish with host.Quit.
 */
using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>A component with one watched field, for the field watcher.</summary>
public sealed class WatchedProbe : Component
{
    /// <summary>
    /// The watcher test expects these starting values in its labels, and expects hp to be listed
    /// before alive.
    /// </summary>
    [Watch] public int hp = 7;
    [Watch] public bool alive = true;
    /// <summary>
    /// Public but without the attribute, so Watcher.Collect has to leave it out.
    /// </summary>
    public int notWatched;
}

/// <summary>The developer tools in the real main scene beside a small level: console, keys, frame rate, watcher.</summary>
public sealed class DevToolsTests
{
    static (EngineHost host, DeveloperHelperController dev) Boot()
    {
        int loads = 0;
        var host = GameTestHost.Make(new List<ISceneBuilder>
        {
            new MainSceneBuilder(newGame: true),
            new ActionSceneBuilder("Meadow", s => s.CreateObject("Ground")),
        }, GameTestHost.NewDataFolder());
        // The listener is added before the host is run, so the level load is counted; 600 limits
        // the wait.
        GameC.onLevelLoad.AddListener(_ => loads++);
        host.RunUntil(() => loads > 0, 600);
        host.RunFrames(2);
        Screen.Width = 1280; Screen.Height = 720;
        return (host, DeveloperHelperController.inst!);
    }

    static float Round(float v) => System.MathF.Round(v, 2);

    /// <summary>
    /// Looked up again at each use, because each Boot creates a new controller.
    /// </summary>
    static CurrencyController.Currency Coins => CurrencyController.Registered!.coins;

    [Fact]
    public void The_tools_start_hidden_and_the_keys_open_them()
    {
        var (host, dev) = Boot();
        var console = dev.qaConsole!;
        Assert.False(dev.GetQA());
        Assert.False(console.Enabled);
        Assert.False(console.IsOpen);
        Assert.False(dev.fps!.fpsText!.SceneObject.ActiveSelf);
        Assert.False(Watcher.instance!.watch);

        // F5 adds coins only once a developer has opened the tools.
        int before = Coins.Value;
        Press(host, Key.F5);
        Assert.Equal(before, Coins.Value);

        // A single press turns the tools on, opens the console and puts the focus in its command
        // field.
        Press(host, Key.F2);
        Assert.True(dev.GetQA());
        Assert.True(console.IsOpen);
        Assert.True(console.commandField!.IsFocused);
        Assert.Equal("Meadow", console.levelName!.Text);
        Assert.Equal("1", console.levelNum!.Text);
        Press(host, Key.F3);
        Assert.True(dev.fps.fpsText.SceneObject.ActiveSelf);
        Press(host, Key.F4);
        Assert.True(Watcher.instance.watch);
        Press(host, Key.F5);
        Assert.Equal(before + console.coinAmount, Coins.Value);
        Press(host, Key.F2);
        Assert.False(console.IsOpen);
        // Closing has to release the text capture too, or the game keys would stay silent with no
        // console in sight.
        Assert.False(Input.TextCaptured);
        host.Quit();
    }

    /// <summary>
    /// One step sees the key down and the next sees it up. Without the second, pressing F2 again to
    /// close the console would not count as a new press.
    /// </summary>
    static void Press(EngineHost host, Key k)
    {
        Input.SetKey(k, true);
        host.Step();
        Input.SetKey(k, false);
        host.Step();
    }

    [Fact]
    public void A_command_typed_into_the_console_runs_and_its_answer_shows_while_the_game_keys_stay_quiet()
    {
        var (host, dev) = Boot();
        dev.OpenConsole();
        host.Step();
        int before = Coins.Value;
        // Held down while the command field has the focus: after the step the game must not see W
        // as pressed.
        Input.SetKey(Key.W, true);
        Input.TypeText("coins add 5");
        host.Step();
        Assert.False(Input.GetKey(Key.W));
        Input.SetKey(Key.W, false);
        // The newline submits the typed line in the next step. The history then gains two entries,
        // the echoed command and its answer, and the field is emptied.
        Input.TypeChar('\n');
        host.Step();
        var console = dev.qaConsole!;
        Assert.Equal(before + 5, Coins.Value);
        Assert.Equal("> coins add 5", console.History[^2]);
        Assert.Equal("Added 5 coins: " + (before + 5) + " in all.", console.History[^1]);
        Assert.Equal(console.History[^1], console.outputLines[1].Text);
        Assert.Equal("", console.commandField!.Text);
        host.Quit();
    }

    /// <summary>
    /// Answers are matched by their beginning, so a row may give just the first words, as help
    /// does. 0 and 1000001 lie just outside the accepted range, and "levels 1 to 1" follows from
    /// Boot having a single level.
    /// </summary>
    [Theory]
    [InlineData("help", "help | level N")]
    [InlineData("   ", "Type help for the commands.")]
    [InlineData("dance", "Unknown command 'dance'. Type help for the commands.")]
    [InlineData("coins add abc", "coins add needs a whole number from 1 to 1000000.")]
    [InlineData("coins add 0", "coins add needs a whole number from 1 to 1000000.")]
    [InlineData("coins add 1000001", "coins add needs a whole number from 1 to 1000000.")]
    [InlineData("coins take 3", "coins takes: coins, coins add N, coins clear.")]
    [InlineData("level", "level needs one number: level N.")]
    [InlineData("level abc", "'abc' is not a level number.")]
    [InlineData("level 0", "There is no level 0 (levels 1 to 1).")]
    [InlineData("level 7", "There is no level 7 (levels 1 to 1).")]
    [InlineData("hint walk", "This level has no tutorial.")]
    [InlineData("scene", "Level scene 'Meadow', build index 1.")]
    public void Wrong_commands_get_an_answer_saying_what_was_wrong_and_change_nothing(string command, string answer)
    {
        var (host, dev) = Boot();
        int coins = Coins.Value, level = SLS.Data.Game.Level.Value;
        var scene = SceneManager.GetSceneAt(1);
        Assert.StartsWith(answer, dev.qaConsole!.Run(command));
        // A frame passes before the checks so that a change put off until the next frame would be
        // caught as well.
        host.Step();
        Assert.Equal(coins, Coins.Value);
        Assert.Equal(level, SLS.Data.Game.Level.Value);
        // The same scene instance proves that the level was not reloaded, which its number alone
        // could not show.
        Assert.Same(scene, SceneManager.GetSceneAt(1));
        host.Quit();
    }

    [Fact]
    public void The_coin_commands_add_clear_and_refuse_an_overflowing_wallet()
    {
        var (host, dev) = Boot();
        var console = dev.qaConsole!;
        Coins.Set(40, 0f, false);
        Assert.Equal("Added 60 coins: 100 in all.", console.Run("coins add 60"));
        Assert.Equal(100, Coins.Value);
        // Without a number the command adds the console's coinAmount, and upper case is accepted.
        Assert.Equal("Added " + console.coinAmount + " coins: " + (100 + console.coinAmount) + " in all.", console.Run("COINS ADD"));
        Assert.Equal("Coins cleared.", console.Run("coins clear"));
        Assert.Equal(0, Coins.Value);
        // Leaves room for 10 coins. Adding 11 is refused as a whole instead of filling the wallet
        // up to its limit.
        Coins.Set(SaveTreeCheck.MaxAmount - 10, 0f, false);
        Assert.Equal("That many coins would not fit in the wallet.", console.Run("coins add 11"));
        Assert.Equal(SaveTreeCheck.MaxAmount - 10, Coins.Value);
        host.Quit();
    }

    [Fact]
    public void The_level_button_reads_a_non_number_as_zero_and_reloads_the_level_it_is_on()
    {
        var (host, dev) = Boot();
        var console = dev.qaConsole!;
        var first = SceneManager.GetSceneAt(1);
        console.OpenCloseConsole();
        // Text that is not a number counts as 0, and this button takes 0 as the current level: the
        // number stays 1 but the scene is a new instance. The typed command "level 0" is refused
        // instead.
        console.levelInputField!.Text = "abc";
        int loads = 0;
        GameC.onLevelLoad.AddListener(_ => loads++);
        console.LoadLevel();
        Assert.False(console.IsOpen);
        host.RunUntil(() => loads > 0, 300);
        Assert.Equal(1, SLS.Data.Game.Level.Value);
        Assert.NotSame(first, SceneManager.GetSceneAt(1));
        host.Quit();
    }

    [Fact]
    public void The_qa_switch_and_the_restart_button_move_as_asked()
    {
        var (host, dev) = Boot();
        dev.ActivateQA(true);
        Assert.True(dev.GetQA());
        Assert.True(dev.qaConsole!.Enabled);
        dev.ActivateQA(false);
        Assert.False(dev.GetQA());
        Assert.False(dev.qaConsole.Enabled);

        var home = dev.restartButtonParent!;
        dev.ActivateRestart(false);
        Assert.False(dev.GetRestart());
        // While restart is off, the button sits beside its usual parent rather than under it, and
        // is inactive.
        Assert.Same(home.Parent, dev.restartButton!.Transform.Parent);
        Assert.False(dev.restartButton.ActiveSelf);
        dev.ActivateRestart(true);
        Assert.True(dev.GetRestart());
        host.Quit();
    }

    /// <summary>
    /// The value is frames divided by their total time, rounded: 2 / 0.6 = 3.33 shows 3, and 4 /
    /// 0.55 = 7.27 shows 7. In the fourth row four real frames make 0.5 s, giving 8; counting the
    /// zero-length ones would give 7 / 0.5 = 14.
    /// </summary>
    [Theory]
    // frame lengths in seconds, then the shown frame rate (-1: nothing shown yet)
    [InlineData(new[] { 0.125f, 0.125f, 0.125f, 0.125f }, 8)]
    [InlineData(new[] { 0.3f, 0.3f }, 3)]
    [InlineData(new[] { 0f, 0f, 0f }, -1)]
    [InlineData(new[] { 0f, 0.125f, 0f, 0.125f, 0.125f, 0f, 0.125f }, 8)]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f, 0.25f }, 7)]
    // Five frames of 0.1 s add up, in floats, to a hair over 0.5 s: still 10 frames a second.
    [InlineData(new[] { 0.1f, 0.1f, 0.1f, 0.1f, 0.1f }, 10)]
    [InlineData(new[] { 0.3f, 0.3f, 0.3f }, 3)]
    public void The_frame_rate_is_a_rounded_average_without_zero_length_frames(float[] frames, int shown)
    {
        new EngineHost(new EngineOptions());
        var o = new SceneObject("Fps");
        var label = o.AddComponent<Label>();
        var fps = o.AddComponent<FpsHelper>();
        fps.fpsText = label;
        // Fed by hand, so that the lengths are exactly those of the row and no stepped frame mixes
        // in.
        foreach (var f in frames) fps.Sample(f);
        Assert.Equal(shown, fps.Fps);
        Assert.Equal(shown < 0 ? "" : "FPS:" + shown, label.Text);
    }

    [Fact]
    public void The_watcher_labels_every_watched_object_below_its_point_and_reuses_its_quads()
    {
        var (host, _) = Boot();
        var w = Watcher.instance!;
        Assert.Contains(w.fields, f => f.DeclaringType == typeof(DynamicInteracter) && f.Name == "canInteract");
        // The game's own fields were found at start, as checked above. They are cleared so that
        // the counts below depend on WatchedProbe alone; another [Watch] field in this test
        // assembly would break the expected list.
        w.fields.Clear();
        w.properties.Clear();
        Watcher.Collect(typeof(WatchedProbe).Assembly, w.fields, w.properties);
        Assert.Equal(new[] { "hp", "alive" }, w.fields.ConvertAll(f => f.Name));

        var a = SceneManager.GetSceneAt(1).CreateObject("A").AddComponent<WatchedProbe>();
        var b = SceneManager.GetSceneAt(1).CreateObject("B").AddComponent<WatchedProbe>();
        a.Transform.Position = new Vector3(10, 0, 10);
        b.Transform.Position = new Vector3(40, 0, 20);
        b.hp = 3;
        UiProjection.WorldToScreen = p => new Vector2(p.X * 10f, p.Z * 10f);
        w.config = new WatcherConfig { labelWidth = 150f, labelHeight = 20f };

        w.Pass();
        Assert.Equal(0, w.LabelsDrawn);
        w.Toggle();
        // Two fields on two objects make four labels. After a hundred passes there are still four
        // quads, so passes reuse them instead of adding more.
        for (int i = 0; i < 100; i++) w.Pass();
        Assert.Equal(4, w.LabelsDrawn);
        Assert.Equal(4, w.QuadCount);

        // Labels come field by field, then object by object: indexes 0 and 1 are hp of A and B,
        // and index 2 is alive of A, lowered by the label height from 100 to 120.
        var texts = new List<string>();
        var rects = new List<UiRect>();
        foreach (var l in w.SceneObject.GetComponentsInChildren<Label>())
        {
            texts.Add(l.Text);
            rects.Add(l.RectTransform.Rect);
        }
        Assert.Equal(new[] { " hp : 7", " hp : 3", " alive : True", " alive : True" }, texts);
        // Each label at its object's point, one label height lower per field.
        Assert.Equal((100f, 100f, 150f), (Round(rects[0].X), Round(rects[0].Y), Round(rects[0].Width)));
        Assert.Equal((400f, 200f), (Round(rects[1].X), Round(rects[1].Y)));
        Assert.Equal((100f, 120f), (Round(rects[2].X), Round(rects[2].Y)));

        w.Toggle();
        w.Pass();
        Assert.Empty(w.SceneObject.GetComponentsInChildren<Label>());
        host.Quit();
    }
}
