namespace HarvestIsle.Game;

/// <summary>How the player asked the game to start.</summary>
public sealed class GameStartOptions
{
    /// <summary>Ignore any save and start from a fresh island.</summary>
    public bool NewGame { get; init; }
    /// <summary>The built-in player steers.</summary>
    public bool Autoplay { get; init; }
    /// <summary>The built-in player plays like an unhurried person (--autoplay casual).</summary>
    public bool AutoplayCasual { get; init; }
    /// <summary>Wandering characters added to the level, for measuring a busy island.</summary>
    public int Crowd { get; init; }
}
