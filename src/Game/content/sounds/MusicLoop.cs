using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The background tune: eight bars in C major at 84 beats a minute over C, Am, F, G (twice), with a soft
/// triangle pad, a plucked bass on beats one and three, a quiet arpeggio in eighths and a sine melody with
/// vibrato. Notes that ring past the last bar are written onto the first, so the loop has no seam.
/// </summary>
public static class MusicLoop
{
    public const float Bpm = 84f;
    public const int Bars = 8;
    const float Beat = 60f / Bpm;
    const float Bar = Beat * 4f;

    // Chord tones (MIDI) per bar: pad voicing, and the bass root.
    static readonly int[][] Chords = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } };
    static readonly int[] Bass = { 48, 45, 41, 43 };

    // Melody: bar, beat within the bar, length in beats, MIDI note. From the C major pentatonic, so it never clashes.
    static readonly float[,] Melody =
    {
        { 0, 0, 1, 76 }, { 0, 1, 1, 79 }, { 0, 2, 0.5f, 81 }, { 0, 2.5f, 1.5f, 79 },
        { 1, 0, 1.5f, 76 }, { 1, 1.5f, 0.5f, 74 }, { 1, 2, 2, 72 },
        { 2, 0, 1, 69 }, { 2, 1, 1, 72 }, { 2, 2, 1, 74 }, { 2, 3, 1, 72 },
        { 3, 0, 2, 74 }, { 3, 2, 2, 67 },
        { 4, 0, 1, 79 }, { 4, 1, 0.5f, 81 }, { 4, 1.5f, 0.5f, 79 }, { 4, 2, 2, 76 },
        { 5, 0, 1, 81 }, { 5, 1, 1, 79 }, { 5, 2, 2, 76 },
        { 6, 0, 1, 77 }, { 6, 1, 1, 76 }, { 6, 2, 1, 74 }, { 6, 3, 1, 72 },
        { 7, 0, 1.5f, 74 }, { 7, 1.5f, 0.5f, 76 }, { 7, 2, 2, 74 },
    };

    public static float Seconds => Bar * Bars;

    public static AudioClip Make(int sampleRate = 22050)
    {
        var s = new Synth(Seconds, sampleRate);
        for (int bar = 0; bar < Bars; bar++)
        {
            float t0 = bar * Bar;
            var chord = Chords[bar % Chords.Length];
            for (int i = 0; i < chord.Length; i++)
                s.Note(t0, Freq(chord[i]), Waveform.Triangle, 0.11f, new Envelope(0.5f, Bar - 0.6f, 1.2f), wrap: true);
            int root = Bass[bar % Bass.Length];
            s.Note(t0, Freq(root), Waveform.Sine, 0.34f, Envelope.Pluck(1.1f, 0.01f), wrap: true);
            s.Note(t0 + 2f * Beat, Freq(root), Waveform.Sine, 0.26f, Envelope.Pluck(1.1f, 0.01f), wrap: true);
            for (int e = 0; e < 8; e++)
            {
                int note = chord[e % chord.Length] + (e % 4 == 3 ? 12 : 0) + 12;
                s.Tone(t0 + e * Beat * 0.5f, Freq(note), Freq(note), Waveform.Sine, 0.07f, Envelope.Pluck(0.45f, 0.006f),
                    fmRatio: 1f, fmIndex: 0.3f, wrap: true);
            }
        }
        for (int i = 0; i < Melody.GetLength(0); i++)
        {
            float start = Melody[i, 0] * Bar + Melody[i, 1] * Beat;
            float len = Melody[i, 2] * Beat;
            s.Tone(start, Freq((int)Melody[i, 3]), Freq((int)Melody[i, 3]), Waveform.Sine, 0.17f,
                new Envelope(0.04f, len * 0.55f, len * 0.8f), vibratoHz: 5f, vibratoDepth: 0.004f, wrap: true);
        }
        return s.LowPass(3200f, wrap: true).Echo(Beat * 0.75f, 0.18f, wrap: true).Normalize(0.5f).ToClip();
    }

    static float Freq(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
