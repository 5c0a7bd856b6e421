using System.Collections;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A text that types itself out, one character after each interval; the first shows after one interval.
/// The full text is taken from the label once, the first time the item plays, so a second showing, or one
/// cut short halfway, types the whole text again rather than the part that was on screen.
/// </summary>
public sealed class Tutorial_TypeText : TutorialItem
{
    public Label? text;
    /// <summary>Seconds per character, or for the whole text (see <see cref="timeType"/>).</summary>
    public float time = 0.05f;
    public TimeType timeType;

    string? _fullText;
    RoutineHandle? _typing;
    WaitForSeconds? _wait;
    float _waitFor = -1f;

    /// <summary>The whole text this item types.</summary>
    public string FullText => _fullText ?? text?.Text ?? "";

    /// <summary>Gives the item a new text to type from the next <see cref="Play"/> on.</summary>
    public void SetText(string value)
    {
        _fullText = value ?? "";
        if (text != null) text.Text = "";
    }

    public override void Play()
    {
        if (text == null) return;
        _fullText ??= text.Text;
        text.Text = "";
        StopTyping();
        if (_fullText.Length == 0) return;
        float interval = timeType == TimeType.TimeForEachChar ? time : time / _fullText.Length;
        if (_wait == null || _waitFor != interval) { _wait = new WaitForSeconds(interval); _waitFor = interval; }
        _typing = RoutineScheduler.Start(Type(_fullText, _wait), SceneObject);
    }

    public override void Stop()
    {
        base.Stop();
        StopTyping();
    }

    void StopTyping()
    {
        if (_typing != null) RoutineScheduler.Stop(_typing);
        _typing = null;
    }

    IEnumerator Type(string full, WaitForSeconds wait)
    {
        var label = text!;
        for (int i = 0; i < full.Length; i++)
        {
            yield return wait;
            label.Text = full.Substring(0, i + 1);
        }
    }
}
