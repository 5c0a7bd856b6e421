using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The built-in player and the ending: it watches the fireworks for a while, then sails on to the next island
/// when the screen offers one (unless a run asked it to stay), or closes the screen and plays on.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Seconds the win screen is looked at before it is closed (the casual player looks longer).</summary>
    public float admireSeconds = 10f;

    /// <summary>Whether a finished island's "Sail to ..." is taken (tests may keep the player where it is).</summary>
    public static bool SailOnward { get; set; } = true;

    WinUI? _winScreen;
    Button? _winContinue;
    Button? _winSail;
    double _winSeen = -1.0;

    /// <summary>An island a run asks the player to sail to (tests), through the pause layer's Islands page; 0 for none.</summary>
    public static int SailRequest { get; set; }

    /// <summary>True while a sail asked for is under way: the pause layer opens, then its Islands page, then the island's button is pressed.</summary>
    bool HandleSailRequest()
    {
        int to = SailRequest;
        if (to <= 0) return false;
        if (SLS.Data.Game.Level.Value == to) { SailRequest = 0; return false; }
        var pause = SceneManager.FindObjectOfType<PauseUI>(includeInactive: true);
        var islands = pause?.islands;
        if (pause == null || islands == null || to > islands.islandButtons.Count) { SailRequest = 0; return false; }
        if (!pause.IsOpen) { pause.Open(); return true; }
        if (!islands.Shown)
        {
            if (islands.openButton != null && islands.openButton.SceneObject.ActiveInHierarchy) islands.openButton.Press();
            else { pause.Close(); SailRequest = 0; }
            return true;
        }
        var button = islands.islandButtons[to - 1];
        if (button.SceneObject.ActiveInHierarchy && button.Interactable) button.Press();
        else pause.Close();
        SailRequest = 0;
        return true;
    }

    /// <summary>True while the win screen is up (the player is held).</summary>
    bool HandleWinScreen()
    {
        if (_winScreen == null)
        {
            _winScreen = SceneManager.FindObjectOfType<WinUI>(includeInactive: true);
            if (_winScreen == null) return false;
            var window = PierBuilder.Find(_winScreen.Transform, "Window");
            _winContinue = window == null ? null : PierBuilder.Find(window, "Action")?.SceneObject.GetComponent<Button>();
            _winSail = window == null ? null : PierBuilder.Find(window, "Sail")?.SceneObject.GetComponent<Button>();
        }
        if (!_winScreen.SceneObject.ActiveInHierarchy) { _winSeen = -1.0; return false; }
        if (_winSeen < 0.0) _winSeen = Time.GameTime;
        if (Time.GameTime - _winSeen >= (_casual ? admireSeconds * 2f : admireSeconds))
        {
            if (SailOnward && _winSail != null && _winSail.SceneObject.ActiveInHierarchy) _winSail.Press();
            else if (_winContinue != null) _winContinue.Press();
            else SceneManager.FindObjectOfType<EndscreenController>(includeInactive: true)?.HideEndScreen();
            _lastProgress = _lastNudge = Time.GameTime;
        }
        return true;
    }
}
