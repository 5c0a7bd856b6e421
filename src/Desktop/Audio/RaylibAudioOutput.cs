using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using System.Threading.Tasks;
using HarvestIsle.Engine;
using Raylib_cs;

namespace HarvestIsle.Desktop;

/// <summary>
/// Plays the mixer's cues through Raylib's audio device. Each cue is one loaded sound with an alias per voice,
/// so a cue can sound several times at once; each of the two music slots is a looping stream read from a WAV
/// kept in native memory for as long as it plays. Everything the device mixes passes the master level and a
/// limiter on the device's own thread, and is measured there (<see cref="Meter"/>) as it goes to the speakers.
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

    sealed class MusicStream
    {
        public Music Music;
        public bool Loaded, On, WantPlay;
        public float Volume = 1f;
        public byte* Data;
        public int Length;
        /// <summary>The WAV being written into <see cref="Data"/> off the frame loop; the stream opens once it is done.</summary>
        public Task? Encoding;
    }

    // The device mixes in stereo floats at this rate (Raylib's own choice).
    const int DeviceRate = 44100, DeviceChannels = 2;

    readonly List<CueSound?> cues = new();
    readonly MusicStream[] music = { new(), new() };
    bool ownsDevice, processing;

    static readonly PeakLimiter limiter = new(DeviceRate, DeviceChannels);

    /// <summary>What this process sent to the speakers: level, peak, samples at full scale.</summary>
    public static LevelMeter Meter { get; private set; } = new(DeviceRate, DeviceChannels);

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
        var output = new RaylibAudioOutput(Raylib.IsAudioDeviceReady());
        if (output.ownsDevice)
        {
            Meter = new LevelMeter(DeviceRate, DeviceChannels);
            Raylib.AttachAudioMixedProcessor(&Process);
            output.processing = true;
        }
        return output;
    }

    // On the device's thread, after the device mixed every sound: master level, limiter, meter.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    static void Process(void* buffer, uint frames)
    {
        var block = new Span<float>(buffer, (int)frames * DeviceChannels);
        limiter.Process(block);
        Meter.Measure(block);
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

    public void LoadMusic(int slot, AudioClip clip)
    {
        if (!ownsDevice || slot < 0 || slot >= music.Length) return;
        var m = music[slot];
        UnloadMusic(m);
        // The stream reads from this memory while it plays, so it must not move or go away. A piece is
        // megabytes of WAV: it is written straight into that memory on a worker, so no frame waits for it.
        m.Length = WavFile.EncodedLength(clip);
        m.Data = (byte*)NativeMemory.Alloc((nuint)m.Length);
        var data = (IntPtr)m.Data;
        int length = m.Length;
        m.Encoding = Task.Run(() => WavFile.EncodeTo(clip, new Span<byte>((void*)data, length)));
    }

    public void PlayMusic(int slot)
    {
        var m = Slot(slot);
        if (m == null) return;
        m.WantPlay = true;
        if (!m.Loaded) return;
        Raylib.PlayMusicStream(m.Music);
        m.On = true;
    }

    public void StopMusic(int slot)
    {
        var m = Slot(slot);
        if (m == null) return;
        m.WantPlay = false;
        if (m.Loaded) Raylib.StopMusicStream(m.Music);
        m.On = false;
    }

    public void SetMusicVolume(int slot, float volume)
    {
        var m = Slot(slot);
        if (m == null) return;
        m.Volume = volume;
        if (m.Loaded) Raylib.SetMusicVolume(m.Music, volume);
    }

    // A piece whose WAV is written opens its stream, at the volume asked meanwhile, and plays if it was asked to.
    static void OpenWhenWritten(MusicStream m)
    {
        if (m.Encoding == null || !m.Encoding.IsCompleted) return;
        var done = m.Encoding;
        m.Encoding = null;
        if (!done.IsCompletedSuccessfully)
        {
            Log.Error("The music could not be prepared for the device: " + done.Exception?.GetBaseException().Message);
            return;
        }
        fixed (byte* type = ".wav\0"u8)
            m.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, m.Data, m.Length);
        m.Music.Looping = true;
        m.Loaded = true;
        Raylib.SetMusicVolume(m.Music, m.Volume);
        if (!m.WantPlay) return;
        Raylib.PlayMusicStream(m.Music);
        m.On = true;
    }

    public void SetMasterVolume(float volume) => limiter.Level = volume;

    public void Update()
    {
        for (int i = 0; i < music.Length; i++)
        {
            OpenWhenWritten(music[i]);
            if (music[i].On) Raylib.UpdateMusicStream(music[i].Music);
        }
        for (int i = 0; i < cues.Count; i++)
        {
            var c = cues[i];
            if (c != null && c.LoopOn && !Raylib.IsSoundPlaying(c.Voices[0])) Raylib.PlaySound(c.Voices[0]);
        }
    }

    public void Dispose()
    {
        if (!ownsDevice) return;
        if (processing) Raylib.DetachAudioMixedProcessor(&Process);
        processing = false;
        for (int i = 0; i < music.Length; i++) UnloadMusic(music[i]);
        for (int i = 0; i < cues.Count; i++) Unload(cues[i]);
        cues.Clear();
        Raylib.CloseAudioDevice();
        ownsDevice = false;
    }

    MusicStream? Slot(int slot) => ownsDevice && slot >= 0 && slot < music.Length ? music[slot] : null;

    CueSound? Get(int cue) => ownsDevice && cue >= 0 && cue < cues.Count ? cues[cue] : null;

    static void Unload(CueSound? c)
    {
        if (c == null) return;
        for (int i = c.Voices.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(c.Voices[i]);
        Raylib.UnloadSound(c.Source);
    }

    static void UnloadMusic(MusicStream m)
    {
        // The worker may still be writing into the memory about to be freed.
        try { m.Encoding?.Wait(); }
        catch (AggregateException) { }
        m.Encoding = null;
        m.WantPlay = false;
        if (m.Loaded)
        {
            Raylib.StopMusicStream(m.Music);
            Raylib.UnloadMusicStream(m.Music);
            m.Loaded = false;
            m.On = false;
        }
        if (m.Data != null)
        {
            NativeMemory.Free(m.Data);
            m.Data = null;
        }
    }
}
