using System;
using System.Collections.Generic;
using System.Numerics;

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

    sealed class MusicSlot
    {
        public string? Name;
        public AudioClip? Clip;
        public bool On;
        public float Fade, FadeRate, Sent = -1f;
    }

    readonly Dictionary<string, Cue> cues = new(StringComparer.Ordinal);
    readonly List<Cue> order = new();
    readonly Dictionary<string, AudioClip> pieces = new(StringComparer.Ordinal);
    readonly SilentAudioOutput silent = new();
    IAudioOutput output;
    uint random = 0x9E3779B9u;
    double now;
    bool muted, background;
    float effectsVolume = 1f, musicVolume = 1f, masterVolume = 1f, backgroundLevel = 1f, sentMaster = -1f;

    readonly MusicSlot[] slots = { new(), new() };
    int current;
    float musicBase = 1f, duck = 1f;
    double duckUntil = double.NegativeInfinity, musicStarted;

    public AudioMixer() { output = silent; }

    /// <summary>The output in use; the silent one until a device is given.</summary>
    public IAudioOutput Output => output;
    public bool IsSilent => ReferenceEquals(output, silent);
    /// <summary>The device this run played through ("silent" when it had none); kept after shutdown, for the run report.</summary>
    public string DeviceName { get; private set; } = "silent";

    /// <summary>Cues started this run, including those started while muted.</summary>
    public int CuesStarted { get; private set; }
    /// <summary>Cues started while silent (muted or faded out in the background): counted, not heard.</summary>
    public int CuesMuted { get; private set; }
    /// <summary>Plays refused because the cue already sounded as often as it may at once.</summary>
    public int CuesRefused { get; private set; }
    /// <summary>Plays that came too soon after the cue's last start: the sound already playing stands for them.</summary>
    public int CuesMerged { get; private set; }
    /// <summary>Plays too far from the listener to be heard; not started.</summary>
    public int CuesTooFar { get; private set; }

    /// <summary>The cue a pressed button plays (set by the game); none when null.</summary>
    public string? ButtonCue { get; set; }
    public float DuckLevel { get; set; } = DefaultDuckLevel;

    /// <summary>Where the ears are, for <see cref="PlayAt"/>; none until set (every place is then near).</summary>
    public Vector3? Listener { get; set; }
    /// <summary>Within this distance of the listener a placed sound plays at its full volume.</summary>
    public float NearDistance { get; set; } = 12f;
    /// <summary>From here on a placed sound is silent; between near and far it fades.</summary>
    public float FarDistance { get; set; } = 40f;

    /// <summary>Seconds the sound takes to fade out when the application goes to the background, and to come back.</summary>
    public float BackgroundFadeOut { get; set; } = 0.6f;
    public float BackgroundFadeIn { get; set; } = 1.2f;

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
    /// While the application is in the background everything fades out (over <see cref="BackgroundFadeOut"/>)
    /// and comes back on return (over <see cref="BackgroundFadeIn"/>). Kept apart from <see cref="Muted"/>, so
    /// coming back never undoes the player's own mute.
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

    /// <summary>How far the background fade lets the sound through: 1 in front, 0 once faded out behind other windows.</summary>
    public float BackgroundLevel => backgroundLevel;

    /// <summary>True while nothing is sent to the output (muted, or faded out in the background).</summary>
    public bool Silent => muted || (background && backgroundLevel <= 0f);

    /// <summary>The gain of the whole mix before the limiter (above 1 is louder); the background fade scales it.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set { masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 4f) : 1f; ApplyMaster(); }
    }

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
    /// <summary>The volume the current music plays at now, after mute, fades and ducking.</summary>
    public float MusicLevel => slots[current].On ? Math.Max(slots[current].Sent, 0f) : 0f;
    public bool MusicPlaying => slots[current].On;
    /// <summary>The piece playing (or coming in), null when none.</summary>
    public string? CurrentMusic => slots[current].On ? slots[current].Name : null;
    /// <summary>Seconds since the current piece was started (unscaled).</summary>
    public double MusicSeconds => slots[current].On ? now - musicStarted : 0;
    /// <summary>How many pieces of music are registered.</summary>
    public int MusicPieces => pieces.Count;
    /// <summary>The volume of the piece going out during a crossfade (0 when none).</summary>
    public float OutgoingMusicLevel => slots[1 - current].On ? Math.Max(slots[1 - current].Sent, 0f) : 0f;
    /// <summary>Seconds the mixer has run (unscaled).</summary>
    public double Now => now;

    public bool Has(string name) => cues.ContainsKey(name);
    public bool HasMusic(string name) => pieces.ContainsKey(name);
    /// <summary>The clip of a registered piece, or null.</summary>
    public AudioClip? Music(string name) => pieces.TryGetValue(name, out var c) ? c : null;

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
        if (now - c.LastStart < o.MinInterval) { CuesMerged++; return false; }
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

    /// <summary>
    /// Starts cue <paramref name="name"/> as heard from <see cref="Listener"/>: full volume near, fading with
    /// distance, not started at all (and counted in <see cref="CuesTooFar"/>) from <see cref="FarDistance"/> on.
    /// </summary>
    public bool PlayAt(string name, Vector3 where, float pitch = 1f, float volume = 1f)
    {
        float g = Hearing(where);
        if (g <= 0f)
        {
            if (cues.ContainsKey(name)) CuesTooFar++;
            return false;
        }
        return Play(name, pitch, volume * g);
    }

    /// <summary>How much of a sound at <paramref name="where"/> reaches the listener, 0 to 1.</summary>
    public float Hearing(Vector3 where)
    {
        if (Listener is not { } ears) return 1f;
        float d = Vector3.Distance(ears, where);
        if (d <= NearDistance) return 1f;
        if (d >= FarDistance || FarDistance <= NearDistance) return 0f;
        float k = 1f - (d - NearDistance) / (FarDistance - NearDistance);
        return k * k;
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

    /// <summary>
    /// Makes room now for <paramref name="count"/> pieces of music, so a piece registered later (one finished
    /// in the background while the game plays) grows nothing.
    /// </summary>
    public void ReserveMusic(int count) => pieces.EnsureCapacity(count);

    /// <summary>Registers (or replaces) a piece of music under <paramref name="name"/>.</summary>
    public void RegisterMusic(string name, AudioClip clip)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A piece needs a name.", nameof(name));
        pieces[name] = clip ?? throw new ArgumentNullException(nameof(clip));
    }

    /// <summary>
    /// Plays piece <paramref name="name"/> in a loop at <paramref name="baseVolume"/>: it fades in over
    /// <paramref name="fadeSeconds"/> while the piece playing before fades out over the same time. Asking for
    /// the piece already playing only sets its volume. False for a piece not registered.
    /// </summary>
    public bool PlayMusic(string name, float baseVolume, float fadeSeconds)
    {
        if (name == null || !pieces.TryGetValue(name, out var clip)) return false;
        musicBase = Clamp01(baseVolume);
        var cur = slots[current];
        if (cur.On && cur.Name == name && cur.FadeRate >= 0f) { ApplyMusicVolume(); return true; }
        bool instant = !(fadeSeconds > 0f);
        float rate = instant ? 0f : 1f / fadeSeconds;
        if (cur.On && instant) { cur.On = false; output.StopMusic(current); }
        else if (cur.On) cur.FadeRate = -rate;
        int next = cur.On ? 1 - current : current;
        var slot = slots[next];
        if (slot.On) { output.StopMusic(next); slot.On = false; }
        slot.Name = name;
        slot.Clip = clip;
        slot.Fade = instant ? 1f : 0f;
        slot.FadeRate = rate;
        slot.Sent = -1f;
        slot.On = true;
        current = next;
        musicStarted = now;
        output.LoadMusic(next, clip);
        ApplyMusicVolume();
        output.PlayMusic(next);
        return true;
    }

    /// <summary>Stops all music at once.</summary>
    public void StopMusic()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (!slots[i].On) continue;
            slots[i].On = false;
            output.StopMusic(i);
        }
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
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (slot.Clip == null) continue;
            output.LoadMusic(i, slot.Clip);
            slot.Sent = -1f;
            if (slot.On) output.PlayMusic(i);
        }
        sentMaster = -1f;
        ApplyMusicVolume();
        ApplyMaster();
    }

    /// <summary>The frame's audio stage: time moves, music and the background fade, the output is fed.</summary>
    public void Step(float unscaledDt)
    {
        float dt = unscaledDt > 0f && float.IsFinite(unscaledDt) ? unscaledDt : 0f;
        now += dt;
        StepBackground(dt);
        // Down quickly under a fanfare, back up gently after it.
        float target = now < duckUntil ? DuckLevel : 1f;
        float rate = target < duck ? 6f : 1.2f;
        duck = target < duck ? Math.Max(target, duck - rate * dt) : Math.Min(target, duck + rate * dt);
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (!slot.On) continue;
            slot.Fade = Math.Clamp(slot.Fade + slot.FadeRate * dt, 0f, 1f);
        }
        EndFadeOut();
        ApplyMusicVolume();
        output.Update();
    }

    /// <summary>Ends the run's sound: the device is let go and the mixer plays silently.</summary>
    public void Shutdown()
    {
        StopMusic();
        SetOutput(null);
    }

    void StepBackground(float dt)
    {
        float target = background ? 0f : 1f;
        if (backgroundLevel == target) return;
        bool was = Silent;
        float time = background ? BackgroundFadeOut : BackgroundFadeIn;
        float step = time > 0f ? dt / time : 1f;
        backgroundLevel = background ? Math.Max(0f, backgroundLevel - step) : Math.Min(1f, backgroundLevel + step);
        ApplyMaster();
        SilenceChanged(was);
    }

    // The piece that faded out all the way stops.
    void EndFadeOut()
    {
        var old = slots[1 - current];
        if (!old.On || old.FadeRate >= 0f || old.Fade > 0f) return;
        old.On = false;
        output.StopMusic(1 - current);
    }

    void ApplyMusicVolume()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (!slot.On) continue;
            // Equal power: two pieces half-way through a crossfade sound as loud as one.
            float v = muted ? 0f : musicBase * musicVolume * MathF.Sin(slot.Fade * MathF.PI * 0.5f) * duck;
            // Small steps are not worth a call while it moves; where it comes to rest it is sent exactly.
            bool resting = (slot.Fade <= 0f || slot.Fade >= 1f) && (duck >= 1f || duck <= DuckLevel);
            if (v == slot.Sent || (!resting && MathF.Abs(v - slot.Sent) < 0.001f)) continue;
            slot.Sent = v;
            output.SetMusicVolume(i, v);
        }
    }

    void ApplyMaster()
    {
        float v = masterVolume * backgroundLevel;
        if (MathF.Abs(v - sentMaster) < 0.001f && !(v == 0f && sentMaster != 0f)) return;
        sentMaster = v;
        output.SetMasterVolume(v);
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
