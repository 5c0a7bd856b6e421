/*
 * Implements the audio output without a device, keeping only a play count, a music flag and a
 * music volume that callers can read back.
 */
namespace HarvestIsle.Engine;

/// <summary>The output of headless runs and of machines without an audio device: nothing sounds, plays are counted.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public string Name => "silent";
    public bool IsReady => true;
    public int Plays { get; private set; }
    /// <summary>
    /// Both music slots share this flag, so the latest call decides it: play 0, play 1, stop 0
    /// leaves it false.
    /// </summary>
    public bool MusicPlaying { get; private set; }
    /// <summary>
    /// Holds the last volume set, whichever slot it was for.
    /// </summary>
    public float MusicVolume { get; private set; }

    public void Load(int cue, AudioClip clip, int voices, bool loop) { }
    public void Play(int cue, int voice, float volume, float pitch) => Plays++;
    public void Stop(int cue) { }
    public void LoadMusic(int slot, AudioClip clip) { }
    public void PlayMusic(int slot) => MusicPlaying = true;
    public void StopMusic(int slot) => MusicPlaying = false;
    public void SetMusicVolume(int slot, float volume) => MusicVolume = volume;
    public void SetMasterVolume(float volume) { }
    public void Update() { }
    public void Dispose() { }
}
