using System;
using System.Globalization;
using System.IO;
using HarvestIsle.Engine;
using HarvestIsle.Game;

namespace HarvestIsle.Tools;

/// <summary>
/// Writes every sound of the game, every piece of music and a short medley of cues one after another over the
/// first island's theme as WAV files into a folder, and prints each one's length, peak and loudness (RMS), with
/// a rough picture of its waveform.
/// Usage: dotnet run --project tools/SoundExport -- OUTPUT_FOLDER [cue ...]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("Usage: SoundExport OUTPUT_FOLDER [cue ...]   (cues: " + string.Join(", ", SoundCues.All) + ")");
            return 2;
        }
        string dir = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(dir);
        var names = args.Length > 1 ? args[1..] : SoundCues.All;
        Console.WriteLine("cue             seconds   peak    peak dBFS  rms     rms dBFS  envelope (peak per twentieth)");
        foreach (var name in names)
        {
            AudioClip clip;
            try { clip = SoundBank.Clip(name); }
            catch (ArgumentException e) { Console.Error.WriteLine(e.Message); return 2; }
            WavFile.Write(Path.Combine(dir, name + ".wav"), clip);
            Describe(name, clip);
        }
        foreach (var piece in MusicPieces.All)
        {
            var started = System.Diagnostics.Stopwatch.StartNew();
            var clip = SoundBank.Piece(piece.Name);
            Console.Error.WriteLine("made " + piece.Name + " in " + started.ElapsedMilliseconds + " ms");
            WavFile.Write(Path.Combine(dir, "music-" + piece.Name + ".wav"), clip);
            Describe(piece.Name, clip);
        }
        var medley = Medley(names);
        WavFile.Write(Path.Combine(dir, "medley.wav"), medley);
        Describe("medley", medley);
        Console.WriteLine("Written to " + dir);
        return 0;
    }

    /// <summary>The cues one after another with a short gap, at the loudness they play in the game, over the music.</summary>
    static AudioClip Medley(string[] names)
    {
        const float gap = 0.25f;
        int rate = Synth.DefaultSampleRate;
        float total = gap;
        foreach (var n in names) total += SoundBank.Clip(n).Duration + gap;
        int frames = (int)(total * rate);
        var mix = new float[frames * 2];
        var music = SoundBank.Piece(SoundCues.ThemeOfIsland(0));
        var settings = LoadSettings();
        float gain = settings?.masterGain ?? 1f;
        // Music at its in-game level (player volume 1), in stereo like the cues' output.
        for (int i = 0; i < mix.Length; i++) mix[i] = music.Samples[i % music.Samples.Length] * (settings?.musicVolume ?? 0.3f) * gain;
        int at = (int)(gap * rate);
        foreach (var n in names)
        {
            var c = SoundBank.Clip(n);
            float vol = VolumeOf(settings, n) * gain;
            for (int i = 0; i < c.Samples.Length && at + i < frames; i++)
            {
                mix[2 * (at + i)] += c.Samples[i] * vol;
                mix[2 * (at + i) + 1] += c.Samples[i] * vol;
            }
            at += c.Samples.Length + (int)(gap * rate);
        }
        // Through the same limiter the game's output uses.
        new PeakLimiter(rate, 2).Process(mix);
        return new AudioClip(mix, rate, 2);
    }

    static SoundSettings? LoadSettings()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "assets"))) dir = dir.Parent;
        if (dir == null) return null;
        try { return SettingsLoader.Parse<SoundSettings>(File.ReadAllText(Path.Combine(dir.FullName, "assets", SoundSettings.File)), SoundSettings.File); }
        catch (Exception e) { Console.Error.WriteLine("Sound settings not read (" + e.Message + "); using 0.5 for every cue."); return null; }
    }

    static float VolumeOf(SoundSettings? s, string name)
    {
        if (s != null) foreach (var c in s.cues) if (c.name == name) return c.volume;
        return 0.5f;
    }

    static void Describe(string name, AudioClip clip)
    {
        const string shades = " .:-=+*#%@";
        var line = new char[20];
        int n = clip.Samples.Length;
        for (int k = 0; k < line.Length; k++)
        {
            float p = 0f;
            for (int i = k * n / line.Length; i < (k + 1) * n / line.Length; i++) p = MathF.Max(p, MathF.Abs(clip.Samples[i]));
            line[k] = shades[Math.Min(shades.Length - 1, (int)(p * (shades.Length - 1) / 0.8f + 0.5f))];
        }
        float peak = clip.Peak;
        string db = peak > 0f ? (20f * MathF.Log10(peak)).ToString("0.0", CultureInfo.InvariantCulture) : "-inf";
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-15} {1,7:0.000}   {2,6:0.000}  {3,8}   {4,6:0.000}  {5,7:0.0}   |{6}|",
            name, clip.Duration, peak, db, clip.Rms, AudioClip.Dbfs(clip.Rms), new string(line)));
    }
}
