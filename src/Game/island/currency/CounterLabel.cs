using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The text a counter shows. The HUD binds its on-screen label to it: it reads <see cref="Text"/> and
/// listens to <see cref="OnTextChanged"/>.
/// </summary>
public sealed class CounterLabel
{
    public string Text { get; private set; } = "";
    /// <summary>The number the text was last written from.</summary>
    public int Shown { get; private set; }
    public EventChannel<string> OnTextChanged { get; } = new();
    /// <summary>Counts up with every change sent to this label; a count or a late write from an older change stops writing.</summary>
    public int Change { get; private set; }
    /// <summary>True while a count is still moving the number towards its last change.</summary>
    public bool Counting { get; internal set; }

    /// <summary>Marks a new change to show and returns its number.</summary>
    public int NextChange() => ++Change;

    public void Write(int shown, string text)
    {
        Shown = shown;
        if (text == Text) return;
        Text = text;
        OnTextChanged.Raise(text);
    }
}
