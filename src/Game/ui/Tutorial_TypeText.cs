using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A text that types itself out, one character after each interval; the first shows after one interval.
/// The full text is taken from the label once, the first time the item plays, so a second showing, or one
/// cut short halfway, types the whole text again rather than the part that was on screen. Every typed
/// prefix is made once per text, so typing it again makes no garbage. An item with a <see cref="padText"/>
/// types that instead while the player last used a controller, and starts again in the other words when
/// the player changes between the keyboard and the controller.
/// </summary>
public sealed class Tutorial_TypeText : TutorialItem
{
    public Label? text;
    /// <summary>The words while a controller was used last ("Left stick to walk"); none when empty.</summary>
    public string padText = "";
    /// <summary>Seconds per character, or for the whole text (see <see cref="timeType"/>).</summary>
    public float time = 0.05f;
    public TimeType timeType;

    string? _fullText;
    /// <summary>The text's first 1, 2, ... characters, in order; made for <see cref="_typedFor"/>.</summary>
    string[] _prefixes = System.Array.Empty<string>();
    string? _typedFor;
    // Every text this item may type, with its prefixes, made with the level: a new step's words make nothing.
    readonly System.Collections.Generic.Dictionary<string, string[]> _prefixesOf = new();
    readonly System.Collections.Generic.List<(string Step, string Text)> _stepTexts = new();
    string[] _padPrefixes = System.Array.Empty<string>();
    string? _padTypedFor;
    bool _typingPad, _playing;
    StepRoutine? _typing;
    /// <summary>The prefixes of the text being typed now: a new text set halfway waits for the next showing.</summary>
    string[] _typed = System.Array.Empty<string>();
    float _interval;

    /// <summary>The whole text this item types.</summary>
    public string FullText => _fullText ?? text?.Text ?? "";

    /// <summary>Words for one step of the first-time flow (<see cref="ShowStep"/>); their typing is made now.</summary>
    public void AddStepText(string step, string words)
    {
        _stepTexts.Add((step, words));
        Prefixes(words);
    }

    /// <summary>
    /// Types the words of <paramref name="step"/> from now on (starting again if the item is on show), or the
    /// item's own text when it has none for that step.
    /// </summary>
    public void ShowStep(string step)
    {
        string? words = null;
        for (int i = 0; i < _stepTexts.Count; i++)
            if (_stepTexts[i].Step == step) { words = _stepTexts[i].Text; break; }
        _ownText ??= _fullText ?? text?.Text ?? "";
        words ??= _ownText;
        if (ReferenceEquals(words, _fullText)) return;
        _fullText = words;
        Prepare();
        if (_playing) Play();
    }

    string? _ownText;

    /// <summary>Gives the item a new text to type from the next <see cref="Play"/> on.</summary>
    public void SetText(string value)
    {
        _fullText = value ?? "";
        if (text != null) text.Text = "";
        Prepare();
    }

    /// <summary>Takes the full text and makes its typed prefixes and the typing routine.</summary>
    public override void Prepare()
    {
        if (text == null) return;
        _fullText ??= text.Text;
        _typing ??= new StepRoutine(TypeStep);
        if (!ReferenceEquals(_padTypedFor, padText))
        {
            _padPrefixes = Prefixes(padText ?? "");
            _padTypedFor = padText;
        }
        if (ReferenceEquals(_typedFor, _fullText)) return;
        _prefixes = Prefixes(_fullText);
        _typedFor = _fullText;
    }

    string[] Prefixes(string full)
    {
        if (_prefixesOf.TryGetValue(full, out var kept)) return kept;
        var prefixes = new string[full.Length];
        for (int i = 0; i < prefixes.Length; i++) prefixes[i] = i + 1 == prefixes.Length ? full : full.Substring(0, i + 1);
        _prefixesOf[full] = prefixes;
        return prefixes;
    }

    bool PadWords => _padPrefixes.Length > 0 && Input.LastDevice == InputDevice.Gamepad;

    public override void Play()
    {
        if (text == null) return;
        Prepare();
        text.Text = "";
        StopTyping();
        _playing = true;
        _typingPad = PadWords;
        _typed = _typingPad ? _padPrefixes : _prefixes;
        if (_typed.Length == 0) return;
        _interval = timeType == TimeType.TimeForEachChar ? time : time / _typed.Length;
        _typing!.Run(SceneObject);
    }

    public override void Stop()
    {
        base.Stop();
        _playing = false;
        StopTyping();
    }

    protected override void Update()
    {
        // The player picked up the controller (or went back to the keys): say it in that device's words.
        if (_playing && _padPrefixes.Length > 0 && PadWords != _typingPad) Play();
    }

    void StopTyping() => _typing?.Stop();

    // State is the number of characters on screen: each step shows one more after the wait before it.
    bool TypeStep(StepRoutine r)
    {
        if (r.State > 0) text!.Text = _typed[r.State - 1];
        if (r.State >= _typed.Length) return false;
        r.State++;
        return r.WaitSeconds(_interval);
    }
}
