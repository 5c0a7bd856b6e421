using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using HarvestIsle.Engine;
using Raylib_cs;

namespace HarvestIsle.Desktop;

/// <summary>
/// Plays the mixer's cues through Raylib's audio device. Each cue is one loaded sound with an alias per voice,
/// so a cue can sound several times at once; the music is a looping stream read from a WAV kept in native
/// memory for as long as it plays.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    sealed class CueSound
    {
        public Sound Source;
        public Sound[] Voices = Array.Empty<Sound>();
        public bool Loop;
        public bool LoopOn;
    }

    readonly List<CueSound?> cues = new();
    Music music;
    bool musicLoaded, musicOn;
    byte* musicData;
    bool ownsDevice;

    RaylibAudioOutput(bool ownsDevice) { this.ownsDevice = ownsDevice; }

    /// <summary>Opens the default audio device; the output reports not ready when there is none.</summary>
    public static RaylibAudioOutput Open()
    {
        // Asking the sound system of a machine without one fills the console with its complaints.
        if (!AudioDeviceProbe.MayHaveDevice()) return new RaylibAudioOutput(false);
        if (!Raylib.IsAudioDeviceReady())
        {
            // A machine without sound is told once, by the mixer; Raylib's own warning would be a second line.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        return new RaylibAudioOutput(Raylib.IsAudioDeviceReady());
    }

    public string Name => ownsDevice ? "audio device" : "no audio device";
    public bool IsReady => ownsDevice;

    public void Load(int cue, AudioClip clip, int voices, bool loop)
    {
        if (!ownsDevice) return;
        while (cues.Count <= cue) cues.Add(null);
        Unload(cues[cue]);
        var wave = Raylib.LoadWaveFromMemory(".wav", WavFile.Encode(clip));
        var c = new CueSound { Source = Raylib.LoadSoundFromWave(wave), Loop = loop };
        Raylib.UnloadWave(wave);
        c.Voices = new Sound[Math.Max(1, voices)];
        c.Voices[0] = c.Source;
        for (int i = 1; i < c.Voices.Length; i++) c.Voices[i] = Raylib.LoadSoundAlias(c.Source);
        cues[cue] = c;
    }

    public void Play(int cue, int voice, float volume, float pitch)
    {
        var c = Get(cue);
        if (c == null) return;
        var s = c.Voices[Math.Clamp(voice, 0, c.Voices.Length - 1)];
        Raylib.SetSoundVolume(s, volume);
        Raylib.SetSoundPitch(s, pitch);
        Raylib.PlaySound(s);
        if (c.Loop) c.LoopOn = true;
    }

    public void Stop(int cue)
    {
        var c = Get(cue);
        if (c == null) return;
        c.LoopOn = false;
        for (int i = 0; i < c.Voices.Length; i++) Raylib.StopSound(c.Voices[i]);
    }

    public void LoadMusic(AudioClip clip)
    {
        if (!ownsDevice) return;
        UnloadMusic();
        var bytes = WavFile.Encode(clip);
        // The stream reads from this memory while it plays, so it must not move or go away.
        musicData = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        Marshal.Copy(bytes, 0, (IntPtr)musicData, bytes.Length);
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, musicData, bytes.Length);
        music.Looping = true;
        musicLoaded = true;
    }

    public void PlayMusic()
    {
        if (!musicLoaded) return;
        Raylib.PlayMusicStream(music);
        musicOn = true;
    }

    public void StopMusic()
    {
        if (!musicLoaded) return;
        Raylib.StopMusicStream(music);
        musicOn = false;
    }

    public void SetMusicVolume(float volume)
    {
        if (musicLoaded) Raylib.SetMusicVolume(music, volume);
    }

    public void Update()
    {
        if (musicOn) Raylib.UpdateMusicStream(music);
        for (int i = 0; i < cues.Count; i++)
        {
            var c = cues[i];
            if (c != null && c.LoopOn && !Raylib.IsSoundPlaying(c.Voices[0])) Raylib.PlaySound(c.Voices[0]);
        }
    }

    public void Dispose()
    {
        if (!ownsDevice) return;
        UnloadMusic();
        for (int i = 0; i < cues.Count; i++) Unload(cues[i]);
        cues.Clear();
        Raylib.CloseAudioDevice();
        ownsDevice = false;
    }

    CueSound? Get(int cue) => ownsDevice && cue >= 0 && cue < cues.Count ? cues[cue] : null;

    static void Unload(CueSound? c)
    {
        if (c == null) return;
        for (int i = c.Voices.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(c.Voices[i]);
        Raylib.UnloadSound(c.Source);
    }

    void UnloadMusic()
    {
        if (musicLoaded)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
            musicLoaded = false;
            musicOn = false;
        }
        if (musicData != null)
        {
            NativeMemory.Free(musicData);
            musicData = null;
        }
    }
}
