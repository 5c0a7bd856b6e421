using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The text a counter shows, kept as characters so that counting to any amount makes no string. The HUD
/// binds its on-screen label to it: it copies <see cref="Chars"/> and listens to <see cref="OnChanged"/>.
/// </summary>
public sealed class CounterLabel
{
    readonly CharText chars = new();

    /// <summary>The characters on show.</summary>
    public CharText Chars => chars;
    /// <summary>The text on show as a string, made when asked for (for tests and tools).</summary>
    public string Text => chars.ToString();
    /// <summary>The number the text was last written from.</summary>
    public int Shown { get; private set; }
    /// <summary>Raised when the characters change. Room for its on-screen labels is made with the counter: a
    /// product's counter first appears (and listens) in play, when the first of it comes in.</summary>
    public EventChannel OnChanged { get; } = NewChannel();

    static EventChannel NewChannel()
    {
        var c = new EventChannel();
        c.Reserve(4);
        return c;
    }
    /// <summary>As <see cref="OnChanged"/> with the text as a string; the string is made only while someone listens.</summary>
    public EventChannel<string> OnTextChanged { get; } = new();
    /// <summary>Counts up with every change sent to this label; a count or a late write from an older change stops writing.</summary>
    public int Change { get; private set; }
    /// <summary>True while a count is still moving the number towards its last change.</summary>
    public bool Counting { get; internal set; }

    /// <summary>Marks a new change to show and returns its number.</summary>
    public int NextChange() => ++Change;

    /// <summary>Shows <paramref name="shown"/> as <see cref="CounterTexts"/> writes it.</summary>
    public void Write(int shown, bool kiloValues)
    {
        Shown = shown;
        if (CounterTexts.Write(chars, shown, kiloValues)) Changed();
    }

    public void Write(int shown, string text)
    {
        Shown = shown;
        if (chars.Set(text)) Changed();
    }

    void Changed()
    {
        OnChanged.Raise();
        if (OnTextChanged.ListenerCount > 0) OnTextChanged.Raise(chars.ToString());
    }
}
