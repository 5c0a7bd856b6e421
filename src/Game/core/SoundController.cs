using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Gives the run its sound: registers the game's cues with the host's mixer, plays the island's music, and
/// keeps the mixer in step with the player's stored choices: the sound toggle silences effects and music at
/// once, the two volumes set their levels, and with "Mute when in background" the game fades out while its
/// window is behind others or minimised and fades back on return. The island's theme plays a couple of times,
/// then the calm piece comes in for a while, crossfaded, and so on. The ears of the mixer follow the player,
/// so work far off is softer or not heard. Lives in the main scene for the whole run.
/// </summary>
public sealed class SoundController : Component
{
    public SoundSettings? settings;

    AudioMixer? _mixer;
    StoredValue<bool>? _enabled, _muteInBackground;
    StoredValue<float>? _effects, _music;
    Action<bool>? _onEnabled, _onMuteInBackground;
    Action<float>? _onEffects, _onMusic;
    Action<int, int>? _onSail;
    string _theme = SoundCues.ThemeOfIsland(0);
    bool _calm, _focused = true;
    int _registered;

    /// <summary>The controller of this run, if there is one.</summary>
    public static SoundController? Registered { get => GameRun.Current.Sound; private set => GameRun.Current.Sound = value; }

    /// <summary>The theme of the island being played (the calm piece may be playing in its place for a while).</summary>
    public string IslandTheme => _theme;

    protected override void Awake()
    {
        Registered = this;
        settings ??= SoundSettings.Load();
        _mixer = EngineHost.Current?.Audio;
        if (_mixer == null) return;
        SoundBank.Register(_mixer, settings);
        // The pieces are made in the background and registered as each is ready, often in play.
        _mixer.ReserveMusic(MusicPieces.All.Length);
        SoundBank.StartMakingMusic(_theme);
    }

    protected override void Start()
    {
        if (_mixer == null || settings == null) return;
        var s = SLS.Data.Settings;
        _enabled = s.SoundEnabled;
        _effects = s.EffectsVolume;
        _music = s.MusicVolume;
        _muteInBackground = s.MuteInBackground;
        _enabled.OnValueChanged.AddListener(_onEnabled ??= OnEnabled);
        _effects.OnValueChanged.AddListener(_onEffects ??= OnEffects);
        _music.OnValueChanged.AddListener(_onMusic ??= OnMusic);
        _muteInBackground.OnValueChanged.AddListener(_onMuteInBackground ??= OnMuteInBackground);
        // The boat leaves with its fanfare, whichever way it sails.
        GameC.onSail.AddListener(_onSail ??= (_, _) => PlaySailing());
        OnEnabled(_enabled.Value);
        OnEffects(_effects.Value);
        OnMusic(_music.Value);
        OnMuteInBackground(_muteInBackground.Value);
    }

    protected override void Update()
    {
        if (_mixer == null || settings == null) return;
        TakeFinishedMusic();
        PlayOn();
    }

