using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// What a piece of music is made of: its tempo, its sections (each a run of bars over a chord per bar), the
/// scale its tunes keep to and how each part is played. <see cref="MusicComposer"/> writes the notes from it.
/// </summary>
public sealed class TunePlan
{
    public string Name = "";
    public float Bpm = 90f;
    /// <summary>The order of the sections by letter, for example "AABA".</summary>
    public string Form = "A";
    /// <summary>Per section letter (A, B, C... in order): the chords, one per bar, as MIDI notes from the lowest.</summary>
    public int[][][] Sections = System.Array.Empty<int[][]>();
    /// <summary>The notes a tune may use, as pitch classes (0 = C).</summary>
    public int[] Scale = { 0, 2, 4, 7, 9 };
    /// <summary>Where the tune sits: its lowest and highest MIDI notes.</summary>
    public int MelodyLow = 67, MelodyHigh = 86;
    /// <summary>Seed of the tune's choices: the same piece every run.</summary>
    public uint Seed = 1;

    public Waveform PadWave = Waveform.Triangle;
    public float PadLevel = 0.1f;
    public Waveform LeadWave = Waveform.Sine;
    public float LeadLevel = 0.17f;
    /// <summary>Bell-like brightness of the lead (frequency modulation index; 0 for a plain tone).</summary>
    public float LeadBell;
    public float BassLevel = 0.32f;
    /// <summary>Bass notes in beats within a bar.</summary>
    public float[] BassBeats = { 0f, 2f };
    public float ArpLevel = 0.07f;
    /// <summary>Arpeggio notes per beat (0 for none).</summary>
    public int ArpPerBeat = 2;
    /// <summary>Soft shaker level on the off-beats (0 for none), and a low drum on the first beat.</summary>
    public float ShakerLevel;
    public float DrumLevel;
    /// <summary>How many notes of the tune per bar, roughly: 1 sparse, 4 busy.</summary>
    public float Busyness = 2.5f;
    public float LowPassHz = 3600f;
    public float EchoBeats = 0.75f;
    public float EchoGain = 0.2f;
    /// <summary>The loudest sample of the finished piece.</summary>
    public float Peak = 0.7f;
}
