using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Shows the level's hints where a new player is in the first loop: how to walk until the player has
/// walked a little, where to buy the first land, the first field, and the interaction button while it is
/// up, and the first aviary when it is time to feed it. The hints' words follow the flow's step: the field's
/// next work ("Sow the field", "Water it", "Harvest"), then the feeding. Only during the first-time flow;
/// once it has ended every hint stays hidden. It changes a hint only when what should show changes.
/// </summary>
public sealed class TutorialHints : Component
{
    public const string Walk = "walk";
    public const string Buy = "buy";
    public const string Field = "field";
    public const string Press = "button";
    public const string Feed = "feed";

    /// <summary>The step names the hints' words are given for (<see cref="TutorialStepText.step"/>).</summary>
    public const string SowStep = "Seed", WaterStep = "Water", HarvestStep = "Collect", FeedStep = "Feed";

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
    bool _buy, _field, _button, _feed;
    string _step = "", _buttonStep = "";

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
        Set(Feed, ref _feed, running && step == FTUEStep.Feed && !buttonUp);
        Words(running ? StepName(step) : "");
        // The button's hint names what this press does.
        var pressing = running && buttonUp && LevelUI.Registered != null ? WorkName(LevelUI.Registered.CurrentInteraction.interaction) : "";
        if (!ReferenceEquals(pressing, _buttonStep))
        {
            _buttonStep = pressing;
            ShowStep(Press, pressing);
        }
    }

    /// <summary>The name of what the flow asks for now: the first field's next work, or the feeding.</summary>
    string StepName(FTUEStep step)
    {
        if (step == FTUEStep.Feed) return FeedStep;
        if (step != FTUEStep.GoToField || ftue?.firstField == null) return "";
        return WorkName(ftue.firstField.currentInteraction);
    }

    static string WorkName(InteractionType work) => work switch
    {
        InteractionType.Seed => SowStep,
        InteractionType.Water => WaterStep,
        InteractionType.Collect => HarvestStep,
        InteractionType.Feed => FeedStep,
        _ => "",
    };

    void Words(string step)
    {
        if (ReferenceEquals(step, _step)) return;
        _step = step;
        ShowStep(Field, step);
        ShowStep(Feed, step);
    }

    void ShowStep(string tag, string step)
    {
        var element = tutorial!.Find(tag);
        if (element == null) return;
        for (int i = 0; i < element.items.Count; i++)
            if (element.items[i] is Tutorial_TypeText typing) typing.ShowStep(step);
    }

    void Set(string tag, ref bool shown, bool want)
    {
        if (shown == want) return;
        shown = want;
        if (want) tutorial!.ActivateTutorial(tag);
        else tutorial!.DeactivateTutorial(tag);
    }
}
