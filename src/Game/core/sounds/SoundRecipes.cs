using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// How each of the game's sounds is made: a few oscillators and filtered noise, shaped by envelopes and
/// levelled well below full scale. They are kept short and soft and tuned to C major, so they sit with the
/// music and with each other. Noise seeds are fixed, so every run sounds the same.
/// </summary>
public static class SoundRecipes
{
    const float C5 = 523.25f, E5 = 659.26f, G5 = 783.99f, C6 = 1046.5f, E6 = 1318.51f, G6 = 1567.98f, C7 = 2093f;
    const float G4 = 392f, B5 = 987.77f, C4 = 261.63f, E4 = 329.63f, A5 = 880f, A4 = 440f;

    public static AudioClip Make(string cue) => cue switch
    {
        SoundCues.Step => Step(),
        SoundCues.Sow => Sow(),
        SoundCues.Water => Water(),
        SoundCues.Harvest => Harvest(),
        SoundCues.Bag => Bag(),
        SoundCues.Coin => Coin(),
        SoundCues.Purchase => Purchase(),
        SoundCues.TileRise => TileRise(),
        SoundCues.Unlock => Unlock(),
        SoundCues.LevelUp => LevelUp(),
        SoundCues.Upgrade => Upgrade(),
        SoundCues.Click => Click(),
        SoundCues.Panel => Panel(),
        SoundCues.Reward => Reward(),
        SoundCues.BoatHorn => BoatHorn(),
        SoundCues.Chatter => Chatter(),
        SoundCues.Offer => Offer(),
        SoundCues.Welcome => Welcome(),
        SoundCues.IslandComplete => IslandComplete(),
        SoundCues.Sail => Sail(),
        _ => throw new System.ArgumentException("No recipe for the sound '" + cue + "'.", nameof(cue)),
    };

    /// <summary>A foot on grass: a dull, low noise thump with a little high rustle after it.</summary>
    static AudioClip Step() => new Synth(0.13f)
        .Noise(0f, 1f, new Envelope(0.004f, 0.012f, 0.07f), 900f, 350f, 60f, 11)
        .Noise(0.018f, 0.3f, Envelope.Pluck(0.05f), 5000f, 3000f, 900f, 12)
        .Normalize(0.5f).FadeEdges().ToClip();

    /// <summary>Seeds scattered from the bag: four tiny bright ticks, each softer than the last.</summary>
    static AudioClip Sow()
    {
        var s = new Synth(0.2f);
        float[] at = { 0f, 0.034f, 0.071f, 0.112f };
        for (int i = 0; i < at.Length; i++)
            s.Noise(at[i], 1f - 0.2f * i, Envelope.Pluck(0.03f), 8000f, 6000f, 2500f, (uint)(21 + i));
        s.Tone(0f, 420f, 300f, Waveform.Sine, 0.15f, Envelope.Pluck(0.06f));
        return s.Normalize(0.42f).FadeEdges().ToClip();
    }

    /// <summary>Water poured on soil: a splash whose noise darkens as it falls, and three little bubbles rising.</summary>
    static AudioClip Water()
    {
        var s = new Synth(0.34f)
            .Noise(0f, 0.8f, new Envelope(0.012f, 0.03f, 0.27f), 3200f, 600f, 200f, 31);
        float[] at = { 0.05f, 0.12f, 0.19f };
        float[] from = { 520f, 700f, 610f };
        for (int i = 0; i < at.Length; i++) s.Tone(at[i], from[i], from[i] * 1.7f, Waveform.Sine, 0.35f, Envelope.Pluck(0.05f));
        return s.Normalize(0.45f).FadeEdges().ToClip();
    }

    /// <summary>A crop pulled out: a round pop whose pitch drops fast, with a soft click on top.</summary>
    static AudioClip Harvest() => new Synth(0.12f)
        .Tone(0f, 760f, 250f, Waveform.Sine, 1f, new Envelope(0.002f, 0f, 0.1f))
        .Tone(0f, 1520f, 500f, Waveform.Triangle, 0.18f, Envelope.Pluck(0.05f))
        .Noise(0f, 0.35f, Envelope.Pluck(0.012f), 4000f, 4000f, 500f, 41)
        .Normalize(0.5f).FadeEdges().ToClip();

    /// <summary>A product dropping into the bag: a low soft thud with a cloth rustle.</summary>
    static AudioClip Bag() => new Synth(0.13f)
        .Tone(0f, 210f, 120f, Waveform.Sine, 1f, Envelope.Pluck(0.09f))
        .Noise(0f, 0.35f, Envelope.Pluck(0.07f), 1600f, 700f, 150f, 51)
        .Normalize(0.45f).FadeEdges().ToClip();

