using System;
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The ending: when the last tile of the island rises during play, the win screen comes up with fireworks
/// over the island. The level does not end: closing the screen goes back to the same island, which keeps
/// running for upgrades and offers. A save that is already whole shows nothing at start.
/// </summary>
public sealed class IslandCompleteController : Component
{
    /// <summary>The fireworks over the island, played by the win screen while it is up.</summary>
    public readonly List<ParticleEffect> fireworks = new();

    /// <summary>Times the island was completed in this run (for the run report).</summary>
    public static int Completions => GameRun.Current.IslandCompletions;
    /// <summary>Game seconds at which the last tile rose in this run, or -1.</summary>
    public static double CompletedAt => GameRun.Current.IslandCompletedAt;

    int _tiles, _last;
    StoredValue<int>? _unlocked;
    Action<int>? _onUnlocked;
    WinUI? _win;

    protected override void Start()
    {
        _tiles = SceneManager.FindObjectsOfType<Tile>(includeInactive: true).Count;
        _unlocked = SLS.Data.Game.TilesUnlocked;
        _last = _unlocked.Value;
        _unlocked.OnValueChanged.AddListener(_onUnlocked ??= OnUnlocked);
        _win = SceneManager.FindObjectOfType<EndscreenController>(includeInactive: true)?.winUI;
        if (_win != null) _win.effects.AddRange(fireworks);
    }

    protected override void OnDestroy()
    {
        if (_unlocked != null && _onUnlocked != null) _unlocked.OnValueChanged.RemoveListener(_onUnlocked);
        if (_win != null) for (int i = 0; i < fireworks.Count; i++) _win.effects.Remove(fireworks[i]);
    }

    // Only one more tile during play counts: loading a whole island sets the count in one go.
    void OnUnlocked(int value)
    {
        bool rose = value == _last + 1;
        _last = value;
        if (!rose || value < _tiles || _tiles == 0 || LevelController.LevelState != LevelState.Level) return;
        var run = GameRun.Current;
        run.IslandCompletions++;
        run.IslandCompletedAt = Time.GameTime;
        int level = SLS.Data.Game.Level.Value;
        var visit = IslandRecords.Visit(SLS.Data, level, PlayClock.Seconds);
        if (visit.CompletedAt.Value < 0.0) visit.CompletedAt.Value = PlayClock.Seconds;
        Log.Info("The whole island is unlocked (" + value + " tiles).");
        AnalyticsHelper.CompleteLevel();
        GameC.onIslandComplete.Raise(level);
        TellEndScreen(level, value);
        Celebrate();
    }

    /// <summary>What the win screen says of the island: its name, what came of it, and the island to sail on to.</summary>
    static void TellEndScreen(int level, int tiles)
    {
        var info = EndscreenController.info;
        info.heading = IslandSummary.Heading(IslandCatalog.NameOf(level));
        var tally = IslandTally.Current;
        int animals = 0;
        var all = SceneManager.FindObjectsOfType<AnimalController>(includeInactive: false);
        for (int i = 0; i < all.Count; i++) if (all[i].SceneObject.ActiveInHierarchy) animals++;
        info.summary = IslandSummary.Lines(tally?.SecondsHere ?? 0.0, tiles, animals, NPCStorageLink.CountHired(), tally?.CoinsHere ?? 0);
        int next = level + 1;
        info.sailTo = IslandCatalog.Exists(next) ? next : 0;
        info.sailText = info.sailTo > 0 ? IslandSummary.SailText(IslandCatalog.NameOf(next)) : "";
    }

    /// <summary>The win screen of this island as it stands (a developer's preview for screenshots).</summary>
    public void ShowWinScreen()
    {
        TellEndScreen(SLS.Data.Game.Level.Value, SLS.Data.Game.TilesUnlocked.Value);
        Celebrate();
    }

    public void Celebrate()
    {
        // The bursts go up round the player, so they are in the picture wherever the island was finished.
        var player = LevelController.Registered?.player;
        if (player != null) Transform.Position = player.Transform.Position;
        var screens = SceneManager.FindObjectOfType<EndscreenController>(includeInactive: true);
        if (screens == null) { for (int i = 0; i < fireworks.Count; i++) fireworks[i].Play(); return; }
        screens.ShowEndScreen(true);
        SoundController.PlayIslandComplete();
        Haptics.Success();
    }
}
