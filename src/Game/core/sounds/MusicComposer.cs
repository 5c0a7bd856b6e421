using System;
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Writes a piece of music from a <see cref="TunePlan"/> in stereo: a pad on each bar's chord, a plucked bass,
/// an arpeggio thrown left and right, light percussion and a tune. Each section letter gets its own tune, made
/// once from the plan's seed, so a section that comes back is known again; each return changes its closing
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

    public static float Seconds(TunePlan plan) => Bars(plan) * BarSeconds(plan);

    public static AudioClip Make(TunePlan plan, int sampleRate = Synth.DefaultSampleRate)
    {
        float beat = 60f / plan.Bpm, bar = beat * 4f;
        var s = new Synth(Seconds(plan), sampleRate, channels: 2);
        var tunes = new Dictionary<char, List<Tuned>>();
        var seen = new Dictionary<char, int>();
        int barAt = 0;
        foreach (char letter in plan.Form)
        {
            var chords = plan.Sections[letter - 'A'];
            seen[letter] = seen.TryGetValue(letter, out int n) ? n + 1 : 0;
            if (!tunes.TryGetValue(letter, out var tune)) tunes[letter] = tune = WriteTune(plan, chords, plan.Seed * 7919u + letter, 0);
            int pass = seen[letter];
            // A return changes its closing bars and, the second time, sits an octave higher.
            var closing = pass > 0 ? WriteTune(plan, chords, plan.Seed * 104729u + letter * 31u + (uint)pass, chords.Length / 2) : null;
            bool doubled = pass >= 2;
            for (int b = 0; b < chords.Length; b++)
            {
                float t0 = (barAt + b) * bar;
                Accompany(s, plan, chords[b], t0, beat, barAt + b);
                var source = closing != null && b >= chords.Length / 2 ? closing : tune;
                foreach (var note in source)
                {
                    if ((int)(note.Beat / 4f) != b) continue;
                    float len = note.Length * beat;
                    float f = Freq(note.Midi), at = t0 + (note.Beat - b * 4f) * beat;
                    s.Tone(at, f, f, plan.LeadWave, plan.LeadLevel, new Envelope(0.03f, len * 0.55f, len * 0.9f + 0.15f),
                        vibratoHz: 5f, vibratoDepth: 0.004f, fmRatio: plan.LeadBell > 0f ? 2f : 0f, fmIndex: plan.LeadBell, wrap: true, pan: 0.15f);
                    if (doubled)
                        s.Tone(at, 2f * f, 2f * f, Waveform.Sine, plan.LeadLevel * 0.3f, Envelope.Pluck(len * 0.8f + 0.2f),
                            fmRatio: 3.01f, fmIndex: 0.8f, wrap: true, pan: -0.35f);
                }
            }
            barAt += chords.Length;
        }
        return s.LowPass(plan.LowPassHz, wrap: true).Echo(beat * plan.EchoBeats, plan.EchoGain, wrap: true, pingPong: true)
            .Normalize(plan.Peak).ToClip();
    }

    static int Bars(TunePlan plan)
    {
        int bars = 0;
        foreach (char letter in plan.Form) bars += plan.Sections[letter - 'A'].Length;
        return bars;
    }

    static float BarSeconds(TunePlan plan) => 240f / plan.Bpm;

    static void Accompany(Synth s, TunePlan plan, int[] chord, float t0, float beat, int barIndex)
    {
        float bar = beat * 4f;
        for (int i = 0; i < chord.Length; i++)
        {
            float pan = chord.Length > 1 ? -0.5f + i / (float)(chord.Length - 1) : 0f;
            s.Note(t0, Freq(chord[i]), plan.PadWave, plan.PadLevel, new Envelope(0.45f, bar - 0.5f, 1.3f), wrap: true, pan: pan);
        }
        int root = chord[0] % 12 + 36;
        for (int i = 0; i < plan.BassBeats.Length; i++)
        {
            // Every other bass note goes to the fifth, so the line walks.
            int note = i % 2 == 1 && chord.Length > 2 ? root + 7 : root;
            s.Note(t0 + plan.BassBeats[i] * beat, Freq(note), Waveform.Sine, plan.BassLevel * (i == 0 ? 1f : 0.8f), Envelope.Pluck(beat * 1.4f, 0.012f), wrap: true);
            s.Note(t0 + plan.BassBeats[i] * beat, Freq(note + 12), Waveform.Triangle, plan.BassLevel * 0.18f, Envelope.Pluck(beat * 0.6f, 0.008f), wrap: true);
        }
        int arps = plan.ArpPerBeat * 4;
        for (int e = 0; e < arps; e++)
        {
            // Up the chord and back down, an octave above the pad.
            int k = e % (2 * chord.Length - 2 <= 0 ? 1 : 2 * chord.Length - 2);
            int idx = k < chord.Length ? k : 2 * chord.Length - 2 - k;
            int note = chord[idx] + 12;
            float step = beat / plan.ArpPerBeat;
            float accent = e % plan.ArpPerBeat == 0 ? 1f : 0.75f;
            s.Tone(t0 + e * step, Freq(note), Freq(note), Waveform.Sine, plan.ArpLevel * accent, Envelope.Pluck(0.4f, 0.005f),
                fmRatio: 1f, fmIndex: 0.35f, wrap: true, pan: e % 2 == 0 ? -0.6f : 0.6f);
        }
        if (plan.ShakerLevel > 0f)
            for (int e = 0; e < 8; e++)
                s.Noise(t0 + e * beat * 0.5f, plan.ShakerLevel * (e % 2 == 1 ? 1f : 0.45f), Envelope.Pluck(0.05f, 0.003f),
                    9000f, 7000f, 4500f, (uint)(barIndex * 8 + e + 1), wrap: true, pan: 0.35f);
        if (plan.DrumLevel > 0f)
        {
            s.Tone(t0, 90f, 45f, Waveform.Sine, plan.DrumLevel, Envelope.Pluck(0.28f, 0.003f), wrap: true);
            s.Tone(t0 + 2.5f * beat, 90f, 45f, Waveform.Sine, plan.DrumLevel * 0.6f, Envelope.Pluck(0.22f, 0.003f), wrap: true);
        }
    }

    /// <summary>
    /// The tune over <paramref name="chords"/> from bar <paramref name="fromBar"/> on: a walk along the scale that
    /// lands on a chord note at each bar's start and holds a long note at the end of every fourth bar.
    /// </summary>
    static List<Tuned> WriteTune(TunePlan plan, int[][] chords, uint seed, int fromBar)
    {
        var notes = new List<Tuned>();
        uint r = seed == 0 ? 1u : seed;
        int prev = (plan.MelodyLow + plan.MelodyHigh) / 2;
        for (int b = fromBar; b < chords.Length; b++)
        {
            bool cadence = b % 4 == 3;
            var rhythms = cadence ? Sparse : Pick(plan.Busyness, ref r);
            var rhythm = rhythms[(int)(Next(ref r) * rhythms.Length) % rhythms.Length];
            for (int i = 0; i + 1 < rhythm.Length; i += 2)
            {
                int note;
                if (i == 0) note = Nearest(chords[b], prev, plan);
                else note = StepAlong(plan, prev, Steps[(int)(Next(ref r) * Steps.Length) % Steps.Length]);
                if (cadence && i + 2 >= rhythm.Length) note = Nearest(new[] { chords[b][0] }, note, plan);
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
    static int Nearest(int[] chord, int prev, TunePlan plan)
    {
        int best = prev, dist = int.MaxValue;
        for (int m = plan.MelodyLow; m <= plan.MelodyHigh; m++)
        {
            bool inChord = false;
            for (int i = 0; i < chord.Length; i++) if ((m - chord[i]) % 12 == 0) inChord = true;
            if (!inChord) continue;
            int d = Math.Abs(m - prev);
            if (d < dist) { dist = d; best = m; }
        }
        return best;
    }

    static int StepAlong(TunePlan plan, int from, int steps)
    {
        int m = from, dir = Math.Sign(steps), left = Math.Abs(steps);
        if (m + dir * 3 > plan.MelodyHigh || m + dir * 3 < plan.MelodyLow) dir = -dir;
        while (left > 0 && dir != 0)
        {
            m += dir;
            if (InScale(plan, m)) left--;
        }
        return Math.Clamp(m, plan.MelodyLow, plan.MelodyHigh);
    }

    static bool InScale(TunePlan plan, int midi)
    {
        int pc = ((midi % 12) + 12) % 12;
        for (int i = 0; i < plan.Scale.Length; i++) if (plan.Scale[i] == pc) return true;
        return false;
    }

    static float Next(ref uint r)
    {
        r ^= r << 13; r ^= r >> 17; r ^= r << 5;
        return (r >> 8) * (1f / 16777216f);
    }

    static float Freq(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
