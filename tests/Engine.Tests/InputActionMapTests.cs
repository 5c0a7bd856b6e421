/*
 * Checks InputActionMap, the KeyBinding text form, BindingCapture and a Joystick steered by
 * actions. xUnit makes a new object of this class for each test case, so each starts with its own
 * host, a map with the three default actions and a connected pad, and Dispose unplugs it. Press
 * edges are gone once a step returns, so a Probe component reads the map during Update and the
 * tests look at what it stored. A test therefore sets input, steps the host, then asserts on P.
 */
using System.Numerics;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Engine.Tests;

/// <summary>Actions bound to keys and buttons: presses, chords, swaps, queued presses, the capture of a new key.</summary>
public sealed class InputActionMapTests : System.IDisposable
{
    /// <summary>
    /// Action numbers index both the map and the probe's arrays, so they must stay below 3. Being
    /// constants, they can also be used in the InlineData rows.
    /// </summary>
    const int Jump = 0, Use = 1, Menu = 2;
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time P creates
    /// its scene object there.
    /// </summary>
    readonly EngineHost host = TestHost.Make();
    readonly InputActionMap map = new(3);

    public InputActionMapTests()
    {
        map.Define(Jump, new(Key.Space), new(Key.W), PadButton.A);
        map.Define(Use, new(Key.E), KeyBinding.None, PadButton.X);
        map.Define(Menu, new(Key.F11), new(Key.Enter, KeyModifier.Alt), PadButton.None);
        Gamepad.SetConnected(true);
        P.map = map;
    }

    public void Dispose() => Gamepad.SetConnected(false);

    void Hold(Key k, bool held) => Input.SetKey(k, held);

    /// <summary>What the map said during the last frame's update (edges roll over when the frame ends).</summary>
    sealed class Probe : Component
    {
        public InputActionMap? map;
        public readonly bool[] down = new bool[3], held = new bool[3], keyDown = new bool[3];
        public System.Func<bool>? capture;
        public bool captured;
        protected internal override void Update()
        {
            for (int i = 0; i < 3; i++) { down[i] = map!.Down(i); held[i] = map.Held(i); keyDown[i] = map.KeyDown(i); }
            // Set anew each frame and false when there is no capture, so a capture that succeeded
            // earlier doesn't linger.
            captured = capture?.Invoke() ?? false;
        }
    }

    Probe? probe;
    /// <summary>
    /// Creates the probe on first use; the constructor does so, which puts it in the scene before
    /// any test steps a frame.
    /// </summary>
    Probe P => probe ??= new SceneObject("probe").AddComponent<Probe>();

    [Fact]
    public void An_action_answers_its_keys_and_button_and_a_chord_only_with_its_modifier()
    {
        Hold(Key.W, true);
        host.Step();
        Assert.True(P.down[Jump]);
        Assert.True(P.held[Jump]);
        Assert.False(P.down[Use]);
        host.Step();
        Assert.False(P.down[Jump]);
        Assert.True(P.held[Jump]);
        Hold(Key.W, false);

        // Enter alone must not trigger Menu, whose second key is Alt+Enter. It is released for a
        // frame so that the chord below starts with a fresh press, and the right Alt serves as
        // well as the left.
        Hold(Key.Enter, true);
        host.Step();
        Assert.False(P.down[Menu]);
        Hold(Key.Enter, false);
        host.Step();
        Hold(Key.RightAlt, true);
        Hold(Key.Enter, true);
        host.Step();
        Assert.True(P.down[Menu]);
        Assert.True(P.keyDown[Menu]);
        Hold(Key.RightAlt, false);
        Hold(Key.Enter, false);

        Gamepad.SetButton(PadButton.X, true);
        host.Step();
        Assert.True(P.down[Use]);
        // KeyDown answers for keys only, so a pad press shows in Down but not here.
        Assert.False(P.keyDown[Use]);
        Gamepad.SetButton(PadButton.X, false);
        host.Step();
    }

