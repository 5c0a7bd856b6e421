using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>
/// The sound of one run, owned by its host: cues registered by name, the music, the effects and music
/// volumes and the mute switch. It decides what may sound (a cue's voice limit and spacing), at which
/// volume and pitch, and tells the output; every cue it starts is counted, muted or not, so a headless run
/// reports the same cues as a run with speakers. It steps once a frame on unscaled time, so a paused game
/// keeps its music.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>How far the music dips under a cue that ducks it.</summary>
    public const float DefaultDuckLevel = 0.35f;

    sealed class Cue
    {
        public string Name = "";
        public int Id;
        public AudioClip Clip = null!;
        public AudioCueOptions Options = null!;
        public double[] VoiceEnds = Array.Empty<double>();
        public double LastStart = double.NegativeInfinity;
        public int NextVoice;
        public int Started;
        public bool LoopOn;
    }

    readonly Dictionary<string, Cue> cues = new(StringComparer.Ordinal);
    readonly List<Cue> order = new();
    readonly SilentAudioOutput silent = new();
    IAudioOutput output;
    uint random = 0x9E3779B9u;
    double now;
    bool muted, background;
    float effectsVolume = 1f, musicVolume = 1f;

    AudioClip? musicClip;
    bool musicOn;
    float musicBase = 1f, fadeSeconds, fade = 1f, duck = 1f, sentMusicVolume = -1f;
    double duckUntil = double.NegativeInfinity;

    public AudioMixer() { output = silent; }

    /// <summary>The output in use; the silent one until a device is given.</summary>
    public IAudioOutput Output => output;
    public bool IsSilent => ReferenceEquals(output, silent);
    /// <summary>The device this run played through ("silent" when it had none); kept after shutdown, for the run report.</summary>
    public string DeviceName { get; private set; } = "silent";

    /// <summary>Cues started this run, including those started while muted.</summary>
    public int CuesStarted { get; private set; }
    /// <summary>Cues started while silent (muted or in the background): counted, not heard.</summary>
    public int CuesMuted { get; private set; }
    /// <summary>Plays refused because the cue already sounded as often as it may at once, or too recently.</summary>
    public int CuesRefused { get; private set; }

    /// <summary>The cue a pressed button plays (set by the game); none when null.</summary>
    public string? ButtonCue { get; set; }
    public float DuckLevel { get; set; } = DefaultDuckLevel;

    /// <summary>Silences effects and music at once; cues are still counted.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            if (muted == value) return;
            bool was = Silent;
            muted = value;
            SilenceChanged(was);
        }
    }

    /// <summary>
    /// Silences everything while the application is in the background, like <see cref="Muted"/> but kept apart
    /// from it, so coming back never undoes the player's own mute.
    /// </summary>
    public bool InBackground
    {
        get => background;
        set
        {
            if (background == value) return;
            bool was = Silent;
            background = value;
            SilenceChanged(was);
        }
    }

    /// <summary>True while nothing is sent to the output (muted, or in the background).</summary>
    public bool Silent => muted || background;

    // Loops stop and start again with the silence; the music only changes its volume, so it goes on where it was.
    void SilenceChanged(bool was)
    {
        bool now = Silent;
        if (now == was) return;
        for (int i = 0; i < order.Count; i++)
        {
            var c = order[i];
            if (!c.LoopOn) continue;
            if (now) output.Stop(c.Id);
            else output.Play(c.Id, 0, VolumeOf(c, 1f), 1f);
        }
        ApplyMusicVolume();
    }

    /// <summary>Loudness of every effect, 0 to 1.</summary>
    public float EffectsVolume { get => effectsVolume; set => effectsVolume = Clamp01(value); }
    /// <summary>Loudness of the music, 0 to 1.</summary>
    public float MusicVolume { get => musicVolume; set { musicVolume = Clamp01(value); ApplyMusicVolume(); } }
    /// <summary>The volume the music plays at now, after mute, fade-in and ducking.</summary>
    public float MusicLevel => musicOn ? Math.Max(sentMusicVolume, 0f) : 0f;
    public bool MusicPlaying => musicOn;
    /// <summary>Seconds the mixer has run (unscaled).</summary>
    public double Now => now;

    public bool Has(string name) => cues.ContainsKey(name);

    /// <summary>How many times <paramref name="name"/> was started this run.</summary>
    public int Count(string name) => cues.TryGetValue(name, out var c) ? c.Started : 0;

    /// <summary>Adds every cue's start count to <paramref name="into"/>, by name.</summary>
    public void CopyCounts(IDictionary<string, int> into)
    {
        for (int i = 0; i < order.Count; i++) into[order[i].Name] = order[i].Started;
    }

    /// <summary>Registers (or replaces the sound of) a cue.</summary>
    public void Register(string name, AudioClip clip, AudioCueOptions? options = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A cue needs a name.", nameof(name));
        options ??= new AudioCueOptions();
        int voices = options.Loop ? 1 : Math.Max(1, options.MaxVoices);
        if (!cues.TryGetValue(name, out var c))
        {
            c = new Cue { Name = name, Id = order.Count };
            cues.Add(name, c);
            order.Add(c);
        }
        c.Clip = clip;
        c.Options = options;
        c.VoiceEnds = new double[voices];
        for (int i = 0; i < voices; i++) c.VoiceEnds[i] = double.NegativeInfinity;
        output.Load(c.Id, clip, voices, options.Loop);
    }

    /// <summary>
    /// Starts cue <paramref name="name"/>: true when it started (heard, or silent while muted), false when it is
    /// unknown or at its limit. <paramref name="pitch"/> and <paramref name="volume"/> scale the cue's own.
    /// </summary>
    public bool Play(string name, float pitch = 1f, float volume = 1f)
    {
        if (name == null || !cues.TryGetValue(name, out var c)) return false;
        var o = c.Options;
        if (o.Loop)
        {
            if (c.LoopOn) return false;
            c.LoopOn = true;
            Count(c);
            if (!Silent) output.Play(c.Id, 0, VolumeOf(c, volume), pitch);
            return true;
        }
        if (now - c.LastStart < o.MinInterval) { CuesRefused++; return false; }
        int voice = FreeVoice(c);
        if (voice < 0) { CuesRefused++; return false; }
        float p = pitch * (1f + o.PitchVariation * (NextRandom() * 2f - 1f));
        if (p < 0.1f) p = 0.1f;
        c.VoiceEnds[voice] = now + c.Clip.Duration / p;
        c.LastStart = now;
        Count(c);
        if (o.DucksMusic) duckUntil = Math.Max(duckUntil, now + c.Clip.Duration / p);
        if (!Silent) output.Play(c.Id, voice, VolumeOf(c, volume), p);
        return true;
    }

    /// <summary>Stops every voice of a cue (a loop until it is played again).</summary>
    public void Stop(string name)
    {
        if (name == null || !cues.TryGetValue(name, out var c)) return;
        c.LoopOn = false;
        for (int i = 0; i < c.VoiceEnds.Length; i++) c.VoiceEnds[i] = double.NegativeInfinity;
        output.Stop(c.Id);
    }

    /// <summary>Plays the button cue, if the game set one.</summary>
    public void PlayButton()
    {
        if (ButtonCue != null) Play(ButtonCue);
    }

    /// <summary>Starts <paramref name="clip"/> as the looping music at <paramref name="baseVolume"/>, fading in.</summary>
    public void PlayMusic(AudioClip clip, float baseVolume, float fadeInSeconds)
    {
        musicClip = clip;
        musicBase = Clamp01(baseVolume);
        fadeSeconds = Math.Max(0f, fadeInSeconds);
        fade = fadeSeconds > 0f ? 0f : 1f;
        musicOn = true;
        sentMusicVolume = -1f;
        output.LoadMusic(clip);
        ApplyMusicVolume();
        output.PlayMusic();
    }

    public void StopMusic()
    {
        if (!musicOn) return;
        musicOn = false;
        output.StopMusic();
    }

    /// <summary>Dips the music for <paramref name="seconds"/> (as a cue that ducks would).</summary>
    public void Duck(float seconds) => duckUntil = Math.Max(duckUntil, now + seconds);

    /// <summary>
    /// Sends the sound to <paramref name="device"/> (null: silent). A device that is not ready is not used: one
    /// line goes to the log and the run plays silently. Registered cues and running music move to the new output.
    /// </summary>
    public void SetOutput(IAudioOutput? device)
    {
        if (device != null && !device.IsReady)
        {
            Log.Info("Audio: no device could be opened; the game runs silent (sounds are still counted).");
            device.Dispose();
            device = null;
        }
        var next = device ?? silent;
        if (ReferenceEquals(next, output)) return;
        if (device != null) DeviceName = device.Name;
        var old = output;
        output = next;
        if (!ReferenceEquals(old, silent)) old.Dispose();
        for (int i = 0; i < order.Count; i++)
        {
            var c = order[i];
            output.Load(c.Id, c.Clip, c.VoiceEnds.Length, c.Options.Loop);
            if (c.LoopOn && !Silent) output.Play(c.Id, 0, VolumeOf(c, 1f), 1f);
        }
        if (musicClip != null)
        {
            output.LoadMusic(musicClip);
            sentMusicVolume = -1f;
            ApplyMusicVolume();
            if (musicOn) output.PlayMusic();
        }
    }

    /// <summary>The frame's audio stage: time moves, the music fades and ducks, the output is fed.</summary>
    public void Step(float unscaledDt)
    {
        if (unscaledDt > 0f) now += unscaledDt;
        if (musicOn)
        {
            if (fade < 1f) fade = fadeSeconds > 0f ? Math.Min(1f, fade + unscaledDt / fadeSeconds) : 1f;
            // Down quickly under a fanfare, back up gently after it.
            float target = now < duckUntil ? DuckLevel : 1f;
            float rate = target < duck ? 6f : 1.2f;
            duck = target < duck ? Math.Max(target, duck - rate * unscaledDt) : Math.Min(target, duck + rate * unscaledDt);
            ApplyMusicVolume();
        }
        output.Update();
    }

    /// <summary>Ends the run's sound: the device is let go and the mixer plays silently.</summary>
    public void Shutdown()
    {
        StopMusic();
        SetOutput(null);
    }

    void ApplyMusicVolume()
    {
        if (!musicOn) return;
        float v = Silent ? 0f : musicBase * musicVolume * fade * duck;
        if (MathF.Abs(v - sentMusicVolume) < 0.001f) return;
        sentMusicVolume = v;
        output.SetMusicVolume(v);
    }

    void Count(Cue c)
    {
        c.Started++;
        CuesStarted++;
        if (Silent) CuesMuted++;
    }

    float VolumeOf(Cue c, float scale) => Clamp01(c.Options.Volume * effectsVolume * scale);

    int FreeVoice(Cue c)
    {
        var ends = c.VoiceEnds;
        for (int k = 0; k < ends.Length; k++)
        {
            int i = (c.NextVoice + k) % ends.Length;
            if (ends[i] <= now)
            {
                c.NextVoice = (i + 1) % ends.Length;
                return i;
            }
        }
        return -1;
    }

    // Its own generator: drawing pitches must not move the game's shared random sequence.
    float NextRandom()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) * (1f / 16777216f);
    }

    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
