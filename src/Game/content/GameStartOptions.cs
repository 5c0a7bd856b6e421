using System;
using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>How the game was asked to start: made once from the command line and handed to the scene builders.</summary>
public sealed class GameStartOptions
{
    /// <summary>Ignore any save and start from a fresh island.</summary>
    public bool NewGame { get; init; }
    /// <summary>The built-in player steers (and ads complete at once).</summary>
    public bool Autoplay { get; init; }
    /// <summary>The built-in player plays like an unhurried person (--autoplay casual).</summary>
    public bool AutoplayCasual { get; init; }
    /// <summary>The built-in player never takes an offer: it closes or ignores them (--autoplay noads).</summary>
    public bool AutoplayNoAds { get; init; }
    /// <summary>Wandering characters added to the level, for measuring a busy island.</summary>
    public int Crowd { get; init; }
    /// <summary>A layer to open as soon as the game runs ("pause", "settings", "ad" or "log"), for looking at it.</summary>
    public string? Show { get; init; }
    /// <summary>Developer tools to open at the start ("console", "fps", "watch").</summary>
    public IReadOnlyList<string> DevTools { get; init; } = Array.Empty<string>();
    /// <summary>A command to type into the QA console at the start.</summary>
    public string? QACommand { get; init; }
    /// <summary>An interface size for this run (percent), used instead of the stored one and not stored.</summary>
    public int? UiScale { get; init; }
}
