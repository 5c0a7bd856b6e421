using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>
/// The haptics facility. The desktop has no vibration motor, so patterns are counted and recorded
/// (newest last) for the log and for tests. Nothing plays while <see cref="Enabled"/> is false.
/// </summary>
public static class Haptics
{
    public const string SuccessPattern = "success";
    public const string FailurePattern = "failure";

    const int Kept = 64;
    static readonly List<string> played = new(Kept);

    public static bool Enabled { get; set; } = true;
    public static int SuccessCount { get; private set; }
    public static int FailureCount { get; private set; }
    public static IReadOnlyList<string> Played => played;

    public static void Success()
    {
        if (!Enabled) return;
        SuccessCount++;
        Record(SuccessPattern);
    }

    public static void Failure()
    {
        if (!Enabled) return;
        FailureCount++;
        Record(FailurePattern);
    }

    public static void Reset()
    {
        Enabled = true;
        SuccessCount = 0;
        FailureCount = 0;
        played.Clear();
    }

    static void Record(string pattern)
    {
        // Keep the record short: a long session must not grow it without end.
        if (played.Count >= Kept) played.RemoveAt(0);
        played.Add(pattern);
    }
}
