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
    /// <summary>Gain of the whole mix before the limiter that keeps its peaks under full scale.</summary>
    public float masterGain = 1f;
    /// <summary>Seconds one piece of music takes to give way to the next.</summary>
    public float musicCrossfade = 6f;
    /// <summary>How many times an island's theme plays before the calm piece comes in, and how many times that plays.</summary>
    public int themeLoops = 2;
    public int calmLoops = 1;
    /// <summary>Seconds the sound takes to fade out when the window goes to the background, and back in on return.</summary>
    public float backgroundFadeOut = 0.6f;
    public float backgroundFadeIn = 1.2f;
    /// <summary>Sounds of the island within this distance of the player play fully; from the far distance on, not at all.</summary>
    public float hearingNear = 10f;
    public float hearingFar = 34f;
    /// <summary>The pitch the coin ticks paid into land reach at the last coin (1 is where they start).</summary>
    public float purchaseRise = 2f;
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
