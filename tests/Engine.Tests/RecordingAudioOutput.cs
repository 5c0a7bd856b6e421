/*
 * Stands in for an audio device in tests by writing each request into public lists and fields, and
 * plays no sound. The mixer calls the interface methods, and a test then reads what was recorded.
 * Nothing is reset between calls, so the lists hold the whole history in call order.
 */
using System.Collections.Generic;

namespace HarvestIsle.Engine.Tests;

/// <summary>An audio output that records what the mixer asks of it, standing in for a device (or a missing one).</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public readonly record struct PlayCall(int Cue, int Voice, float Volume, float Pitch);

    /// <summary>
    /// Passing false imitates a device that is not ready. Calls are recorded all the same.
    /// </summary>
    public RecordingAudioOutput(bool ready = true) { IsReady = ready; }

    public string Name => "recording";
    public bool IsReady { get; }
    public bool Disposed { get; private set; }
    public readonly List<PlayCall> Plays = new();
    public readonly List<int> Loaded = new();
    public readonly List<int> Stopped = new();
    public bool MusicLoaded { get; private set; }
    public bool MusicPlaying { get; private set; }
    /// <summary>
    /// Starts at -1, outside the normal volume range, to tell "not set yet" from silence. It keeps
    /// the latest value from either slot; SlotVolume keeps them apart.
    /// </summary>
    public float MusicVolume { get; private set; } = -1f;
    public int Updates { get; private set; }

    public void Load(int cue, AudioClip clip, int voices, bool loop) => Loaded.Add(cue);
    public void Play(int cue, int voice, float volume, float pitch) => Plays.Add(new PlayCall(cue, voice, volume, pitch));
    public void Stop(int cue) => Stopped.Add(cue);
    /// <summary>Per music slot: the clip loaded, whether it plays, its volume.</summary>
    public readonly AudioClip?[] SlotClip = new AudioClip?[IAudioOutput.MusicSlots];
    public readonly bool[] SlotPlaying = new bool[IAudioOutput.MusicSlots];
    public readonly float[] SlotVolume = { -1f, -1f };
    public float MasterVolume { get; private set; } = -1f;

    public void LoadMusic(int slot, AudioClip clip) { MusicLoaded = true; SlotClip[slot] = clip; }
    public void PlayMusic(int slot) { MusicPlaying = true; SlotPlaying[slot] = true; }
    /// <summary>
    /// Music counts as playing while either slot plays, so stopping slot 0 during a change to slot
    /// 1 leaves MusicPlaying true.
    /// </summary>
    public void StopMusic(int slot) { SlotPlaying[slot] = false; MusicPlaying = SlotPlaying[0] || SlotPlaying[1]; }
    public void SetMusicVolume(int slot, float volume) { MusicVolume = volume; SlotVolume[slot] = volume; }
    public void SetMasterVolume(float volume) => MasterVolume = volume;
    public void Update() => Updates++;
    public void Dispose() => Disposed = true;
}
