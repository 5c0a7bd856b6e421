/*
 * Notes each call in a list, flag or counter that a test can read afterwards, and plays nothing.
 * Readiness is fixed in the constructor, so passing false poses as a missing device.
 */
using System.Collections.Generic;

namespace HarvestIsle.Engine.Tests;

/// <summary>An audio output that records what the mixer asks of it, standing in for a device (or a missing one).</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public readonly record struct PlayCall(int Cue, int Voice, float Volume, float Pitch);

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
    /// Starts below any real volume, so a test can tell "never set" from "set to 0".
    /// </summary>
    public float MusicVolume { get; private set; } = -1f;
    public int Updates { get; private set; }

    /// <summary>
    /// Keeps the cue number alone; clip, voice count and loop flag are not recorded.
    /// </summary>
    public void Load(int cue, AudioClip clip, int voices, bool loop) => Loaded.Add(cue);
    public void Play(int cue, int voice, float volume, float pitch) => Plays.Add(new PlayCall(cue, voice, volume, pitch));
    public void Stop(int cue) => Stopped.Add(cue);
    public void LoadMusic(AudioClip clip) => MusicLoaded = true;
    public void PlayMusic() => MusicPlaying = true;
    /// <summary>
    /// Leaves MusicLoaded as it is: stopping doesn't unload.
    /// </summary>
    public void StopMusic() => MusicPlaying = false;
    public void SetMusicVolume(float volume) => MusicVolume = volume;
    public void Update() => Updates++;
    public void Dispose() => Disposed = true;
}
