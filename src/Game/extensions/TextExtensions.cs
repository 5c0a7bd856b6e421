using HarvestIsle.Engine;

namespace HarvestIsle.Game;

public static class TextExtensions
{
    /// <summary>The label shows the text form of <paramref name="obj"/> (nothing for none).</summary>
    public static void SetText(this Label label, object? obj) => label.Text = obj?.ToString() ?? "";
}