    /// <summary>
    /// BindKey returns the action that lost the key and gives its slot through the out parameter,
    /// or -1 for both if the key was free. In the first row Use gives up E for Space, so the result
    /// is (Jump, 0) and Jump's first slot now holds E.
    /// </summary>
    [Theory]
    // action, slot, key given; which action and slot lose it, and what they are left with
    [InlineData(Use, 0, Key.Space, Jump, 0, Key.E)]        // Jump's first key taken: Jump gets Use's E
    [InlineData(Use, 1, Key.W, Jump, 1, Key.None)]          // into an empty slot: Jump's W slot is left empty
    [InlineData(Jump, 0, Key.W, Jump, 1, Key.Space)]        // the other slot of the same action: the two change places
    [InlineData(Use, 0, Key.R, -1, -1, Key.None)]           // a free key: nothing else moves
    public void Binding_a_key_another_slot_has_swaps_it(int action, int slot, Key key, int loser, int loserSlot, Key left)
    {
        int v = map.Version;
        int other = map.BindKey(action, slot, new KeyBinding(key), out int otherSlot);
        Assert.Equal((loser, loserSlot), (other, otherSlot));
        Assert.Equal(new KeyBinding(key), map.GetKey(action, slot));
        if (loser >= 0) Assert.Equal(new KeyBinding(left), map.GetKey(loser, loserSlot));
        // A real change raises Version; binding what a slot already has leaves it alone, as the
        // next test shows.
        Assert.True(map.Version > v);
        Assert.Equal(key == Key.Space ? "Space" : key.ToString(), map.KeyText(action, slot));

        map.ResetToDefaults();
        Assert.True(map.IsDefault(Jump) && map.IsDefault(Use) && map.IsDefault(Menu));
    }

    [Fact]
    public void A_button_moves_like_a_key_and_binding_what_a_slot_has_changes_nothing()
    {
        // Use takes A from Jump, so Jump is returned and receives X, the button Use had.
        Assert.Equal(Jump, map.BindPad(Use, PadButton.A));
        Assert.Equal(PadButton.X, map.GetPad(Jump));
        Assert.Equal("X", map.PadText(Jump));
        int v = map.Version;
        Assert.Equal(-1, map.BindPad(Use, PadButton.A));
        Assert.Equal(-1, map.BindKey(Use, 0, new(Key.E), out _));
        Assert.Equal(v, map.Version);
    }

    [Fact]
    public void A_queued_press_is_the_next_frames_only()
    {
        host.Step();
        map.Queue(Use);
        // P still holds what it read in the step before Queue, so the press shows only after the
        // next one. It then counts as down and held for that single frame, but not as a key.
        Assert.False(P.down[Use]);
        host.Step();
        Assert.True(P.down[Use]);
        Assert.True(P.held[Use]);
        Assert.False(P.keyDown[Use]);
        host.Step();
        Assert.False(P.down[Use]);
    }

    /// <summary>
    /// Spaces round the text are dropped, and empty text is a valid way to write no key. Each
    /// result is also written out through StoredName and read again, so saving and loading must
    /// agree.
    /// </summary>
    [Theory]
    [InlineData("E", Key.E, KeyModifier.None)]
    [InlineData("Alt+Enter", Key.Enter, KeyModifier.Alt)]
    [InlineData(" Control+Alpha1 ", Key.Alpha1, KeyModifier.Control)]
    [InlineData("", Key.None, KeyModifier.None)]
    public void Stored_names_read_back(string text, Key key, KeyModifier modifier)
    {
        Assert.True(KeyBinding.TryParse(text, out var b));
        Assert.Equal(new KeyBinding(key, modifier), b);
        Assert.True(KeyBinding.TryParse(b.StoredName, out var again));
        Assert.Equal(b, again);
    }

    /// <summary>
    /// Enum parsing in .NET would accept a number such as "5" or a list such as "W, A", so TryParse
    /// has to refuse these itself. Case matters, a modifier key can't be the main key of a chord,
    /// and null gives false instead of an exception. The word "None" is refused although empty text
    /// is accepted.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("W, A")]
    [InlineData("Count")]
    [InlineData("None")]
    [InlineData("Alt+LeftShift")]
    [InlineData("Hyper+E")]
    [InlineData("+E")]
    [InlineData("e")]
    [InlineData(null)]
    public void Names_that_are_no_key_are_refused(string? text) => Assert.False(KeyBinding.TryParse(text, out _));

