using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A typed hint that names keys ("{walk} or drag to walk"): the names are the keys bound now, and a change on
/// the Controls page gives the hint its new words (shown at once if it was fully on screen).
/// </summary>
public sealed class KeyNamesText : Component
{
    public Tutorial_TypeText? typed;
    public string template = "";

    int shownVersion = -1;

    protected override void Update()
    {
        if (typed == null || shownVersion == Controls.Version) return;
        shownVersion = Controls.Version;
        var label = typed.text;
        bool whole = label != null && label.Text.Length > 0 && label.Text == typed.FullText;
        var text = Controls.Fill(template);
        if (text == typed.FullText) return;
        typed.SetText(text);
        if (whole) label!.Text = text;
    }

    /// <summary>Keeps the typed text's key names current, if its template names any.</summary>
    public static void Attach(Tutorial_TypeText typed, string template)
    {
        if (typed.text == null || template.IndexOf('{') < 0) return;
        var keeper = typed.SceneObject.AddComponent<KeyNamesText>();
        keeper.typed = typed;
        keeper.template = template;
        keeper.shownVersion = Controls.Version;
    }
}