    /// <summary>A coin: two bell notes a fourth apart (B5 then E6), made by frequency modulation.</summary>
    static AudioClip Coin() => new Synth(0.42f)
        .Tone(0f, B5, B5, Waveform.Sine, 0.7f, Envelope.Pluck(0.08f), fmRatio: 2f, fmIndex: 1.2f)
        .Tone(0.07f, E6, E6, Waveform.Sine, 1f, new Envelope(0.003f, 0.02f, 0.32f), fmRatio: 2f, fmIndex: 1.2f)
        .Normalize(0.4f).FadeEdges().ToClip();

    /// <summary>One coin paid into a zone: a short wooden blip on A5.</summary>
    static AudioClip Purchase() => new Synth(0.08f)
        .Tone(0f, 880f, 860f, Waveform.Triangle, 1f, new Envelope(0.002f, 0.01f, 0.06f))
        .Tone(0f, 1760f, 1720f, Waveform.Sine, 0.2f, Envelope.Pluck(0.03f))
        .Normalize(0.35f).FadeEdges().ToClip();

    /// <summary>Land rising from the sea: a low rumble, a whoosh that brightens, a tone climbing an octave, drips at the end.</summary>
    static AudioClip TileRise() => new Synth(1.7f)
        .Noise(0f, 1f, new Envelope(0.4f, 0.5f, 0.75f), 160f, 320f, 30f, 61)
        .Noise(0.1f, 0.4f, new Envelope(0.8f, 0.2f, 0.55f), 500f, 2600f, 300f, 62)
        .Tone(0f, 110f, 220f, Waveform.Triangle, 0.3f, new Envelope(0.5f, 0.45f, 0.7f))
        .Tone(1.2f, 900f, 1400f, Waveform.Sine, 0.15f, Envelope.Pluck(0.06f))
        .Tone(1.36f, 1050f, 1600f, Waveform.Sine, 0.12f, Envelope.Pluck(0.06f))
        .Normalize(0.5f).FadeEdges(0.01f).ToClip();

    /// <summary>The unlock fanfare: C5, E5, G5, C6 climbing, then the whole chord held with a gentle vibrato and echo.</summary>
    static AudioClip Unlock()
    {
        var s = new Synth(1.8f);
        float[] run = { C5, E5, G5, C6 };
        for (int i = 0; i < run.Length; i++)
        {
            s.Note(i * 0.11f, run[i], Waveform.Triangle, 0.5f, new Envelope(0.005f, 0.06f, 0.35f));
            s.Note(i * 0.11f, run[i] * 0.5f, Waveform.Sine, 0.3f, new Envelope(0.005f, 0.06f, 0.35f));
        }
        for (int i = 0; i < run.Length; i++)
            s.Tone(0.45f, run[i], run[i], Waveform.Sine, 0.3f, new Envelope(0.02f, 0.35f, 0.85f), vibratoHz: 5f, vibratoDepth: 0.004f);
        return s.Echo(0.12f, 0.22f).Normalize(0.55f).FadeEdges(0.01f).ToClip();
    }

    /// <summary>An aviary's new level: a quick bright run G4-C5-E5-G5-C6, a held top note and a faint shimmer.</summary>
    static AudioClip LevelUp()
    {
        var s = new Synth(1.25f);
        float[] run = { G4, C5, E5, G5 };
        for (int i = 0; i < run.Length; i++)
            s.Tone(i * 0.07f, run[i], run[i], Waveform.Sine, 0.6f, Envelope.Pluck(0.25f), fmRatio: 1f, fmIndex: 0.8f);
        s.Tone(0.28f, C6, C6, Waveform.Sine, 0.6f, new Envelope(0.01f, 0.2f, 0.65f), vibratoHz: 6f, vibratoDepth: 0.005f, fmRatio: 1f, fmIndex: 0.6f);
        s.Noise(0.25f, 0.08f, new Envelope(0.1f, 0.1f, 0.5f), 9000f, 9000f, 5000f, 71);
        return s.Normalize(0.5f).FadeEdges(0.01f).ToClip();
    }

    /// <summary>A building's new level: a soft puff of air under two quick bell notes, G5 then C6.</summary>
    static AudioClip Upgrade() => new Synth(0.55f)
        .Noise(0f, 0.5f, new Envelope(0.03f, 0.04f, 0.25f), 1800f, 600f, 200f, 75)
        .Tone(0.02f, G5, G5, Waveform.Sine, 0.6f, Envelope.Pluck(0.18f), fmRatio: 2f, fmIndex: 0.7f)
        .Tone(0.11f, C6, C6, Waveform.Sine, 0.8f, new Envelope(0.004f, 0.05f, 0.35f), fmRatio: 2f, fmIndex: 0.7f)
        .Normalize(0.45f).FadeEdges().ToClip();

