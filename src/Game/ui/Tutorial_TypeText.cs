using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A text that types itself out, one character after each interval; the first shows after one interval.
/// The full text is taken from the label once, the first time the item plays, so a second showing, or one
/// cut short halfway, types the whole text again rather than the part that was on screen. Every typed
/// prefix is made once per text, so typing it again makes no garbage.
/// </summary>
public sealed class Tutorial_TypeText : TutorialItem
{
    public Label? text;
    /// <summary>Seconds per character, or for the whole text (see <see cref="timeType"/>).</summary>
    public float time = 0.05f;
    public TimeType timeType;

    string? _fullText;
    /// <summary>The text's first 1, 2, ... characters, in order; made for <see cref="_typedFor"/>.</summary>
    string[] _prefixes = System.Array.Empty<string>();
    string? _typedFor;
    StepRoutine? _typing;
    /// <summary>The prefixes of the text being typed now: a new text set halfway waits for the next showing.</summary>
    string[] _typed = System.Array.Empty<string>();
    float _interval;

    /// <summary>The whole text this item types.</summary>
    public string FullText => _fullText ?? text?.Text ?? "";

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
        if (ReferenceEquals(_typedFor, _fullText)) return;
        var prefixes = new string[_fullText.Length];
        for (int i = 0; i < prefixes.Length; i++) prefixes[i] = i + 1 == prefixes.Length ? _fullText : _fullText.Substring(0, i + 1);
        _prefixes = prefixes;
        _typedFor = _fullText;
    }

    public override void Play()
    {
        if (text == null) return;
        Prepare();
        text.Text = "";
        StopTyping();
        if (_fullText!.Length == 0) return;
        _typed = _prefixes;
        _interval = timeType == TimeType.TimeForEachChar ? time : time / _fullText.Length;
        _typing!.Run(SceneObject);
    }

    public override void Stop()
    {
        base.Stop();
        StopTyping();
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
