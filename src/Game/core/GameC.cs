using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The game controller. Lives in the main scene, drives the level scene beside it and raises the
/// run's channels of the level lifecycle.
/// </summary>
public sealed class GameC : SingletonBehaviour<GameC>
{
    public AbstractLevelProvider? levelProvider;
    public int levelsCount;
    public bool showHint;
    int _restartCount;
    public ActiveScene activeScene;
    public bool firstLvlOnce;
    public int firstLvlAmount = 1;
    public int restartsTilHint = 3;
    /// <summary>Where the level flow is reported; none reports nothing.</summary>
    public ILevelAnalytics? analytics;

    /// <summary>One run's channels of the level lifecycle and the state that takes the input.</summary>
    internal sealed class PerRun
    {
        public IGameStateController? CurrentState;
        public readonly EventChannel InitComplete = new();
        public readonly EventChannel<int> LevelLoad = new();
        public readonly EventChannel LevelStart = new();
        public readonly EventChannel<bool> LevelEnd = new();
        public readonly EventChannel LevelUnload = new();
        public readonly EventChannel<int, int> Sail = new();
        public readonly EventChannel<int> IslandComplete = new();
    }

    static PerRun Run => GameRun.Current.Channels;

    public static IGameStateController? currentState { get => Run.CurrentState; set => Run.CurrentState = value; }
    public static EventChannel onInitComplite => Run.InitComplete;
    /// <summary>Raised when a level scene has loaded, with the level number to show.</summary>
    public static EventChannel<int> onLevelLoad => Run.LevelLoad;
    public static EventChannel onLevelStart => Run.LevelStart;
    public static EventChannel<bool> onLevelEnd => Run.LevelEnd;
    public static EventChannel onLevelUnload => Run.LevelUnload;
    /// <summary>Raised when the player sets sail, with the island left and the island sailed to, before the level changes.</summary>
    public static EventChannel<int, int> onSail => Run.Sail;
    /// <summary>Raised when the last tile of an island rises during play, with the island's level number.</summary>
    public static EventChannel<int> onIslandComplete => Run.IslandComplete;

    Action? analyticsInit;
    Action<int>? onLevelLoadListener;

