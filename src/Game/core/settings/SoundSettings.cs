using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>How loud each sound is and how often it may play, and the music's level, fade-in and dip under fanfares.</summary>
public sealed class SoundSettings
{
    public const string File = "settings/SoundSettings.json";

    /// <summary>The music's own level before the player's music volume (kept low: it sits under everything).</summary>
    public float musicVolume;
    /// <summary>Seconds the music takes to come up at start.</summary>
    public float musicFadeIn;
    /// <summary>Share of its level the music keeps under a fanfare.</summary>
    public float duckLevel;
    /// <summary>Units walked between two footsteps.</summary>
    public float stepDistance;
    /// <summary>True: the game falls silent while its window is in the background, and comes back where it was.</summary>
    public bool quietInBackground;
    public List<CueSettings> cues = new();

    /// <summary>One cue's playing rules; a cue missing here plays with the defaults of its sound.</summary>
    public sealed class CueSettings
    {
        public string name = "";
        public float volume;
        /// <summary>How many of this cue may sound at once.</summary>
        [SettingsRange(0, 64)]
        public int maxVoices;
        /// <summary>Each play is pitched within 1 ± this.</summary>
        public float pitchVariation;
        /// <summary>Seconds between two starts of this cue, at least.</summary>
        public float minInterval;
        public bool ducksMusic;
    }

    public static SoundSettings Load() => SettingsLoader.Load<SoundSettings>(File);
}
