using System;
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Writes a piece of music from a <see cref="TuneSpec"/> in stereo: a pad on each bar's chord, a plucked bass,
/// an arpeggio thrown left and right, light percussion and a tune. Each section letter gets its own tune, made
/// once from the spec's seed, so a section that comes back is known again; each return changes its closing
/// bars, and from the second return on a soft bell doubles the tune an octave up, so the piece does not repeat
/// itself before its end. Notes
/// that ring past the last bar are written onto the first, so the loop has no seam.
/// </summary>
public static class MusicComposer
{
    // Rhythms of one bar: pairs of (start beat, length in beats), from sparse to busy.
    static readonly float[][] Sparse = { new[] { 0f, 2f, 2f, 2f }, new[] { 0f, 3f, 3f, 1f }, new[] { 0f, 4f }, new[] { 0f, 1.5f, 1.5f, 2.5f } };
    static readonly float[][] Medium =
    {
        new[] { 0f, 1f, 1f, 1f, 2f, 2f }, new[] { 0f, 1.5f, 1.5f, 0.5f, 2f, 2f }, new[] { 0f, 1f, 1f, 1f, 2f, 1f, 3f, 1f },
        new[] { 0f, 2f, 2f, 1f, 3f, 1f }, new[] { 0.5f, 1f, 1.5f, 0.5f, 2f, 2f },
    };
    static readonly float[][] Busy =
    {
        new[] { 0f, 0.5f, 0.5f, 0.5f, 1f, 1f, 2f, 0.5f, 2.5f, 0.5f, 3f, 1f }, new[] { 0f, 1f, 1f, 0.5f, 1.5f, 0.5f, 2f, 1f, 3f, 1f },
        new[] { 0f, 0.75f, 0.75f, 0.25f, 1f, 1f, 2f, 0.75f, 2.75f, 0.25f, 3f, 1f },
    };
    static readonly int[] Steps = { -2, -1, -1, 0, 1, 1, 2, 3, -3, 1, -1 };

    readonly record struct Tuned(float Beat, float Length, int Midi);

    public static float Seconds(TuneSpec spec) => Bars(spec) * BarSeconds(spec);

    public static AudioClip Make(TuneSpec spec, int sampleRate = Synth.DefaultSampleRate)
    {
        float beat = 60f / spec.Bpm, bar = beat * 4f;
        var s = new Synth(Seconds(spec), sampleRate, channels: 2);
        var tunes = new Dictionary<char, List<Tuned>>();
        var seen = new Dictionary<char, int>();
        int barAt = 0;
        foreach (char letter in spec.Form)
        {
            var chords = spec.Sections[letter - 'A'];
            seen[letter] = seen.TryGetValue(letter, out int n) ? n + 1 : 0;
            if (!tunes.TryGetValue(letter, out var tune)) tunes[letter] = tune = WriteTune(spec, chords, spec.Seed * 7919u + letter, 0);
            int pass = seen[letter];
            // A return changes its closing bars and, the second time, sits an octave higher.
            var closing = pass > 0 ? WriteTune(spec, chords, spec.Seed * 104729u + letter * 31u + (uint)pass, chords.Length / 2) : null;
            bool doubled = pass >= 2;
            for (int b = 0; b < chords.Length; b++)
            {
                float t0 = (barAt + b) * bar;
                Accompany(s, spec, chords[b], t0, beat, barAt + b);
                var source = closing != null && b >= chords.Length / 2 ? closing : tune;
                foreach (var note in source)
                {
                    if ((int)(note.Beat / 4f) != b) continue;
                    float len = note.Length * beat;
                    float f = Freq(note.Midi), at = t0 + (note.Beat - b * 4f) * beat;
                    s.Tone(at, f, f, spec.LeadWave, spec.LeadLevel, new Envelope(0.03f, len * 0.55f, len * 0.9f + 0.15f),
                        vibratoHz: 5f, vibratoDepth: 0.004f, fmRatio: spec.LeadBell > 0f ? 2f : 0f, fmIndex: spec.LeadBell, wrap: true, pan: 0.15f);
                    if (doubled)
                        s.Tone(at, 2f * f, 2f * f, Waveform.Sine, spec.LeadLevel * 0.3f, Envelope.Pluck(len * 0.8f + 0.2f),
                            fmRatio: 3.01f, fmIndex: 0.8f, wrap: true, pan: -0.35f);
                }
            }
            barAt += chords.Length;
        }
        return s.LowPass(spec.LowPassHz, wrap: true).Echo(beat * spec.EchoBeats, spec.EchoGain, wrap: true, pingPong: true)
            .Normalize(spec.Peak).ToClip();
    }

    static int Bars(TuneSpec spec)
    {
        int bars = 0;
        foreach (char letter in spec.Form) bars += spec.Sections[letter - 'A'].Length;
        return bars;
    }

    static float BarSeconds(TuneSpec spec) => 240f / spec.Bpm;

