using System;

namespace HarvestIsle.Engine;

/// <summary>
/// Where the mixer's sound goes: the desktop's audio device, or nowhere. The mixer decides what plays, how
/// loud and at which pitch; an output only keeps the clips and starts voices. All calls come from the frame loop.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>How many pieces of music can sound at once (the one coming in and the one going out).</summary>
    const int MusicSlots = 2;

    /// <summary>Shown in the log and the run report ("silent" for no device).</summary>
    string Name { get; }
    /// <summary>False when the device could not be opened; the mixer then plays silently.</summary>
    bool IsReady { get; }
    /// <summary>
    /// Keeps <paramref name="clip"/> as cue number <paramref name="cue"/> with that many voices that can sound at
    /// once; a <paramref name="loop"/> cue starts again each time it ends, until stopped.
    /// </summary>
    void Load(int cue, AudioClip clip, int voices, bool loop);
    void Play(int cue, int voice, float volume, float pitch);
    void Stop(int cue);
    /// <summary>Puts <paramref name="clip"/> in music slot <paramref name="slot"/> (0 or 1), to loop when played.</summary>
    void LoadMusic(int slot, AudioClip clip);
    void PlayMusic(int slot);
    void StopMusic(int slot);
    void SetMusicVolume(int slot, float volume);
    /// <summary>The level of everything together (the background fade and the mix's gain); above 1 is louder.</summary>
    void SetMasterVolume(float volume);
    /// <summary>Called once a frame: keeps streamed music fed.</summary>
    void Update();
}