    protected override void LateUpdate()
    {
        if (_mixer == null) return;
        var player = LevelController.Registered?.player;
        _mixer.Listener = player != null && !player.IsDestroyed ? player.Transform.Position : null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Registered, this)) Registered = null;
        if (_enabled != null && _onEnabled != null) _enabled.OnValueChanged.RemoveListener(_onEnabled);
        if (_effects != null && _onEffects != null) _effects.OnValueChanged.RemoveListener(_onEffects);
        if (_music != null && _onMusic != null) _music.OnValueChanged.RemoveListener(_onMusic);
        if (_muteInBackground != null && _onMuteInBackground != null) _muteInBackground.OnValueChanged.RemoveListener(_onMuteInBackground);
        if (_onSail != null) GameC.onSail.RemoveListener(_onSail);
        _mixer?.StopMusic();
        if (_mixer != null) _mixer.Listener = null;
    }

    // Another window in front, or the game minimised: the island fades out until the player comes back.
    protected override void OnApplicationFocus(bool focused)
    {
        _focused = focused;
        ApplyBackground();
    }

    /// <summary>
    /// The island now played is number <paramref name="islandIndex"/> (from 0); <paramref name="piece"/> names its
    /// theme when the island's data chose one. The new theme comes in at once, crossfaded.
    /// </summary>
    public void PlayIsland(int islandIndex, string? piece)
    {
        bool named = !string.IsNullOrEmpty(piece);
        if (named && MusicPieces.Find(piece!) == null)
        {
            Log.Warning("The island asks for the music '" + piece + "', which the game does not have; it plays its own theme.");
            named = false;
        }
        var theme = named ? piece! : SoundCues.ThemeOfIsland(islandIndex);
        if (theme == _theme) return;
        _theme = theme;
        _calm = false;
        if (_mixer != null && settings != null && _mixer.CurrentMusic != null) _mixer.PlayMusic(_theme, settings.musicVolume, settings.musicCrossfade);
    }

    /// <summary>The fanfare of a finished island.</summary>
    public static void PlayIslandComplete() => Audio.Play(SoundCues.IslandComplete);

    /// <summary>The fanfare of setting sail; the sailing code calls it as the boat leaves.</summary>
    public static void PlaySailing() => Audio.Play(SoundCues.Sail);

    /// <summary>Waits up to <paramref name="timeoutMs"/> for the music still being made and registers it.</summary>
    public void FinishMusic(int timeoutMs)
    {
        if (_mixer == null) return;
        long until = System.Environment.TickCount64 + timeoutMs;
        for (int i = 0; i < MusicPieces.All.Length; i++)
            SoundBank.WaitFor(MusicPieces.All[i].Name, (int)Math.Max(0, until - System.Environment.TickCount64));
        TakeFinishedMusic();
    }

    void TakeFinishedMusic()
    {
        if (_registered >= MusicPieces.All.Length) return;
        var failure = SoundBank.TakeComposerFailure();
        if (failure != null) { Log.Error("The music could not be made: " + failure); _registered = MusicPieces.All.Length; return; }
        for (int i = 0; i < MusicPieces.All.Length; i++)
        {
            var name = MusicPieces.All[i].Name;
            if (_mixer!.HasMusic(name)) continue;
            var clip = SoundBank.ReadyPiece(name);
            if (clip == null) continue;
            _mixer.RegisterMusic(name, clip);
            _registered++;
        }
    }

    // The theme plays its loops, then the calm piece its own, each giving way to the other with a crossfade.
    void PlayOn()
    {
        var m = _mixer!;
        var s = settings!;
        string wanted = _calm ? SoundCues.MusicEvening : _theme;
        if (m.CurrentMusic == null)
        {
            if (m.HasMusic(wanted)) m.PlayMusic(wanted, s.musicVolume, s.musicFadeIn);
            return;
        }
        var clip = m.Music(m.CurrentMusic);
        if (clip == null) return;
        int loops = Math.Max(1, _calm ? s.calmLoops : s.themeLoops);
        if (m.MusicSeconds < clip.Duration * loops - s.musicCrossfade) return;
        string next = _calm ? _theme : SoundCues.MusicEvening;
        if (!m.HasMusic(next)) return;
        _calm = !_calm;
        m.PlayMusic(next, s.musicVolume, s.musicCrossfade);
    }

    void ApplyBackground()
    {
        if (_mixer == null) return;
        bool mute = _muteInBackground?.Value ?? true;
        _mixer.InBackground = mute && !_focused;
    }

    void OnEnabled(bool on) { if (_mixer != null) _mixer.Muted = !on; }
    void OnEffects(float v) { if (_mixer != null) _mixer.EffectsVolume = v; }
    void OnMusic(float v) { if (_mixer != null) _mixer.MusicVolume = v; }
    void OnMuteInBackground(bool on) => ApplyBackground();
}
