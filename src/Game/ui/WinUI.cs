using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The screen of a won level or a finished island: the island's name and what the player made of it, with
/// "Continue" and, when there is an island beyond, "Sail to ..."; its effects play while it is up.
/// </summary>
public sealed class WinUI : EndUI
{
    public readonly List<ParticleEffect> effects = new();

    public Label? heading;
    public Label? summary;
    public Button? continueButton;
    public Button? sailButton;
    public Label? sailLabel;

    int _sailTo;
    System.Action? _sail;

    public override void Setup(EndScreenInfo info)
    {
        if (heading != null) heading.Text = info.heading;
        if (summary != null) summary.Text = info.summary;
        _sailTo = info.sailTo;
        bool sail = info.sailTo > 0 && sailButton != null;
        if (sailButton != null)
        {
            sailButton.SceneObject.SetActive(sail);
            if (sail && sailLabel != null) sailLabel.Text = info.sailText;
        }
        // Alone, Continue stands in the middle; beside the sail button, on the left.
        if (continueButton != null)
        {
            var rect = RectTransform.Of(continueButton.SceneObject);
            rect.AnchoredPosition = new System.Numerics.Vector2(sail ? -230f : 0f, rect.AnchoredPosition.Y);
        }
    }

    protected override void Awake() => sailButton?.OnClick.AddListener(_sail ??= Sail);

    void Sail()
    {
        int to = _sailTo;
        SceneObject.SetActive(false);
        if (to > 0) GameC.inst?.SailTo(to);
    }

    protected override void OnEnable()
    {
        for (int i = 0; i < effects.Count; i++) effects[i]?.Play();
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            if (e == null) continue;
            e.Clear();
            e.Stop();
        }
    }
}
