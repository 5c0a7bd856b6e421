using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// The game's sounds, made once per process (they never change) and registered with each run's mixer
/// under the rules of the sound settings.
/// </summary>
public static class SoundBank
{
    static readonly object gate = new();
    static Dictionary<string, AudioClip>? clips;
    static AudioClip? music;

    /// <summary>The clip of <paramref name="cue"/>, made on first use.</summary>
    public static AudioClip Clip(string cue)
    {
        lock (gate)
        {
            clips ??= new Dictionary<string, AudioClip>();
            if (!clips.TryGetValue(cue, out var c)) clips[cue] = c = SoundRecipes.Make(cue);
            return c;
        }
    }

    public static AudioClip Music
    {
        get { lock (gate) return music ??= MusicLoop.Make(); }
    }

    /// <summary>Registers every cue with <paramref name="mixer"/>; a cue the settings leave out plays at half volume, two at once.</summary>
    public static void Register(AudioMixer mixer, SoundSettings settings)
    {
        for (int i = 0; i < SoundCues.All.Length; i++)
        {
            string name = SoundCues.All[i];
            var rules = Find(settings, name);
            var options = rules == null
                ? new AudioCueOptions { Volume = 0.5f, MaxVoices = 2 }
                : new AudioCueOptions
                {
                    Volume = rules.volume, MaxVoices = rules.maxVoices, PitchVariation = rules.pitchVariation,
                    MinInterval = rules.minInterval, DucksMusic = rules.ducksMusic,
                };
            mixer.Register(name, Clip(name), options);
        }
        mixer.DuckLevel = settings.duckLevel;
        mixer.ButtonCue = SoundCues.Click;
    }

    static SoundSettings.CueSettings? Find(SoundSettings settings, string name)
    {
        for (int i = 0; i < settings.cues.Count; i++)
            if (settings.cues[i] != null && settings.cues[i].name == name) return settings.cues[i];
        return null;
    }
}
