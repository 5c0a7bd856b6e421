using System;

namespace HarvestIsle.Engine;

/// <summary>
/// Makes sounds in code: oscillators (with pitch glide, vibrato and frequency modulation) and filtered noise,
/// shaped by envelopes and added into one buffer, then levelled to a chosen peak. A stereo synth places each
/// note between left and right (<c>pan</c> -1 to 1); a mono one ignores the placing. Used when sounds are
/// made, never per frame.
/// </summary>
public sealed class Synth
{
    public const int DefaultSampleRate = 44100;

    readonly float[] buffer;
    readonly int frames;

    public Synth(float seconds, int sampleRate = DefaultSampleRate, int channels = 1)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A synth is mono or stereo.");
        SampleRate = sampleRate;
        Channels = channels;
        frames = Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate));
        buffer = new float[frames * channels];
    }

    public int SampleRate { get; }
    public int Channels { get; }
    public float Seconds => (float)frames / SampleRate;
    /// <summary>The samples, channels interleaved.</summary>
    public float[] Samples => buffer;

    /// <summary>
    /// Adds a note from <paramref name="start"/> seconds: its pitch glides from <paramref name="freq"/> to
    /// <paramref name="freqEnd"/> over the envelope's length. A modulator at <paramref name="fmRatio"/> times the
    /// pitch with index <paramref name="fmIndex"/> makes bell and metal tones; <paramref name="wrap"/> writes a
    /// note that runs past the end onto the start (for loops).
    /// </summary>
    public Synth Tone(float start, float freq, float freqEnd, Waveform wave, float amp, Envelope env,
        float vibratoHz = 0f, float vibratoDepth = 0f, float fmRatio = 0f, float fmIndex = 0f, bool wrap = false, float pan = 0f)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(env.Length * SampleRate);
        double phase = 0, modPhase = 0;
        float ratio = freq > 0f && freqEnd > 0f ? freqEnd / freq : 1f;
        bool glides = MathF.Abs(ratio - 1f) > 1e-6f;
        Pan(pan, out float gl, out float gr);
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (!Writable(ref at, wrap)) continue;
            float t = (float)i / SampleRate;
            float k = count > 1 ? (float)i / (count - 1) : 0f;
            float f = glides ? freq * MathF.Pow(ratio, k) : freq;
            if (vibratoHz > 0f) f *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            float e = env.At(t);
            double p = phase;
            if (fmRatio > 0f)
            {
                modPhase += fmRatio * f / SampleRate;
                // The bell's brightness fades with the note, as struck metal does.
                p += fmIndex * e * Math.Sin(2 * Math.PI * modPhase) / (2 * Math.PI);
            }
            Add(at, (float)(amp * e * Wave(wave, p)), gl, gr);
            phase += f / SampleRate;
        }
        return this;
    }

    /// <summary>A plain note without a glide.</summary>
    public Synth Note(float start, float freq, Waveform wave, float amp, Envelope env, bool wrap = false, float pan = 0f) =>
        Tone(start, freq, freq, wave, amp, env, wrap: wrap, pan: pan);

    /// <summary>
    /// Adds noise from <paramref name="start"/> seconds through a low-pass that moves from <paramref name="lowPassHz"/>
    /// to <paramref name="lowPassEndHz"/> and a high-pass at <paramref name="highPassHz"/> (0 for none).
    /// </summary>
    public Synth Noise(float start, float amp, Envelope env, float lowPassHz, float lowPassEndHz, float highPassHz, uint seed,
        bool wrap = false, float pan = 0f)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(env.Length * SampleRate);
        uint s = seed == 0 ? 0x1234567u : seed;
        float lp = 0f, hpIn = 0f, hpOut = 0f;
        float ratio = lowPassHz > 0f && lowPassEndHz > 0f ? lowPassEndHz / lowPassHz : 1f;
        float hpA = highPassHz > 0f ? 1f / (1f + 2f * MathF.PI * highPassHz / SampleRate) : 0f;
        Pan(pan, out float gl, out float gr);
        for (int i = 0; i < count; i++)
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;
            float white = (s >> 8) * (2f / 16777216f) - 1f;
            float k = count > 1 ? (float)i / (count - 1) : 0f;
            float cut = lowPassHz * MathF.Pow(ratio, k);
            float a = 1f - MathF.Exp(-2f * MathF.PI * cut / SampleRate);
            lp += a * (white - lp);
            float v = lp;
            if (highPassHz > 0f)
            {
                hpOut = hpA * (hpOut + v - hpIn);
                hpIn = v;
                v = hpOut;
            }
            int at = first + i;
            if (!Writable(ref at, wrap)) continue;
            Add(at, amp * env.At((float)i / SampleRate) * v, gl, gr);
        }
        return this;
    }

    /// <summary>
    /// Softens the whole buffer with a one-pole low-pass at <paramref name="hz"/>. With <paramref name="wrap"/> the
    /// filter first runs over the end of the buffer, so a loop's start carries on from its end.
    /// </summary>
    public Synth LowPass(float hz, bool wrap = false)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * hz / SampleRate);
        for (int ch = 0; ch < Channels; ch++)
        {
            float y = 0f;
            if (wrap) for (int i = ch; i < buffer.Length; i += Channels) y += a * (buffer[i] - y);
            for (int i = ch; i < buffer.Length; i += Channels) { y += a * (buffer[i] - y); buffer[i] = y; }
        }
        return this;
    }

    /// <summary>
    /// Adds a simple echo: the sound again after <paramref name="delay"/> seconds at <paramref name="gain"/>, fed back.
    /// In stereo <paramref name="pingPong"/> throws each echo to the other side.
    /// </summary>
    public Synth Echo(float delay, float gain, bool wrap = false, bool pingPong = false)
    {
        int d = Math.Max(1, (int)(delay * SampleRate));
        bool cross = pingPong && Channels == 2;
        for (int f = 0; f < frames; f++)
        {
            int from = f - d;
            if (from < 0)
            {
                if (!wrap) continue;
                from += frames;
                if (from <= f) continue;
            }
            if (Channels == 1) { buffer[f] += gain * buffer[from]; continue; }
            float l = buffer[2 * from], r = buffer[2 * from + 1];
            buffer[2 * f] += gain * (cross ? r : l);
            buffer[2 * f + 1] += gain * (cross ? l : r);
        }
        return this;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/> (below 1: never clipped).</summary>
    public Synth Normalize(float peak)
    {
        float max = 0f;
        for (int i = 0; i < buffer.Length; i++) max = MathF.Max(max, MathF.Abs(buffer[i]));
        if (max <= 0f) return this;
        float g = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= g;
        return this;
    }

    /// <summary>Short fades at both ends so the sound starts and stops without a click.</summary>
    public Synth FadeEdges(float seconds = 0.004f)
    {
        int n = Math.Min(frames / 2, (int)(seconds * SampleRate));
        for (int i = 0; i < n; i++)
        {
            float g = (float)i / n;
            for (int ch = 0; ch < Channels; ch++)
            {
                buffer[i * Channels + ch] *= g;
                buffer[(frames - 1 - i) * Channels + ch] *= g;
            }
        }
        return this;
    }

    public AudioClip ToClip() => new((float[])buffer.Clone(), SampleRate, Channels);

    // Equal-power placing, full level on both sides in the middle (as a mono note would sound).
    static void Pan(float pan, out float left, out float right)
    {
        float a = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        left = MathF.Cos(a) * MathF.Sqrt(2f);
        right = MathF.Sin(a) * MathF.Sqrt(2f);
    }

    void Add(int frame, float v, float gl, float gr)
    {
        if (Channels == 1) { buffer[frame] += v; return; }
        buffer[2 * frame] += v * gl;
        buffer[2 * frame + 1] += v * gr;
    }

    static double Wave(Waveform wave, double phase)
    {
        double x = phase - Math.Floor(phase);
        switch (wave)
        {
            case Waveform.Triangle: return x < 0.5 ? 4 * x - 1 : 3 - 4 * x;
            case Waveform.Square: return x < 0.5 ? 0.8 : -0.8;
            case Waveform.Saw: return 2 * x - 1;
            default: return Math.Sin(2 * Math.PI * x);
        }
    }

    bool Writable(ref int at, bool wrap)
    {
        if (at >= 0 && at < frames) return true;
        if (!wrap) return false;
        at %= frames;
        if (at < 0) at += frames;
        return true;
    }
}
