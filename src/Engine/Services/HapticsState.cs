using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>
/// One run's haptics (reached through <see cref="Haptics"/>). Patterns are counted and recorded (newest last) for
/// the log and for tests; while a controller is connected each also asks for a rumble, which the desktop backend
/// takes (<see cref="TakeRumble"/>) and plays on the controller's motors. Nothing plays while <see
/// cref="Enabled"/> is false.
/// </summary>
public sealed class HapticsState
{
    const string SuccessPattern = Haptics.SuccessPattern, FailurePattern = Haptics.FailurePattern;

    const int Kept = 64;
    const float SuccessStrength = 0.6f, SuccessSeconds = 0.25f;
    const float FailureStrength = 0.35f, FailureSeconds = 0.15f;
    float rumbleStrength, rumbleSeconds;
    readonly List<string> played = new(Kept);

    public bool Enabled { get; set; } = true;
    public int SuccessCount { get; private set; }
    public int FailureCount { get; private set; }
    public IReadOnlyList<string> Played => played;

    public void Success()
    {
        if (!Enabled) return;
        SuccessCount++;
        Record(SuccessPattern);
        Rumble(SuccessStrength, SuccessSeconds);
    }

    public void Failure()
    {
        if (!Enabled) return;
        FailureCount++;
        Record(FailurePattern);
        Rumble(FailureStrength, FailureSeconds);
    }

    /// <summary>
    /// The rumble asked for since the last call, if any: motor strength 0 to 1 and seconds. Several in one
    /// frame play as the strongest and longest of them.
    /// </summary>
    public bool TakeRumble(out float strength, out float seconds)
    {
        strength = rumbleStrength; seconds = rumbleSeconds;
        rumbleStrength = rumbleSeconds = 0f;
        return seconds > 0f;
    }

    void Rumble(float strength, float seconds)
    {
        if (!Gamepad.Connected) return;
        if (strength > rumbleStrength) rumbleStrength = strength;
        if (seconds > rumbleSeconds) rumbleSeconds = seconds;
    }

    public void Reset()
    {
        Enabled = true;
        rumbleStrength = rumbleSeconds = 0f;
        SuccessCount = 0;
        FailureCount = 0;
        played.Clear();
    }

    void Record(string pattern)
    {
        // Keep the record short: a long session must not grow it without end.
        if (played.Count >= Kept) played.RemoveAt(0);
        played.Add(pattern);
    }
}
