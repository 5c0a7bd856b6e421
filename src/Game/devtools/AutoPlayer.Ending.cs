using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The built-in player and the ending: it watches the fireworks for a while, then closes the win screen and plays on.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>Seconds the win screen is looked at before it is closed (the casual player looks longer).</summary>
    public float admireSeconds = 10f;

    WinUI? _winScreen;
    Button? _winContinue;
    double _winSeen = -1.0;

    /// <summary>True while the win screen is up (the player is held).</summary>
    bool HandleWinScreen()
    {
        if (_winScreen == null)
        {
            _winScreen = SceneManager.FindObjectOfType<WinUI>(includeInactive: true);
            if (_winScreen == null) return false;
            var window = PierBuilder.Find(_winScreen.Transform, "Window");
            _winContinue = window == null ? null : PierBuilder.Find(window, "Action")?.SceneObject.GetComponent<Button>();
        }
        if (!_winScreen.SceneObject.ActiveInHierarchy) { _winSeen = -1.0; return false; }
        if (_winSeen < 0.0) _winSeen = Time.GameTime;
        if (Time.GameTime - _winSeen >= (_casual ? admireSeconds * 2f : admireSeconds))
        {
            if (_winContinue != null) _winContinue.Press();
            else SceneManager.FindObjectOfType<EndscreenController>(includeInactive: true)?.HideEndScreen();
            _lastProgress = _lastNudge = Time.GameTime;
        }
        return true;
    }
}
