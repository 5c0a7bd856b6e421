using System;

namespace HarvestIsle.Engine;

/// <summary>
/// Makes sounds in code: oscillators (with pitch glide, vibrato and frequency modulation) and filtered noise,
/// shaped by envelopes and added into one buffer, then levelled to a chosen peak. Used once at start-up;
/// none of it runs per frame.
/// </summary>
public sealed class Synth
{
    public const int DefaultSampleRate = 44100;

    readonly float[] buffer;

    public Synth(float seconds, int sampleRate = DefaultSampleRate)
    {
        SampleRate = sampleRate;
        buffer = new float[Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate))];
    }

    public int SampleRate { get; }
    public float Seconds => (float)buffer.Length / SampleRate;
    public float[] Samples => buffer;

    /// <summary>
    /// Adds a note from <paramref name="start"/> seconds: its pitch glides from <paramref name="freq"/> to
    /// <paramref name="freqEnd"/> over the envelope's length. A modulator at <paramref name="fmRatio"/> times the
    /// pitch with index <paramref name="fmIndex"/> makes bell and metal tones; <paramref name="wrap"/> writes a
    /// note that runs past the end onto the start (for loops).
    /// </summary>
    public Synth Tone(float start, float freq, float freqEnd, Waveform wave, float amp, Envelope env,
        float vibratoHz = 0f, float vibratoDepth = 0f, float fmRatio = 0f, float fmIndex = 0f, bool wrap = false)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(env.Length * SampleRate);
        double phase = 0, modPhase = 0;
        float ratio = freq > 0f && freqEnd > 0f ? freqEnd / freq : 1f;
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (!Writable(ref at, wrap)) continue;
            float t = (float)i / SampleRate;
            float k = count > 1 ? (float)i / (count - 1) : 0f;
            float f = freq * MathF.Pow(ratio, k);
            if (vibratoHz > 0f) f *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            double p = phase;
            if (fmRatio > 0f)
            {
                modPhase += fmRatio * f / SampleRate;
                // The bell's brightness fades with the note, as struck metal does.
                p += fmIndex * env.At(t) * Math.Sin(2 * Math.PI * modPhase) / (2 * Math.PI);
            }
            buffer[at] += (float)(amp * env.At(t) * Wave(wave, p));
            phase += f / SampleRate;
        }
        return this;
    }

    /// <summary>A plain note without a glide.</summary>
    public Synth Note(float start, float freq, Waveform wave, float amp, Envelope env, bool wrap = false) =>
        Tone(start, freq, freq, wave, amp, env, wrap: wrap);

    /// <summary>
    /// Adds noise from <paramref name="start"/> seconds through a low-pass that moves from <paramref name="lowPassHz"/>
    /// to <paramref name="lowPassEndHz"/> and a high-pass at <paramref name="highPassHz"/> (0 for none).
    /// </summary>
    public Synth Noise(float start, float amp, Envelope env, float lowPassHz, float lowPassEndHz, float highPassHz, uint seed, bool wrap = false)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(env.Length * SampleRate);
        uint s = seed == 0 ? 0x1234567u : seed;
        float lp = 0f, hpIn = 0f, hpOut = 0f;
        float ratio = lowPassHz > 0f && lowPassEndHz > 0f ? lowPassEndHz / lowPassHz : 1f;
        float hpA = highPassHz > 0f ? 1f / (1f + 2f * MathF.PI * highPassHz / SampleRate) : 0f;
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
            buffer[at] += amp * env.At((float)i / SampleRate) * v;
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
        float y = 0f;
        if (wrap) for (int i = 0; i < buffer.Length; i++) y += a * (buffer[i] - y);
        for (int i = 0; i < buffer.Length; i++) { y += a * (buffer[i] - y); buffer[i] = y; }
        return this;
    }

    /// <summary>Adds a simple echo: the sound again after <paramref name="delay"/> seconds at <paramref name="gain"/>, fed back.</summary>
    public Synth Echo(float delay, float gain, bool wrap = false)
    {
        int d = Math.Max(1, (int)(delay * SampleRate));
        for (int i = 0; i < buffer.Length; i++)
        {
            int from = i - d;
            if (from < 0)
            {
                if (!wrap) continue;
                from += buffer.Length;
                if (from <= i) continue;
            }
            buffer[i] += gain * buffer[from];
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
        int n = Math.Min(buffer.Length / 2, (int)(seconds * SampleRate));
        for (int i = 0; i < n; i++)
        {
            float g = (float)i / n;
            buffer[i] *= g;
            buffer[buffer.Length - 1 - i] *= g;
        }
        return this;
    }

    public AudioClip ToClip() => new((float[])buffer.Clone(), SampleRate);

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
        if (at >= 0 && at < buffer.Length) return true;
        if (!wrap) return false;
        at %= buffer.Length;
        if (at < 0) at += buffer.Length;
        return true;
    }
}
