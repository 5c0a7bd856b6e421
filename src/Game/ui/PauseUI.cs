using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The pause layer. Esc opens a modal panel with "Resume", "Settings" (sound and vibration toggles, effects
/// and music volumes) and "Quit",
/// and stops game time while it is open; Esc again, or "Resume", closes it and gives back the time scale
/// the game had. Esc never quits by itself. While an ad card is up, Esc is the card's and does nothing here.
/// A controller's Start does what Esc does; the d-pad and A walk and press the buttons, and B goes back from
/// the settings page or closes the layer.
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
    public const string VibrationOnText = "Vibration: On";
    public const string VibrationOffText = "Vibration: Off";
    public const string EffectsText = "Effects volume";
    public const string MusicText = "Music volume";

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
    public Label? soundLabel;
    /// <summary>The sound and vibration pictures on the toggles, the same as on the HUD strip.</summary>
    public Image? soundIcon, vibrationIcon;
    public Label? vibrationLabel;
    /// <summary>The effects and music volumes, 0 to 1, kept in the save as they move.</summary>
    public Slider? effectsSlider;
    public Slider? musicSlider;
    /// <summary>Walks the buttons with the controller or the arrows; its cancel (B) goes back.</summary>
    public FocusGroup? focus;

    bool open;
    float savedTimeScale = 1f;
    Action? close, showSettings, showMain, quit, toggleSound, toggleVibration, back;
    Action<float>? setEffects, setMusic;

    public bool IsOpen => open;
    public bool SettingsShown => open && settingsPage != null && settingsPage.ActiveSelf;

    protected override void Awake()
    {
        close = Close; showSettings = ShowSettings; showMain = ShowMain; quit = Quit;
        toggleSound = OnSoundClick; toggleVibration = OnVibrationClick;
        resumeButton?.OnClick.AddListener(close);
        settingsButton?.OnClick.AddListener(showSettings);
        quitButton?.OnClick.AddListener(quit);
        soundButton?.OnClick.AddListener(toggleSound);
        vibrationButton?.OnClick.AddListener(toggleVibration);
        backButton?.OnClick.AddListener(showMain);
        effectsSlider?.OnValueChanged.AddListener(setEffects = OnEffectsVolume);
        musicSlider?.OnValueChanged.AddListener(setMusic = OnMusicVolume);
        focus?.OnCancel.AddListener(back = Back);
        panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (AdNetwork.Card.IsShowing) return;
        // Esc first closes an open offer card; the next press pauses.
        if (!open && Input.GetKeyDown(Key.Escape) && LevelUI.Registered != null && LevelUI.Registered.CloseOpenOffer()) return;
        if (Input.GetKeyDown(Key.Escape) || Gamepad.GetButtonDown(PadButton.Start)) Toggle();
    }

    /// <summary>B on the controller: from the settings page back to the main one, from the main one back to the game.</summary>
    public void Back()
    {
        if (!open) return;
        if (SettingsShown) ShowMain();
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
        settingsPage?.SetActive(true);
        RefreshSettings();
    }

    public void ShowMain()
    {
        settingsPage?.SetActive(false);
        mainPage?.SetActive(true);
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

    public void OnEffectsVolume(float v) => SLS.Data.Settings.EffectsVolume.Value = Math.Clamp(v, 0f, 1f);

    public void OnMusicVolume(float v) => SLS.Data.Settings.MusicVolume.Value = Math.Clamp(v, 0f, 1f);

    /// <summary>Asks the application to end; the quit saves run as the host shuts down.</summary>
    public void Quit() => Application.Quit();

    void RefreshSettings()
    {
        var s = SLS.Data.Settings;
        if (soundLabel != null) soundLabel.Text = s.SoundEnabled.Value ? SoundOnText : SoundOffText;
        if (vibrationLabel != null) vibrationLabel.Text = s.VibrationEnabled.Value ? VibrationOnText : VibrationOffText;
        soundIcon?.SetIcon(UiIconIds.Of(s.SoundEnabled.Value ? "icon_sound_on" : "icon_sound_off"));
        vibrationIcon?.SetIcon(UiIconIds.Of(s.VibrationEnabled.Value ? "icon_vibration_on" : "icon_vibration_off"));
        effectsSlider?.SetValueWithoutNotify(s.EffectsVolume.Value);
        musicSlider?.SetValueWithoutNotify(s.MusicVolume.Value);
    }
}