    [Fact]
    public void A_capture_skips_the_press_that_began_it_takes_chords_and_a_lone_modifier_on_release()
    {
        var capture = new BindingCapture();
        KeyBinding got = default;
        PadButton button = PadButton.None;
        bool readButtons = false;
        P.capture = () => readButtons ? capture.TryReadButton(out button) : capture.TryReadKey(out got);
        void Frame(Key k, bool held) { Hold(k, held); host.Step(); }

        // Begun in the frame Enter went down (a focused slot pressed with Enter): that Enter is not taken.
        Hold(Key.Enter, true);
        bool beginNow = true;
        // Begin has to run inside Update, in the same frame that sees Enter go down, to reproduce
        // a menu slot being pressed with Enter. The flag makes it run once.
        P.capture = () => { if (beginNow) { capture.Begin(); beginNow = false; } return capture.TryReadKey(out got); };
        host.Step();
        Assert.False(P.captured);
        Assert.True(capture.Active);
        Frame(Key.Enter, false);
        Assert.False(P.captured);

        P.capture = () => readButtons ? capture.TryReadButton(out button) : capture.TryReadKey(out got);
        // A modifier going down may be the start of a chord, so nothing is taken yet. F then
        // completes Control+F and ends the capture.
        Frame(Key.LeftControl, true);
        Assert.False(P.captured);
        Frame(Key.F, true);
        Assert.True(P.captured);
        Assert.Equal(new KeyBinding(Key.F, KeyModifier.Control), got);
        Assert.Equal("Ctrl+F", InputNames.Of(got));
        Assert.False(capture.Active);
        Hold(Key.F, false);
        Frame(Key.LeftControl, false);

        capture.Begin();
        Frame(Key.RightShift, true);
        Assert.False(P.captured);
        // Released with no other key pressed, the modifier becomes the key itself, with no
        // modifier part.
        Frame(Key.RightShift, false);
        Assert.True(P.captured);
        Assert.Equal(new KeyBinding(Key.RightShift), got);

        // From here the probe's capture function reads pad buttons, which are taken on the press.
        readButtons = true;
        capture.Begin();
        Gamepad.SetButton(PadButton.LeftShoulder, true);
        host.Step();
        Assert.True(P.captured);
        Assert.Equal(PadButton.LeftShoulder, button);
        Gamepad.SetButton(PadButton.LeftShoulder, false);
    }

    [Fact]
    public void A_joystick_steering_by_actions_follows_a_rebound_key_and_the_stick_still_steers()
    {
        var surface = new SceneObject("surface");
        surface.AddComponent<RectTransform>();
        var stick = surface.AddComponent<Joystick>();
        var walk = new InputActionMap(4);
        walk.Define(0, new(Key.W), new(Key.Up), PadButton.DpadUp);
        walk.Define(1, new(Key.S), KeyBinding.None, PadButton.DpadDown);
        walk.Define(2, new(Key.A), KeyBinding.None, PadButton.DpadLeft);
        walk.Define(3, new(Key.D), KeyBinding.None, PadButton.DpadRight);
        stick.Actions = walk;
        (stick.UpAction, stick.DownAction, stick.LeftAction, stick.RightAction) = (0, 1, 2, 3);
        // Rebound after the map was given to the joystick, so the joystick must follow the map's
        // current keys. Only W is replaced by Z; the second slot keeps the up arrow.
        walk.BindKey(0, 0, new(Key.Z), out _);
        host.Step();

        Hold(Key.W, true);
        host.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Hold(Key.W, false);
        Hold(Key.Z, true);
        host.Step();
        Assert.Equal(new Vector2(0, 1), stick.Direction);
        Hold(Key.Z, false);
        host.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);

        // The map names only keys and d-pad buttons, so the analogue stick has to reach the
        // joystick beside the actions.
        Gamepad.SetLeftStick(new Vector2(1f, 0f));
        host.Step();
        Assert.Equal(1f, stick.Direction.X, 3);
        Gamepad.SetLeftStick(Vector2.Zero);
    }
}