    /// <summary>Automatic restarts since the application started.</summary>
    public int RestartCount => _restartCount;

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        if (levelProvider != null)
        {
            levelProvider.Init();
            levelsCount = levelProvider.SceneCount();
            levelProvider.firstLvlOnce = firstLvlOnce;
            levelProvider.firstLvlAmount = firstLvlAmount;
        }
        if (analytics != null) onInitComplite.AddListener(analyticsInit ??= analytics.Init);
        onLevelLoadListener ??= OnLevelLoad;
        onLevelLoad.AddListener(onLevelLoadListener);
        this.Invoke(1, Init);
    }

    void Init()
    {
        var data = SLS.Data;
        PlayClock.Begin(data.Game.PlaySeconds.Value);
        string? moved = IslandRecords.Settle(data, levelsCount, PlayClock.Seconds, Application.Now());
        if (moved != null) Log.Warning(moved);
        onInitComplite.Raise();
        LoadLevel();
    }

    /// <summary>
    /// Sails to island <paramref name="level"/>: saves, puts the island being played aside, changes the level
    /// (the next island counts on, like <see cref="NextLevel"/>; any other is chosen by number) and loads the
    /// island, whose records come back as they were left. The wallet and the products sail with the player.
    /// Nothing happens for the island being played or a number that is not an island.
    /// </summary>
    public void SailTo(int level)
    {
        int from = SLS.Data.Game.Level.Value;
        if (level == from || level < 1 || level > levelsCount) return;
        onSail.Raise(from, level);
        ChangeIsland(level == from + 1 ? ChangeLevelMode.next : ChangeLevelMode.number, level);
    }

    public void LoadLevel(int num) => ChangeIsland(ChangeLevelMode.number, num);

    public void NextLevel() => ChangeIsland(ChangeLevelMode.next, 0);

    public void PreviousLevel() => ChangeIsland(ChangeLevelMode.previous, 0);

    /// <summary>
    /// Unload, change the level number, load; when the number names another island, the island being played is
    /// saved and put aside first and the other's records come back (see <see cref="IslandRecords"/>).
    /// </summary>
    void ChangeIsland(ChangeLevelMode mode, int lvl)
    {
        var data = SLS.Data;
        int from = data.Game.Level.Value;
        if (levelsCount > 1)
        {
            SaveLoadManager.Save();
            SaveLoadManager.Detach();
        }
        UnloadLevel();
        ChangeLevel(mode, lvl);
        int to = data.Game.Level.Value;
        if (to != from)
        {
            IslandRecords.Leave(data, from, PlayClock.Seconds, Application.Now());
            IslandRecords.Arrive(data, to, PlayClock.Seconds, Application.Now());
            SLS.Save();
        }
        LoadLevel();
    }

    public void RestartLevel(bool manual)
    {
        if (!manual) _restartCount++;
        // Changing level does not reset the count: with restartsTilHint at 3, the third automatic
        // restart turns showHint on, whatever levels they fell in.
        if (_restartCount >= restartsTilHint && !showHint) showHint = true;
        UnloadLevel();
        LoadLevel();
    }

    public void LevelEnd(bool playerWin)
    {
        if (playerWin)
        {
            analytics?.CompleteLevel();
            Haptics.Success();
        }
        else
        {
            analytics?.FailLevel();
            Haptics.Failure();
        }
        onLevelEnd.Raise(playerWin);
    }

    public void LevelStarted(IGameStateController gameSC)
    {
        currentState = gameSC;
        onLevelStart.Raise();
    }

    public static void ChangeGameState(IGameStateController gameSC) => currentState = gameSC;

    void LoadLevel() => levelProvider?.LoadLevel(onLevelLoad);

    void UnloadLevel() => levelProvider?.UnloadLevel(onLevelUnload);

    /// <summary>
    /// Level picks the scene to load, while LevelDisplay is the number announced through
    /// onLevelLoad and may run past levelsCount.
    /// </summary>
    internal void ChangeLevel(ChangeLevelMode changeLevelMode, int lvl)
    {
        var game = SLS.Data.Game;
        int l = game.Level.Value, d = game.LevelDisplay.Value, n = levelsCount;
        int newL = l, newD = d;
        switch (changeLevelMode)
        {
            case ChangeLevelMode.number:
                if (lvl >= 1 && lvl <= n) { newL = lvl; newD = lvl; }
                break;
            // Going back from level 1 wraps to the last level and sets the display to levelsCount
            // as well.
            case ChangeLevelMode.previous:
                if (l >= 2) { newL = l - 1; newD = d - 1; }
                else { newL = n; newD = n; }
                break;
            case ChangeLevelMode.next:
                // The display keeps counting through the wrap: with 5 levels, firstLvlOnce on and
                // firstLvlAmount 1, next from level 5 gives level 2, while a display of 5 becomes
                // 6. A stored level above the count is brought down by it, so 7 becomes 3.
                newD = d + 1;
                if (l + 1 <= n) newL = l + 1;
                else if (l == n) newL = firstLvlOnce ? firstLvlAmount + 1 : 1;
                else newL = l + 1 - n;
                break;
        }
        game.Level.Value = newL;
        game.LevelDisplay.Value = newD;
    }

    void OnLevelLoad(int lvl)
    {
        analytics?.StartLevel();
        SetActiveScene();
    }

    void SetActiveScene()
    {
        if (SceneManager.SceneCount == 0) return;
        // Scene 0 is the main scene and stands in when no level scene is loaded beside it.
        if (SceneManager.SceneCount > 1 && activeScene == ActiveScene.LevelScene) SceneManager.SetActiveScene(SceneManager.GetSceneAt(1));
        else SceneManager.SetActiveScene(SceneManager.GetSceneAt(0));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ClearChannels();
    }

    internal static void ClearChannels()
    {
        var r = Run;
        r.InitComplete.RemoveAllListeners();
        r.LevelLoad.RemoveAllListeners();
        r.LevelStart.RemoveAllListeners();
        r.LevelEnd.RemoveAllListeners();
        r.LevelUnload.RemoveAllListeners();
        r.Sail.RemoveAllListeners();
        r.IslandComplete.RemoveAllListeners();
        r.CurrentState = null;
    }
}
