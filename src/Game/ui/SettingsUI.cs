using System;
using System.Collections;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The collapsible settings strip: a button that slides the strip open and shut (its paddings, spacing and
/// background fade), and the sound and vibration toggles, kept in the save. The vibration toggle is the
/// controller's rumble, so it stands in the strip only while a controller is plugged in.
/// </summary>
public sealed class SettingsUI : Component
{
    public const string RoutineTag = "_ShowHideSettings";

    public Button? settingsButton;
    public float showHideDuration = 0.3f;
    public HorizontalLayoutGroup? settingsContentLyout;
    public Image? settingsContentImage;
    /// <summary>Closed layout: x = left padding, y = right padding, z = spacing.</summary>
    public Vector3 paddingSettingsHide;
    /// <summary>Open layout: x = left padding, y = right padding, z = spacing.</summary>
    public Vector3 paddingSettingsShow;
    public Button? soundButton;
    public Image? soundImg;
    /// <summary>Icon ids of the sound toggle's two faces.</summary>
    public int soundOn, soundOff;
    public Button? vibrationButton;
    public Image? vibrationImg;
    public int vibrationOn, vibrationOff;
    public bool settingsOpened;

    Action? _showHide, _sound, _vibration;

    protected override void Start()
    {
        settingsButton?.OnClick.AddListener(_showHide ??= ShowHide);
        soundButton?.OnClick.AddListener(_sound ??= OnSoundClick);
        vibrationButton?.OnClick.AddListener(_vibration ??= OnVibrationClick);
        var s = SLS.Data.Settings;
        SetIcon(soundImg, s.SoundEnabled.Value ? soundOn : soundOff);
        SetIcon(vibrationImg, s.VibrationEnabled.Value ? vibrationOn : vibrationOff);
        RoutineScheduler.Start(_ShowHideSettings(0f), SceneObject, RoutineTag);
        ShowRumbleWithController();
    }

    protected override void Update() => ShowRumbleWithController();

    void ShowRumbleWithController()
    {
        var o = vibrationButton?.SceneObject;
        if (o != null && o.ActiveSelf != Gamepad.Connected) o.SetActive(Gamepad.Connected);
    }

    /// <summary>Opens a closed strip or closes an open one, starting the animation afresh from its end values.</summary>
    public void ShowHide()
    {
        settingsOpened = !settingsOpened;
        RoutineScheduler.Stop(RoutineTag);
        RoutineScheduler.Start(_ShowHideSettings(showHideDuration), SceneObject, RoutineTag);
    }

    public void OnSoundClick()
    {
        var v = SLS.Data.Settings.SoundEnabled;
        v.Value = !v.Value;
        SetIcon(soundImg, v.Value ? soundOn : soundOff);
    }

    public void OnVibrationClick()
    {
        var v = SLS.Data.Settings.VibrationEnabled;
        v.Value = !v.Value;
        SetIcon(vibrationImg, v.Value ? vibrationOn : vibrationOff);
        Haptics.Enabled = v.Value;
    }

    public IEnumerator _ShowHideSettings(float duration)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            float t = elapsed / duration;
            Apply(settingsOpened ? t : 1f - t);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        Apply(settingsOpened ? 1f : 0f);
    }

    /// <summary>Puts the strip at <paramref name="a"/> between closed (0) and open (1); paddings and spacing in whole units.</summary>
    internal void Apply(float a)
    {
        if (settingsContentImage != null) settingsContentImage.Color = settingsContentImage.Color.WithAlpha(a);
        var layout = settingsContentLyout;
        if (layout == null) return;
        layout.Padding.Left = (int)Mathf.Lerp(paddingSettingsHide.X, paddingSettingsShow.X, a);
        layout.Padding.Right = (int)Mathf.Lerp(paddingSettingsHide.Y, paddingSettingsShow.Y, a);
        layout.Spacing = (int)Mathf.Lerp(paddingSettingsHide.Z, paddingSettingsShow.Z, a);
    }

    static void SetIcon(Image? img, int id)
    {
        if (img != null) img.SetIcon(id);
    }
}
