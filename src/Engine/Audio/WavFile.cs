using System;
using System.IO;

namespace HarvestIsle.Engine;

/// <summary>Writes clips as 16-bit PCM WAV (mono or stereo), the form the audio device and sound editors read.</summary>
public static class WavFile
{
    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)clip.Channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2 * clip.Channels);
        w.Write((short)(2 * clip.Channels));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        for (int i = 0; i < samples.Length; i++) w.Write(ToShort(samples[i]));
        return bytes;
    }

    public static void Write(string path, AudioClip clip) => File.WriteAllBytes(path, Encode(clip));

    /// <summary>A sample as a 16-bit value; anything past full scale is held at full scale.</summary>
    public static short ToShort(float s)
    {
        if (float.IsNaN(s)) return 0;
        float c = Math.Clamp(s, -1f, 1f);
        return (short)MathF.Round(c * 32767f);
    }
}
