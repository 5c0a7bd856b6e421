using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Gives the run its sound: registers the game's cues with the host's mixer, starts the music fading in,
/// and keeps the mixer in step with the player's stored choices: the sound toggle silences effects and
/// music at once, the two volumes set their levels; the game is quiet while its window is in the background. Lives in the main scene for the whole run.
/// </summary>
public sealed class SoundController : Component
{
    public SoundSettings? settings;

    AudioMixer? _mixer;
    StoredValue<bool>? _enabled;
    StoredValue<float>? _effects, _music;
    Action<bool>? _onEnabled;
    Action<float>? _onEffects, _onMusic;

    protected override void Awake()
    {
        settings ??= SoundSettings.Load();
        _mixer = EngineHost.Current?.Audio;
        if (_mixer != null) SoundBank.Register(_mixer, settings);
    }

    protected override void Start()
    {
        if (_mixer == null || settings == null) return;
        var s = SLS.Data.Settings;
        _enabled = s.SoundEnabled;
        _effects = s.EffectsVolume;
        _music = s.MusicVolume;
        _enabled.OnValueChanged.AddListener(_onEnabled ??= OnEnabled);
        _effects.OnValueChanged.AddListener(_onEffects ??= OnEffects);
        _music.OnValueChanged.AddListener(_onMusic ??= OnMusic);
        OnEnabled(_enabled.Value);
        OnEffects(_effects.Value);
        OnMusic(_music.Value);
        _mixer.PlayMusic(SoundBank.Music, settings.musicVolume, settings.musicFadeIn);
    }

    protected override void OnDestroy()
    {
        if (_enabled != null && _onEnabled != null) _enabled.OnValueChanged.RemoveListener(_onEnabled);
        if (_effects != null && _onEffects != null) _effects.OnValueChanged.RemoveListener(_onEffects);
        if (_music != null && _onMusic != null) _music.OnValueChanged.RemoveListener(_onMusic);
        _mixer?.StopMusic();
    }

    // Another window in front: the island goes quiet until the player comes back (the mute stays the player's own).
    protected override void OnApplicationFocus(bool focused)
    {
        if (_mixer != null && settings != null && settings.quietInBackground) _mixer.InBackground = !focused;
    }

    void OnEnabled(bool on) { if (_mixer != null) _mixer.Muted = !on; }
    void OnEffects(float v) { if (_mixer != null) _mixer.EffectsVolume = v; }
    void OnMusic(float v) { if (_mixer != null) _mixer.MusicVolume = v; }
}
