using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Shows the level's hints where a new player is in the first loop: how to walk until the player has
/// walked a little, where to buy the first land, the first field, and the interaction button while it is
/// up. Only during the first-time flow; once it has ended every hint stays hidden. It changes a hint only
/// when what should show changes.
/// </summary>
public sealed class TutorialHints : Component
{
    public const string Walk = "walk";
    public const string Buy = "buy";
    public const string Field = "field";
    public const string Press = "button";

    public TutorialController? tutorial;
    public FTUEController? ftue;
    public Transform? player;
    /// <summary>The HUD's interaction button; the button hint follows it sideways.</summary>
    public Button? interactionButton;
    /// <summary>The root of the button hint, moved with the button.</summary>
    public RectTransform? buttonHint;
    /// <summary>The tile to buy first; the buying hint goes as soon as it starts to rise.</summary>
    public SceneObject? firstTile;
    public float walkDistance = 2f;

    RectTransform? _buttonRect;
    Vector3 _start;
    bool _started, _walked;
    bool _buy, _field, _button;

    /// <summary>The player has walked far enough from where the level put it.</summary>
    public bool Walked => _walked;

    protected override void Update()
    {
        if (tutorial == null) return;
        bool running = ftue != null && ftue.Step != FTUEStep.Ended && ftue.IsActiveAndEnabled;
        if (player != null)
        {
            if (!_started) { _start = player.Position; _started = true; }
            else if (!_walked && Vector3.DistanceSquared(player.Position, _start) >= walkDistance * walkDistance) _walked = true;
        }
        bool buttonUp = interactionButton != null && interactionButton.SceneObject.ActiveInHierarchy;
        if (buttonHint != null && interactionButton != null)
        {
            var at = buttonHint.AnchoredPosition;
            _buttonRect ??= interactionButton.SceneObject.GetComponent<RectTransform>();
            float x = _buttonRect != null ? _buttonRect.AnchoredPosition.X : 0f;
            if (at.X != x) buttonHint.AnchoredPosition = new Vector2(x, at.Y);
        }

        // The walking hint comes with the level's load; it goes once the player walks, or at once for a
        // player who has finished the flow.
        var walk = tutorial.Find(Walk);
        if (walk != null && (!running || _walked) && walk.IsShown) walk.Deactivate();

        var step = ftue != null ? ftue.Step : FTUEStep.Ended;
        bool bought = firstTile != null && firstTile.ActiveSelf;
        Set(Buy, ref _buy, running && _walked && step == FTUEStep.BuyTile && !bought);
        // Outside the first field's zone the flow's ground arrow points the way; inside it the field is reached.
        bool towardsField = ftue?.playerArrow != null && ftue.playerArrow.SceneObject.ActiveSelf;
        Set(Field, ref _field, running && step == FTUEStep.GoToField && towardsField && !buttonUp);
        Set(Press, ref _button, running && buttonUp);
    }

    void Set(string tag, ref bool shown, bool want)
    {
        if (shown == want) return;
        shown = want;
        if (want) tutorial!.ActivateTutorial(tag);
        else tutorial!.DeactivateTutorial(tag);
    }
}
