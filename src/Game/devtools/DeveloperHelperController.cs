using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The developer's switches and keys (the player may bind others): F2 opens the QA console, F3 the frame rate, F4 the field watcher,
/// F5 adds the console's coin amount. The QA button and the keys for coins stay off in a normal start
/// until a developer opens the tools (a key or the --dev flag); the restart button can move between two
/// places of the interface.
/// </summary>
public sealed class DeveloperHelperController : Component
{
    public Transform? restartButtonParent;
    public SceneObject? restartButton;
    public SceneObject? qaButton;
    public QAConsole? qaConsole;
    public FpsHelper? fps;

    /// <summary>The first one in the loaded scenes, looked up on every use.</summary>
    public static DeveloperHelperController? inst => SceneManager.FindObjectOfType<DeveloperHelperController>(includeInactive: true);

    /// <summary>True once a developer has opened any of the tools in this run.</summary>
    public bool Unlocked { get; private set; }

    public bool GetQA() => qaButton != null && qaButton.ActiveSelf;

    /// <summary>Shows or hides the QA button and switches the console with it.</summary>
    public void ActivateQA(bool activate)
    {
        qaButton?.SetActive(activate);
        if (qaConsole != null) qaConsole.Enabled = activate;
        if (activate) Unlocked = true;
    }

    public bool GetRestart() => restartButton != null && restartButtonParent != null && ReferenceEquals(restartButton.Transform.Parent, restartButtonParent);

    /// <summary>
    /// Hides the restart button and moves it under <see cref="restartButtonParent"/> (true) or that parent's
    /// own parent (false); whatever shows the children of its new place shows it again.
    /// </summary>
    public void ActivateRestart(bool activate)
    {
        if (restartButton == null || restartButtonParent == null) return;
        restartButton.SetActive(false);
        var to = activate ? restartButtonParent : restartButtonParent.Parent;
        if (to != null) restartButton.Transform.SetParent(to, false);
    }

    protected override void Update()
    {
        if (Controls.Down(GameAction.Console)) OpenConsole();
        if (Controls.Down(GameAction.FrameRate)) { Unlocked = true; fps?.Show(); }
        if (Controls.Down(GameAction.FieldWatcher)) { Unlocked = true; Watcher.instance?.Toggle(); }
        if (Unlocked && Controls.Down(GameAction.AddCoins)) qaConsole?.AddCoins();
    }

    /// <summary>Shows the QA button if it was hidden and opens or closes the console.</summary>
    public void OpenConsole()
    {
        if (!GetQA()) ActivateQA(true);
        qaConsole?.OpenCloseConsole();
    }
}
