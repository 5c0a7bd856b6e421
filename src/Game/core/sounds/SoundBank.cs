using System;
using System.Collections.Generic;
using System.Threading;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The game's sounds, made once per process (they never change) and registered with each run's mixer
/// under the rules of the sound settings. The music takes seconds to make, so it is made on a background
/// thread, the first island's theme first, and each piece is handed over as it is finished.
/// </summary>
public static class SoundBank
{
    static readonly object gate = new();
    static readonly Dictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);
    static readonly Dictionary<string, AudioClip> pieces = new(StringComparer.Ordinal);
    static Thread? composer;
    static string? composerFailure;

    /// <summary>The clip of <paramref name="cue"/>, made on first use (or waited for while a worker makes it).</summary>
    public static AudioClip Clip(string cue) => Entry(cue).Value;

    // Each cue is made once, outside the lock, so several can be made at the same time.
    static Lazy<AudioClip> Entry(string cue)
    {
        lock (gate)
        {
            if (!clips.TryGetValue(cue, out var c)) clips[cue] = c = new Lazy<AudioClip>(() => SoundRecipes.Make(cue), LazyThreadSafetyMode.ExecutionAndPublication);
            return c;
        }
    }

    /// <summary>Starts making every cue not made yet on the thread pool, side by side, so a run's registration finds them ready.</summary>
    public static void StartMakingCues()
    {
        for (int i = 0; i < SoundCues.All.Length; i++)
        {
            var entry = Entry(SoundCues.All[i]);
            if (!entry.IsValueCreated) ThreadPool.QueueUserWorkItem(static e => MakeQuietly(e), entry, preferLocal: false);
        }
    }

    // A recipe that throws keeps its fault in its entry, which throws it again where the run asks for the clip.
    static void MakeQuietly(Lazy<AudioClip> entry)
    {
        try { _ = entry.Value; }
        catch (Exception) { }
    }

    /// <summary>Piece <paramref name="name"/>, made now if it is not made yet (for tools; the game asks <see cref="ReadyPiece"/>).</summary>
    public static AudioClip Piece(string name)
    {
        lock (gate) if (pieces.TryGetValue(name, out var ready)) return ready;
        var plan = MusicPieces.Find(name) ?? throw new ArgumentException("No piece of music named '" + name + "'.", nameof(name));
        var clip = MusicComposer.Make(plan);
        lock (gate)
        {
            if (!pieces.TryAdd(name, clip)) return pieces[name];
            Monitor.PulseAll(gate);
            return clip;
        }
    }

    /// <summary>Waits up to <paramref name="timeoutMs"/> for piece <paramref name="name"/> to be made; whether it is.</summary>
    public static bool WaitFor(string name, int timeoutMs)
    {
        var until = System.Environment.TickCount64 + timeoutMs;
        lock (gate)
        {
            while (!pieces.ContainsKey(name))
            {
                long left = until - System.Environment.TickCount64;
                if (left <= 0 || composerFailure != null) return false;
                Monitor.Wait(gate, (int)Math.Min(left, 200));
            }
            return true;
        }
    }

    /// <summary>The piece if it is finished, else null.</summary>
    public static AudioClip? ReadyPiece(string name)
    {
        lock (gate) return pieces.TryGetValue(name, out var c) ? c : null;
    }

    /// <summary>Why making the music failed, once (null when it did not).</summary>
    public static string? TakeComposerFailure()
    {
        lock (gate) { var f = composerFailure; composerFailure = null; return f; }
    }

    /// <summary>Starts making every piece on a background thread (once per process), <paramref name="first"/> first.</summary>
    public static void StartMakingMusic(string first)
    {
        lock (gate)
        {
            if (composer != null) return;
            composer = new Thread(() => MakeAll(first)) { IsBackground = true, Name = "Music composer", Priority = ThreadPriority.BelowNormal };
            composer.Start();
        }
    }

    static void MakeAll(string first)
    {
        try
        {
            if (MusicPieces.Find(first) != null) Piece(first);
            for (int i = 0; i < MusicPieces.All.Length; i++) Piece(MusicPieces.All[i].Name);
        }
        catch (Exception e)
        {
            lock (gate) composerFailure = e.GetType().Name + ": " + e.Message;
        }
    }

    /// <summary>Registers every cue with <paramref name="mixer"/>; a cue the settings leave out plays at half volume, two at once.</summary>
    public static void Register(AudioMixer mixer, SoundSettings settings)
    {
        for (int i = 0; i < SoundCues.All.Length; i++)
        {
            string name = SoundCues.All[i];
            var rules = Find(settings, name);
            var options = rules == null
                ? new AudioCueOptions { Volume = 0.5f, MaxVoices = 2 }
                : new AudioCueOptions
                {
                    Volume = rules.volume, MaxVoices = rules.maxVoices, PitchVariation = rules.pitchVariation,
                    MinInterval = rules.minInterval, DucksMusic = rules.ducksMusic,
                };
            mixer.Register(name, Clip(name), options);
        }
        mixer.DuckLevel = settings.duckLevel;
        mixer.ButtonCue = SoundCues.Click;
        mixer.MasterVolume = settings.masterGain > 0f ? settings.masterGain : 1f;
        if (settings.hearingFar > settings.hearingNear && settings.hearingNear >= 0f)
        {
            mixer.NearDistance = settings.hearingNear;
            mixer.FarDistance = settings.hearingFar;
        }
        if (settings.backgroundFadeOut >= 0f) mixer.BackgroundFadeOut = settings.backgroundFadeOut;
        if (settings.backgroundFadeIn >= 0f) mixer.BackgroundFadeIn = settings.backgroundFadeIn;
    }

    static SoundSettings.CueSettings? Find(SoundSettings settings, string name)
    {
        for (int i = 0; i < settings.cues.Count; i++)
            if (settings.cues[i] != null && settings.cues[i].name == name) return settings.cues[i];
        return null;
    }
}
