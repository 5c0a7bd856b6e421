using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The built-in player and what offers a video: the interaction button, pressed once it has been on screen for
/// a person's reaction time (every third time the gold one beside it, when a video is ready), and the offer
/// panels, whose video it takes after a reaction time, or now and then closes instead. The no-ads player
/// closes every panel and takes no video anywhere.
/// </summary>
internal sealed class OfferPanelReader
{
    readonly AutoPlayer _player;
    double _buttonSeen = -1d;
    int _buttonPresses;
    double _panelSeen = -1.0;
    int _offersSeen;

    public OfferPanelReader(AutoPlayer player) { _player = player; }

    /// <summary>Presses the interaction button once it has been on screen for a person's reaction time.</summary>
    public void PressShownButton()
    {
        var b = LevelUI.Registered?.interactionButton;
        if (b == null || !b.SceneObject.ActiveInHierarchy) { _buttonSeen = -1f; return; }
        if (_buttonSeen < 0f) _buttonSeen = Time.GameTime;
        if (Time.GameTime - _buttonSeen >= _player.ReactionSeconds) { PressPlainOrGold(); _buttonSeen = -1f; }
    }

    /// <summary>
    /// Every third time the gold button is up beside the plain one (and a video is ready), it takes the boosted
    /// way. It presses through the actions, as a player's key would: the HUD sees the press in the next frame.
    /// </summary>
    void PressPlainOrGold()
    {
        var gold = LevelUI.Registered?.interactionButtonRV;
        if (gold != null && gold.SceneObject.ActiveInHierarchy && _player.WouldWatch && _buttonPresses++ % 3 == 0)
        {
            Controls.Queue(GameAction.Rewarded);
            _player.Record.OffersTaken++;
        }
        else Controls.Queue(GameAction.Interact);
    }

    /// <summary>True while an offer panel is up (the player is held); takes or closes it after a reaction time.</summary>
    public bool HandlePanel()
    {
        var ui = LevelUI.Registered;
        if (ui == null) return false;
        Button? accept = null;
        bool interstitial = false;
        if (OpenOffer(ui.rainUI, ref accept, ref interstitial) || OpenOffer(ui.goldToolUI, ref accept, ref interstitial)
            || OpenOffer(ui.substituteUI, ref accept, ref interstitial)) { }
        else if (ui.coinPigUI != null && ui.coinPigUI.IsOn()) accept = ui.coinPigUI.rvButton;
        else { _panelSeen = -1f; return false; }
        if (_panelSeen < 0f) _panelSeen = Time.GameTime;
        if (Time.GameTime - _panelSeen < _player.ReactionSeconds * 2f) return true;
        _panelSeen = -1f;
        _offersSeen++;
        bool ready = interstitial
            ? MediationHelper.Interstitials != null && MediationHelper.Interstitials.IsReady()
            : MediationHelper.Rewarded != null && MediationHelper.Rewarded.IsReady();
        bool take = ready && !_player.SkipsAds && _offersSeen % _player.closeEvery != 0;
        // The offer's video button and its close control are the Rewarded and Close panel actions' too.
        Controls.Queue(take && accept != null && accept.SceneObject.ActiveInHierarchy ? GameAction.Rewarded : GameAction.ClosePanel);
        // The coin pig's panel stays up through the video and closes itself when it pays.
        if (take) _player.Record.OffersTaken++; else _player.Record.OffersClosed++;
        var chore = _player.Chooser.Current;
        if (chore != null) chore.LastProgress = Time.GameTime;
        return true;
    }

    static bool OpenOffer(InteractiveUI<System.Action>? panel, ref Button? accept, ref bool interstitial)
    {
        if (panel is not ActionInteractiveUI offer || !offer.IsOn()) return false;
        accept = offer.rvButton;
        interstitial = offer.inter;
        return true;
    }
}
