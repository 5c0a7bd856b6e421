using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Keeps a level's state and starts play on the first touch (or the play button). The state belongs to the
/// run (<see cref="GameRun"/>), so it outlives the level scene until the next controller starts.
/// </summary>
public abstract class AbstractLevelController<T> : SingletonBehaviour<T> where T : AbstractLevelController<T>
{
    public LevelControllerGlobalSettings? globalSettings;
    /// <summary>The level's main view.</summary>
    public VirtualCamera? mainCam;

    public readonly EventChannel<LevelState> onLevelStateChange = new();
    public readonly EventChannel onPreLevelState = new();
    public readonly EventChannel onLevelState = new();
    public readonly EventChannel onPostLevelState = new();

    /// <summary>The scene at load index 1 (the level) when the controller started.</summary>
    public Scene? currentScene;

    public GameC? game;
    public MenuController? menu;
    public LevelUI? level;
    public InputController? inputC;
    /// <summary>The level's hints, when it has any.</summary>
    public TutorialController? tutorial;

    Action? levelStartListener;

    /// <summary>The current state; setting it raises the controller's channels.</summary>
    public static LevelState LevelState
    {
        get => GameRun.Current.LevelState;
        set
        {
            GameRun.Current.LevelState = value;
            var c = Registered;
            if (c == null) return;
            c.onLevelStateChange.Raise(value);
            switch (value)
            {
                case LevelState.PreLevel: c.onPreLevelState.Raise(); break;
                case LevelState.Level: c.onLevelState.Raise(); break;
                case LevelState.PostLevel: c.onPostLevelState.Raise(); break;
            }
        }
    }

    bool StartsOnButton => inputC != null && inputC.beginType == BeginType.Button;

    protected override void Start()
    {
        game = GameC.inst;
        menu = MenuController.Registered;
        level = LevelUI.Registered;
        inputC = InputController.inst;
        tutorial = TutorialController.Registered;
        globalSettings ??= Settings.LevelController;
        currentScene = SceneManager.SceneCount > 1 ? SceneManager.GetSceneAt(1) : null;
        levelStartListener ??= LevelStart;
        if (StartsOnButton) inputC!.OnPlayButton.AddListener(levelStartListener);
        LevelState = LevelState.PreLevel;
        OnControllerStarted();
    }

    /// <summary>The last step of Start, for the deriving controller.</summary>
    protected virtual void OnControllerStarted() { }

    protected override void Update()
    {
        if (StartsOnButton || LevelState != LevelState.PreLevel) return;
        if (Input.PointerDown || KeysSteer() || Controls.Down(GameAction.Interact) || PlayKeyDown()) LevelStart();
    }

    // "Click or press a key to play": any key that types starts, but not the developer log's key.
    static bool PlayKeyDown() => Input.AnyTypingKeyDown && !Controls.KeyDown(GameAction.DevLog);

    // On the desktop the steering keys (and a controller's stick, d-pad or A) are a first touch too.
    bool KeysSteer()
    {
        var stick = inputC != null ? inputC.joystick : null;
        return stick != null && stick.IsActiveAndEnabled && !stick.IsPressed && stick.Direction != Vector2.Zero;
    }

    public virtual void LevelStart()
    {
        if (StartsOnButton && levelStartListener != null) inputC!.OnPlayButton.RemoveListener(levelStartListener);
        var state = this as IGameStateController;
        if (game != null && state != null) game.LevelStarted(state);
        else GameC.onLevelStart.Raise();
        LevelState = LevelState.Level;
    }

    public virtual void LevelEnd(bool win)
    {
        if (LevelState == LevelState.PostLevel) return;
        LevelState = LevelState.PostLevel;
        var s = globalSettings ?? Settings.LevelController;
        this.Invoke(win ? s.delayWin : s.delayLose, () =>
        {
            if (game != null) game.LevelEnd(win);
            else Log.Warning("GameC was Null");
        });
    }

    /// <summary>Points <paramref name="cam"/> at a target; it looks at the follow target when no look target is given.</summary>
    public void SetCamTarget(VirtualCamera cam, Transform? followTarget, Transform? lookTarget)
    {
        cam.Follow = followTarget;
        cam.LookAt = lookTarget ?? followTarget;
    }

    protected override void OnDestroy()
    {
        if (inputC != null && levelStartListener != null) inputC.OnPlayButton.RemoveListener(levelStartListener);
        onLevelStateChange.RemoveAllListeners();
        onPreLevelState.RemoveAllListeners();
        onLevelState.RemoveAllListeners();
        onPostLevelState.RemoveAllListeners();
        base.OnDestroy();
    }
}
