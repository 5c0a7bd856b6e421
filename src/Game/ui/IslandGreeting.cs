using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A new island's welcome: the first time the player lands on an island after the first, a line at the top of
/// the screen names what grows and lives there, for a few seconds once play has begun.
/// </summary>
public sealed class IslandGreeting : Component
{
    /// <summary>The island's hint, from its level file; empty for none.</summary>
    public string text = "";
    public float showSeconds = 9f;

    /// <summary>The HUD's line for it (on the main scene's canvas).</summary>
    public static Label? Line { get => GameRun.Current.IslandGreeting; set => GameRun.Current.IslandGreeting = value; }

    bool _pending;
    double _hideAt = -1.0;

    protected override void Start()
    {
        // Only a first landing: an island come back to, or the island a game begins on, says nothing.
        var tally = IslandTally.Current;
        _pending = text.Length > 0 && SLS.Data.Game.Level.Value > 1 && tally != null && tally.SecondsHere < 1.0;
    }

    protected override void Update()
    {
        var line = Line;
        if (line == null) return;
        if (_pending && LevelController.LevelState == LevelState.Level)
        {
            _pending = false;
            line.Text = text;
            Holder(line).SetActive(true);
            _hideAt = Time.GameTime + showSeconds;
        }
        else if (_hideAt >= 0.0 && Time.GameTime >= _hideAt)
        {
            _hideAt = -1.0;
            Holder(line).SetActive(false);
        }
    }

    // The line sits on its pill: both show and hide together.
    static SceneObject Holder(Label line) => line.Transform.Parent?.SceneObject ?? line.SceneObject;

    protected override void OnDestroy()
    {
        if (_hideAt >= 0.0 && Line != null) Holder(Line).SetActive(false);
    }
}
