using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The game's music: a bright theme for the first island, a breezier one with bells and a shaker for the
/// second, and a slow, sparse evening piece for long play. Each runs well over a minute before it repeats.
/// </summary>
public static class MusicPieces
{
    static readonly int[] C = { 60, 64, 67 }, Am = { 57, 60, 64 }, F = { 53, 57, 60 }, G = { 55, 59, 62 },
        Dm = { 50, 53, 57 }, Em = { 52, 55, 59 }, D = { 50, 54, 57 }, Bb = { 58, 62, 65 }, Gm = { 55, 58, 62 }, CLow = { 48, 52, 55 };

    public static readonly TunePlan Meadow = new()
    {
        Name = SoundCues.MusicMeadow, Bpm = 96f, Form = "AABACA", Seed = 11,
        Sections = new[]
        {
            new[] { C, Am, F, G, C, Am, Dm, G },
            new[] { F, G, Em, Am, F, G, C, C },
            new[] { Am, Em, F, C, Dm, Em, F, G },
        },
        Scale = new[] { 0, 2, 4, 7, 9 }, MelodyLow = 67, MelodyHigh = 86,
        PadWave = Waveform.Triangle, PadLevel = 0.09f, LeadWave = Waveform.Sine, LeadLevel = 0.2f, LeadBell = 0f,
        BassLevel = 0.3f, BassBeats = new[] { 0f, 2f }, ArpLevel = 0.07f, ArpPerBeat = 2,
        ShakerLevel = 0.02f, DrumLevel = 0f, Busyness = 2.4f, LowPassHz = 3800f, EchoBeats = 0.75f, EchoGain = 0.2f,
    };

    public static readonly TunePlan Harbour = new()
    {
        Name = SoundCues.MusicHarbour, Bpm = 108f, Form = "AABBA", Seed = 23,
        Sections = new[]
        {
            new[] { G, F, C, G, G, F, C, D },
            new[] { Em, C, G, D, Em, C, Am, D },
        },
        Scale = new[] { 7, 9, 2, 4, 0 }, MelodyLow = 69, MelodyHigh = 88,
        PadWave = Waveform.Sine, PadLevel = 0.11f, LeadWave = Waveform.Sine, LeadLevel = 0.17f, LeadBell = 0.9f,
        BassLevel = 0.32f, BassBeats = new[] { 0f, 1.5f, 2f, 3.5f }, ArpLevel = 0.06f, ArpPerBeat = 2,
        ShakerLevel = 0.035f, DrumLevel = 0.22f, Busyness = 3f, LowPassHz = 4200f, EchoBeats = 0.5f, EchoGain = 0.18f,
    };

    public static readonly TunePlan Evening = new()
    {
        Name = SoundCues.MusicEvening, Bpm = 68f, Form = "ABAB", Seed = 37,
        Sections = new[]
        {
            new[] { F, Dm, Bb, CLow, F, Am, Bb, CLow },
            new[] { Bb, F, Gm, CLow, Dm, Bb, Gm, CLow },
        },
        Scale = new[] { 5, 7, 9, 0, 2 }, MelodyLow = 65, MelodyHigh = 84,
        PadWave = Waveform.Sine, PadLevel = 0.12f, LeadWave = Waveform.Sine, LeadLevel = 0.17f, LeadBell = 0.5f,
        BassLevel = 0.26f, BassBeats = new[] { 0f }, ArpLevel = 0.05f, ArpPerBeat = 1,
        ShakerLevel = 0f, DrumLevel = 0f, Busyness = 1.2f, LowPassHz = 2600f, EchoBeats = 1f, EchoGain = 0.26f, Peak = 0.6f,
    };

    /// <summary>Every piece, in the order they are made (the first island's theme first: it plays first).</summary>
    public static readonly TunePlan[] All = { Meadow, Harbour, Evening };

    public static TunePlan? Find(string name)
    {
        for (int i = 0; i < All.Length; i++) if (All[i].Name == name) return All[i];
        return null;
    }
}