    /// <summary>A button: a very short high tick.</summary>
    static AudioClip Click() => new Synth(0.04f)
        .Tone(0f, 1800f, 1200f, Waveform.Sine, 1f, new Envelope(0.001f, 0f, 0.03f))
        .Noise(0f, 0.2f, Envelope.Pluck(0.008f), 8000f, 8000f, 3000f, 81)
        .Normalize(0.32f).FadeEdges(0.002f).ToClip();

    /// <summary>A panel sliding open: a soft whoosh that brightens, with a small rising tone.</summary>
    static AudioClip Panel() => new Synth(0.25f)
        .Noise(0f, 0.6f, new Envelope(0.08f, 0.02f, 0.13f), 400f, 3000f, 250f, 91)
        .Tone(0.01f, 440f, 660f, Waveform.Triangle, 0.25f, new Envelope(0.01f, 0.04f, 0.1f))
        .Normalize(0.36f).FadeEdges().ToClip();

    /// <summary>A reward earned: three bells E6, G6, C7 over a soft C-G chord, with an echo.</summary>
    static AudioClip Reward()
    {
        var s = new Synth(1.5f);
        float[] bells = { E6, G6, C7 };
        for (int i = 0; i < bells.Length; i++)
            s.Tone(i * 0.08f, bells[i], bells[i], Waveform.Sine, 0.5f, Envelope.Pluck(0.4f), fmRatio: 3.01f, fmIndex: 1.5f);
        s.Note(0f, C5, Waveform.Sine, 0.25f, new Envelope(0.05f, 0.3f, 0.6f));
        s.Note(0f, G5, Waveform.Sine, 0.2f, new Envelope(0.05f, 0.3f, 0.6f));
        return s.Echo(0.15f, 0.28f).Normalize(0.5f).FadeEdges(0.01f).ToClip();
    }

    /// <summary>A boat's horn: two slightly detuned saws on A2 with a fifth above, darkened by a low-pass.</summary>
    static AudioClip BoatHorn() => new Synth(1.6f)
        .Tone(0f, 106f, 110f, Waveform.Saw, 0.5f, new Envelope(0.12f, 0.9f, 0.5f))
        .Tone(0f, 106.6f, 110.7f, Waveform.Saw, 0.5f, new Envelope(0.12f, 0.9f, 0.5f))
        .Tone(0f, 159f, 164.8f, Waveform.Saw, 0.2f, new Envelope(0.15f, 0.85f, 0.5f))
        .LowPass(650f).LowPass(900f)
        .Normalize(0.45f).FadeEdges(0.01f).ToClip();

    /// <summary>Visitors talking: a murmur of short voiced syllables at two speaking pitches, muffled.</summary>
    static AudioClip Chatter()
    {
        var s = new Synth(1.1f);
        // Start time, pitch and glide of each syllable: a fixed pattern, so the murmur is the same every run.
        float[] at = { 0f, 0.13f, 0.24f, 0.4f, 0.52f, 0.66f, 0.79f, 0.9f };
        float[] pitch = { 210f, 240f, 320f, 190f, 300f, 225f, 340f, 200f };
        float[] glide = { 1.15f, 0.85f, 1.1f, 0.9f, 0.8f, 1.2f, 0.9f, 0.85f };
        for (int i = 0; i < at.Length; i++)
        {
            var env = new Envelope(0.012f, 0.035f, 0.07f);
            s.Tone(at[i], pitch[i], pitch[i] * glide[i], Waveform.Triangle, 0.6f, env, vibratoHz: 7f, vibratoDepth: 0.02f);
            s.Tone(at[i], pitch[i] * 2f, pitch[i] * 2f * glide[i], Waveform.Sine, 0.25f, env);
        }
        return s.LowPass(1800f).Normalize(0.32f).FadeEdges(0.01f).ToClip();
    }

