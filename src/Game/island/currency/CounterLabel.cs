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

    public void Write(int shown, string text)
    {
        Shown = shown;
        if (text == Text) return;
        Text = text;
        OnTextChanged.Raise(text);
    }
}
