using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The pause layer. Esc opens a modal panel with "Resume", "Settings" (sound and vibration toggles, effects
/// and music volumes, "Mute when in background", and the "Controls" page where keys and buttons are bound) and "Quit",
/// and stops game time while it is open; Esc again, or "Resume", closes it and gives back the time scale
/// the game had. Esc never quits by itself. While an ad card is up, Esc is the card's and does nothing here.
/// A controller's Start does what Esc does (both are the Pause action's, and may be bound to others); the d-pad
/// and A walk and press the buttons, and B goes back from the Controls page to the settings, from the settings
/// page to the first one, or closes the layer.
/// </summary>
public sealed class PauseUI : Component
{
    /// <summary>Above the HUD and the loading cover, below the developer log and the ad card.</summary>
    public const int SortingOrder = 1100;
    public const string ResumeText = "Resume";
    public const string SettingsText = "Settings";
    public const string QuitText = "Quit";
    public const string BackText = "Back";
    public const string SoundOnText = "Sound: On";
    public const string SoundOffText = "Sound: Off";
    // The stored vibration choice drives the controller's rumble: the only motor a desktop has.
    public const string VibrationOnText = "Controller rumble: On";
    public const string VibrationOffText = "Controller rumble: Off";
    public const string EffectsText = "Effects volume";
    public const string MusicText = "Music volume";
    /// <summary>Put before the version on the settings page: "Version 1.0.0".</summary>
    public const string VersionPrefix = "Version ";
    public const string BackgroundOnText = "Mute when in background: On";
    public const string BackgroundOffText = "Mute when in background: Off";

    /// <summary>The modal panel (dimmed backdrop and window); off while the game runs.</summary>
    public SceneObject? panel;
    public SceneObject? mainPage;
    public SceneObject? settingsPage;
    public Button? resumeButton;
    public Button? settingsButton;
    public Button? quitButton;
    public Button? soundButton;
    public Button? vibrationButton;
    public Button? backButton;
    /// <summary>Whether the game fades out while its window is behind others or minimised.</summary>
    public Button? backgroundButton;
    public Label? backgroundLabel;
    public Button? controlsButton;
    /// <summary>The Controls page, opened from the settings page.</summary>
    public ControlsPage? controls;
    public Label? soundLabel;
    /// <summary>The sound and vibration pictures on the toggles, the same as on the HUD strip.</summary>
    public Image? soundIcon, vibrationIcon;
    public Label? vibrationLabel;
    /// <summary>The effects and music volumes, 0 to 1, kept in the save as they move.</summary>
    public Slider? effectsSlider;
    public Slider? musicSlider;
    /// <summary>Walks the buttons with the controller or the arrows; its cancel (B) goes back.</summary>
    public FocusGroup? focus;
    /// <summary>The page of the islands reached, to sail between them.</summary>
    public IslandsPageUI? islands;

    bool open;
    float savedTimeScale = 1f;
    Action? close, showSettings, showMain, showControls, quit, toggleSound, toggleVibration, toggleBackground, back;
    Action<float>? setEffects, setMusic;

    public bool IsOpen => open;
    public bool SettingsShown => open && settingsPage != null && settingsPage.ActiveSelf;
    public bool ControlsShown => open && controls != null && controls.SceneObject.ActiveSelf;

    protected override void Awake()
    {
        close = Close; showSettings = ShowSettings; showMain = ShowMain; quit = Quit;
        toggleSound = OnSoundClick; toggleVibration = OnVibrationClick; toggleBackground = OnBackgroundClick;
        resumeButton?.OnClick.AddListener(close);
        settingsButton?.OnClick.AddListener(showSettings);
        quitButton?.OnClick.AddListener(quit);
        soundButton?.OnClick.AddListener(toggleSound);
        vibrationButton?.OnClick.AddListener(toggleVibration);
        backgroundButton?.OnClick.AddListener(toggleBackground);
        backButton?.OnClick.AddListener(showMain);
        controlsButton?.OnClick.AddListener(showControls = ShowControls);
        controls?.backButton?.OnClick.AddListener(showSettings);
        effectsSlider?.OnValueChanged.AddListener(setEffects = OnEffectsVolume);
        musicSlider?.OnValueChanged.AddListener(setMusic = OnMusicVolume);
        focus?.OnCancel.AddListener(back = Back);
        panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (SettingsShown) ShowRumbleWithController();
        if (AdNetwork.Card.IsShowing) return;
        if (!Controls.Down(GameAction.Pause)) return;
        // The pause key first closes an open offer card; the next press pauses.
        if (!open && LevelUI.Registered != null && LevelUI.Registered.CloseOpenOffer()) return;
        Toggle();
    }

    // The rumble toggle means something only while a controller is plugged in.
    void ShowRumbleWithController()
    {
        var o = vibrationButton?.SceneObject;
        if (o != null && o.ActiveSelf != Gamepad.Connected) o.SetActive(Gamepad.Connected);
    }

    /// <summary>B on the controller: from the Controls page to the settings, from the settings page back to the main one, from the main one back to the game.</summary>
    public void Back()
    {
        if (!open) return;
        if (ControlsShown) ShowSettings();
        else if (SettingsShown || (islands != null && islands.Shown)) ShowMain();
        else Close();
    }

    protected override void OnDestroy()
    {
        // Never leave the game frozen behind a layer that is gone.
        if (open) Time.TimeScale = savedTimeScale;
        open = false;
    }

    public void Toggle()
    {
        if (open) Close();
        else Open();
    }

    public void Open()
    {
        if (open) return;
        open = true;
        savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        panel?.SetActive(true);
        Audio.Play(SoundCues.Panel);
        ShowMain();
    }

    public void Close()
    {
        if (!open) return;
        open = false;
        Time.TimeScale = savedTimeScale;
        panel?.SetActive(false);
    }

    public void ShowSettings()
    {
        mainPage?.SetActive(false);
        controls?.SceneObject.SetActive(false);
        settingsPage?.SetActive(true);
        ShowRumbleWithController();
        RefreshSettings();
    }

    public void ShowMain()
    {
        settingsPage?.SetActive(false);
        controls?.SceneObject.SetActive(false);
        islands?.RefreshMain();
        mainPage?.SetActive(true);
    }

    public void ShowControls()
    {
        mainPage?.SetActive(false);
        settingsPage?.SetActive(false);
        controls?.SceneObject.SetActive(true);
    }

    public void OnSoundClick()
    {
        var s = SLS.Data.Settings.SoundEnabled;
        s.Value = !s.Value;
        RefreshSettings();
    }

    public void OnVibrationClick()
    {
        var v = SLS.Data.Settings.VibrationEnabled;
        v.Value = !v.Value;
        Haptics.Enabled = v.Value;
        RefreshSettings();
    }

    public void OnBackgroundClick()
    {
        var m = SLS.Data.Settings.MuteInBackground;
        m.Value = !m.Value;
        RefreshSettings();
    }

    public void OnEffectsVolume(float v) => SLS.Data.Settings.EffectsVolume.Value = Math.Clamp(v, 0f, 1f);

    public void OnMusicVolume(float v) => SLS.Data.Settings.MusicVolume.Value = Math.Clamp(v, 0f, 1f);

    /// <summary>Asks the application to end; the quit saves run as the host shuts down.</summary>
    public void Quit() => Application.Quit();

    void RefreshSettings()
    {
        var s = SLS.Data.Settings;
        if (soundLabel != null) soundLabel.Text = s.SoundEnabled.Value ? SoundOnText : SoundOffText;
        if (vibrationLabel != null) vibrationLabel.Text = s.VibrationEnabled.Value ? VibrationOnText : VibrationOffText;
        if (backgroundLabel != null) backgroundLabel.Text = s.MuteInBackground.Value ? BackgroundOnText : BackgroundOffText;
        soundIcon?.SetIcon(UiIconIds.Of(s.SoundEnabled.Value ? "icon_sound_on" : "icon_sound_off"));
        vibrationIcon?.SetIcon(UiIconIds.Of(s.VibrationEnabled.Value ? "icon_vibration_on" : "icon_vibration_off"));
        effectsSlider?.SetValueWithoutNotify(s.EffectsVolume.Value);
        musicSlider?.SetValueWithoutNotify(s.MusicVolume.Value);
    }
}
