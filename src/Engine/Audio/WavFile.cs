using System;
using System.Buffers.Binary;
using System.IO;

namespace HarvestIsle.Engine;

/// <summary>Writes clips as 16-bit PCM WAV (mono or stereo), the form the audio device and sound editors read.</summary>
public static class WavFile
{
    const int HeaderBytes = 44;

    /// <summary>How many bytes the WAV of <paramref name="clip"/> takes.</summary>
    public static int EncodedLength(AudioClip clip) => HeaderBytes + clip.Samples.Length * 2;

    public static byte[] Encode(AudioClip clip)
    {
        var bytes = new byte[EncodedLength(clip)];
        EncodeTo(clip, bytes);
        return bytes;
    }

    /// <summary>
    /// Writes the WAV of <paramref name="clip"/> into <paramref name="into"/> (at least <see cref="EncodedLength"/>
    /// bytes), so a long piece can go straight into memory the device reads without a copy on the way.
    /// </summary>
    public static void EncodeTo(AudioClip clip, Span<byte> into)
    {
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        if (into.Length < HeaderBytes + dataBytes) throw new ArgumentException("The buffer is too small for the clip.", nameof(into));
        "RIFF"u8.CopyTo(into);
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(into[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], clip.SampleRate * 2 * clip.Channels);
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], (short)(2 * clip.Channels));
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], 16);
        "data"u8.CopyTo(into[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], dataBytes);
        var data = into[HeaderBytes..];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(2 * i)..], ToShort(samples[i]));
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