    /// <summary>An offer coming up: two soft bells G6 then C7 with a faint sparkle, small enough not to startle.</summary>
    static AudioClip Offer()
    {
        var s = new Synth(0.7f)
            .Tone(0f, G6, G6, Waveform.Sine, 0.6f, Envelope.Pluck(0.3f), fmRatio: 3.01f, fmIndex: 0.9f)
            .Tone(0.09f, C7, C7, Waveform.Sine, 0.7f, new Envelope(0.004f, 0.03f, 0.45f), fmRatio: 3.01f, fmIndex: 0.9f)
            .Noise(0.05f, 0.06f, new Envelope(0.05f, 0.05f, 0.3f), 12000f, 12000f, 7000f, 101);
        return s.Echo(0.11f, 0.2f).Normalize(0.42f).FadeEdges(0.01f).ToClip();
    }

    /// <summary>Back on the island: a warm rolled chord C4-E4-G4-C5 on a soft marimba, then E5 on top.</summary>
    static AudioClip Welcome()
    {
        var s = new Synth(1.5f);
        float[] roll = { C4, E4, G4, C5 };
        for (int i = 0; i < roll.Length; i++)
            s.Tone(i * 0.06f, roll[i], roll[i], Waveform.Sine, 0.45f, Envelope.Pluck(0.9f), fmRatio: 4f, fmIndex: 0.6f);
        s.Tone(0.3f, E5, E5, Waveform.Sine, 0.4f, new Envelope(0.01f, 0.15f, 0.8f), vibratoHz: 5f, vibratoDepth: 0.004f);
        return s.Echo(0.16f, 0.2f).Normalize(0.5f).FadeEdges(0.01f).ToClip();
    }

    /// <summary>
    /// A finished island: a brass-like call (soft saws through a low-pass) G4-C5-E5, a held C major chord over
    /// a low C, and bells climbing to C7 on top.
    /// </summary>
    static AudioClip IslandComplete()
    {
        var s = new Synth(3.2f);
        float[] call = { G4, C5, E5 };
        float[] at = { 0f, 0.16f, 0.32f };
        for (int i = 0; i < call.Length; i++)
        {
            s.Tone(at[i], call[i], call[i], Waveform.Saw, 0.3f, new Envelope(0.02f, 0.08f, 0.2f));
            s.Tone(at[i], call[i] * 1.003f, call[i] * 1.003f, Waveform.Saw, 0.3f, new Envelope(0.02f, 0.08f, 0.2f));
        }
        float[] chord = { C4, E4, G4, C5, E5 };
        for (int i = 0; i < chord.Length; i++)
            s.Tone(0.48f, chord[i], chord[i], Waveform.Saw, 0.2f, new Envelope(0.04f, 1.1f, 1.3f), vibratoHz: 5f, vibratoDepth: 0.003f);
        s.Note(0.48f, C4 / 2f, Waveform.Sine, 0.5f, new Envelope(0.02f, 1f, 1.4f));
        s.LowPass(2200f).LowPass(3000f);
        float[] bells = { C6, E6, G6, C7 };
        for (int i = 0; i < bells.Length; i++)
            s.Tone(0.5f + i * 0.12f, bells[i], bells[i], Waveform.Sine, 0.22f, Envelope.Pluck(0.6f), fmRatio: 3.01f, fmIndex: 1.2f);
        return s.Echo(0.18f, 0.22f).Normalize(0.6f).FadeEdges(0.02f).ToClip();
    }

    /// <summary>Setting sail: the boat's horn low under a swell of sea, then a rising A major run and a bright held fifth.</summary>
    static AudioClip Sail()
    {
        var s = new Synth(3f)
            .Noise(0f, 0.5f, new Envelope(0.8f, 0.6f, 1.4f), 400f, 1400f, 80f, 111)
            .Tone(0f, 108f, 110f, Waveform.Saw, 0.25f, new Envelope(0.12f, 0.6f, 0.4f))
            .Tone(0f, 163f, 165f, Waveform.Saw, 0.12f, new Envelope(0.15f, 0.55f, 0.4f))
            .LowPass(900f);
        float[] run = { A4, 554.37f, E5, A5 };
        for (int i = 0; i < run.Length; i++)
            s.Tone(0.9f + i * 0.13f, run[i], run[i], Waveform.Triangle, 0.35f, new Envelope(0.005f, 0.08f, 0.4f));
        s.Tone(1.45f, A5, A5, Waveform.Sine, 0.3f, new Envelope(0.03f, 0.5f, 0.9f), vibratoHz: 5f, vibratoDepth: 0.004f);
        s.Tone(1.45f, 1318.51f, 1318.51f, Waveform.Sine, 0.2f, new Envelope(0.03f, 0.5f, 0.9f), vibratoHz: 5f, vibratoDepth: 0.004f);
        return s.Echo(0.15f, 0.22f).Normalize(0.55f).FadeEdges(0.02f).ToClip();
    }
}
