using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Keeps an offer card under the goal line. The card stands at its own height at the right of the screen;
/// where the goal line reaches over the card's side and ends lower (it steps down under the settings strip
/// and beside wrapped counters on small or large-interface screens) the card moves down just under it.
/// </summary>
public sealed class OfferCardPlacement : Component
{
    /// <summary>The card's own top, in canvas units from the top of the screen.</summary>
    public float top;
    /// <summary>Room kept under the goal line, in canvas units.</summary>
    public float gap = 6f;

    RectTransform? _card, _goal;

    protected override void Start()
    {
        _card = RectTransform.Of(SceneObject);
        var line = SceneManager.FindObjectOfType<NextGoalUI>(includeInactive: true)?.line;
        if (line != null) _goal = RectTransform.Of(line);
    }

    protected override void LateUpdate()
    {
        if (_card == null) return;
        float y = top;
        float scale = Canvas.ScreenScaleFactor();
        if (_goal != null && scale > 0f)
        {
            // Where the goal line stands, shown or not: a card does not jump when a goal comes up. The card's
            // side is taken from its place at the screen's right edge (it pops in from nothing when shown).
            var goal = _goal.Rect;
            var at0 = _card.AnchoredPosition;
            float right = Screen.Width + at0.X * scale, left = right - _card.SizeDelta.X * scale;
            if (goal.X < right && left < goal.XMax) y = MathF.Max(top, goal.YMax / scale + gap);
        }
        var at = _card.AnchoredPosition;
        if (at.Y != y) _card.AnchoredPosition = new Vector2(at.X, y);
    }
}
