using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The built-in player and the ending: it watches the fireworks for a while, then sails on to the next island
/// when the screen offers one (unless the run asked it to stay), or closes the screen and plays on; and it
/// sails where the run asks (<see cref="AutoPlayRecord.SailRequest"/>) through the pause layer's Islands page.
/// </summary>
internal sealed class Sailing
{
    readonly AutoPlayer _player;
    WinUI? _winScreen;
    Button? _winContinue;
    Button? _winSail;
    double _winSeen = -1.0;

    public Sailing(AutoPlayer player) { _player = player; }

    /// <summary>True while a sail asked for is under way: the pause layer opens, then its Islands page, then the island's button is pressed.</summary>
    public bool HandleRequest()
    {
        var record = _player.Record;
        int to = record.SailRequest;
        if (to <= 0) return false;
        if (SLS.Data.Game.Level.Value == to) { record.SailRequest = 0; return false; }
        var pause = SceneManager.FindObjectOfType<PauseUI>(includeInactive: true);
        var islands = pause?.islands;
        if (pause == null || islands == null || to > islands.islandButtons.Count) { record.SailRequest = 0; return false; }
        if (!pause.IsOpen) { pause.Open(); return true; }
        if (!islands.Shown)
        {
            if (islands.openButton != null && islands.openButton.SceneObject.ActiveInHierarchy) islands.openButton.Press();
            else { pause.Close(); record.SailRequest = 0; }
            return true;
        }
        var button = islands.islandButtons[to - 1];
        if (button.SceneObject.ActiveInHierarchy && button.Interactable) button.Press();
        else pause.Close();
        record.SailRequest = 0;
        return true;
    }

    /// <summary>True while the win screen is up (the player is held).</summary>
    public bool HandleWinScreen()
    {
        if (_winScreen == null)
        {
            _winScreen = SceneManager.FindObjectOfType<WinUI>(includeInactive: true);
            if (_winScreen == null) return false;
            var window = _winScreen.Transform.Find("Window");
            _winContinue = window == null ? null : window.Find("Action")?.SceneObject.GetComponent<Button>();
            _winSail = window == null ? null : window.Find("Sail")?.SceneObject.GetComponent<Button>();
        }
        if (!_winScreen.SceneObject.ActiveInHierarchy) { _winSeen = -1.0; return false; }
        if (_winSeen < 0.0) _winSeen = Time.GameTime;
        if (Time.GameTime - _winSeen >= (_player.IsCasual ? _player.admireSeconds * 2f : _player.admireSeconds))
        {
            if (_player.Record.SailOnward && _winSail != null && _winSail.SceneObject.ActiveInHierarchy) _winSail.Press();
            else if (_winContinue != null) _winContinue.Press();
            else SceneManager.FindObjectOfType<EndscreenController>(includeInactive: true)?.HideEndScreen();
            _player.Chooser.Current?.Progressed(Time.GameTime);
        }
        return true;
    }
}