    static void Accompany(Synth s, TuneSpec spec, int[] chord, float t0, float beat, int barIndex)
    {
        float bar = beat * 4f;
        for (int i = 0; i < chord.Length; i++)
        {
            float pan = chord.Length > 1 ? -0.5f + i / (float)(chord.Length - 1) : 0f;
            s.Note(t0, Freq(chord[i]), spec.PadWave, spec.PadLevel, new Envelope(0.45f, bar - 0.5f, 1.3f), wrap: true, pan: pan);
        }
        int root = chord[0] % 12 + 36;
        for (int i = 0; i < spec.BassBeats.Length; i++)
        {
            // Every other bass note goes to the fifth, so the line walks.
            int note = i % 2 == 1 && chord.Length > 2 ? root + 7 : root;
            s.Note(t0 + spec.BassBeats[i] * beat, Freq(note), Waveform.Sine, spec.BassLevel * (i == 0 ? 1f : 0.8f), Envelope.Pluck(beat * 1.4f, 0.012f), wrap: true);
            s.Note(t0 + spec.BassBeats[i] * beat, Freq(note + 12), Waveform.Triangle, spec.BassLevel * 0.18f, Envelope.Pluck(beat * 0.6f, 0.008f), wrap: true);
        }
        int arps = spec.ArpPerBeat * 4;
        for (int e = 0; e < arps; e++)
        {
            // Up the chord and back down, an octave above the pad.
            int k = e % (2 * chord.Length - 2 <= 0 ? 1 : 2 * chord.Length - 2);
            int idx = k < chord.Length ? k : 2 * chord.Length - 2 - k;
            int note = chord[idx] + 12;
            float step = beat / spec.ArpPerBeat;
            float accent = e % spec.ArpPerBeat == 0 ? 1f : 0.75f;
            s.Tone(t0 + e * step, Freq(note), Freq(note), Waveform.Sine, spec.ArpLevel * accent, Envelope.Pluck(0.4f, 0.005f),
                fmRatio: 1f, fmIndex: 0.35f, wrap: true, pan: e % 2 == 0 ? -0.6f : 0.6f);
        }
        if (spec.ShakerLevel > 0f)
            for (int e = 0; e < 8; e++)
                s.Noise(t0 + e * beat * 0.5f, spec.ShakerLevel * (e % 2 == 1 ? 1f : 0.45f), Envelope.Pluck(0.05f, 0.003f),
                    9000f, 7000f, 4500f, (uint)(barIndex * 8 + e + 1), wrap: true, pan: 0.35f);
        if (spec.DrumLevel > 0f)
        {
            s.Tone(t0, 90f, 45f, Waveform.Sine, spec.DrumLevel, Envelope.Pluck(0.28f, 0.003f), wrap: true);
            s.Tone(t0 + 2.5f * beat, 90f, 45f, Waveform.Sine, spec.DrumLevel * 0.6f, Envelope.Pluck(0.22f, 0.003f), wrap: true);
        }
    }

    /// <summary>
    /// The tune over <paramref name="chords"/> from bar <paramref name="fromBar"/> on: a walk along the scale that
    /// lands on a chord note at each bar's start and holds a long note at the end of every fourth bar.
    /// </summary>
    static List<Tuned> WriteTune(TuneSpec spec, int[][] chords, uint seed, int fromBar)
    {
        var notes = new List<Tuned>();
        uint r = seed == 0 ? 1u : seed;
        int prev = (spec.MelodyLow + spec.MelodyHigh) / 2;
        for (int b = fromBar; b < chords.Length; b++)
        {
            bool cadence = b % 4 == 3;
            var rhythms = cadence ? Sparse : Pick(spec.Busyness, ref r);
            var rhythm = rhythms[(int)(Next(ref r) * rhythms.Length) % rhythms.Length];
            for (int i = 0; i + 1 < rhythm.Length; i += 2)
            {
                int note;
                if (i == 0) note = Nearest(chords[b], prev, spec);
                else note = StepAlong(spec, prev, Steps[(int)(Next(ref r) * Steps.Length) % Steps.Length]);
                if (cadence && i + 2 >= rhythm.Length) note = Nearest(new[] { chords[b][0] }, note, spec);
                notes.Add(new Tuned(b * 4f + rhythm[i], rhythm[i + 1], note));
                prev = note;
            }
        }
        return notes;
    }

    static float[][] Pick(float busyness, ref uint r)
    {
        float x = Next(ref r) * 4f;
        if (x < busyness - 2f) return Busy;
        return x < busyness ? Medium : Sparse;
    }

    // The scale note nearest to prev among the chord's notes in any octave, within the tune's range.
    static int Nearest(int[] chord, int prev, TuneSpec spec)
    {
        int best = prev, dist = int.MaxValue;
        for (int m = spec.MelodyLow; m <= spec.MelodyHigh; m++)
        {
            bool inChord = false;
            for (int i = 0; i < chord.Length; i++) if ((m - chord[i]) % 12 == 0) inChord = true;
            if (!inChord) continue;
            int d = Math.Abs(m - prev);
            if (d < dist) { dist = d; best = m; }
        }
        return best;
    }

    static int StepAlong(TuneSpec spec, int from, int steps)
    {
        int m = from, dir = Math.Sign(steps), left = Math.Abs(steps);
        if (m + dir * 3 > spec.MelodyHigh || m + dir * 3 < spec.MelodyLow) dir = -dir;
        while (left > 0 && dir != 0)
        {
            m += dir;
            if (InScale(spec, m)) left--;
        }
        return Math.Clamp(m, spec.MelodyLow, spec.MelodyHigh);
    }

    static bool InScale(TuneSpec spec, int midi)
    {
        int pc = ((midi % 12) + 12) % 12;
        for (int i = 0; i < spec.Scale.Length; i++) if (spec.Scale[i] == pc) return true;
        return false;
    }

    static float Next(ref uint r)
    {
        r ^= r << 13; r ^= r >> 17; r ^= r << 5;
        return (r >> 8) * (1f / 16777216f);
    }

    static float Freq(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
