using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>
/// The haptics of the run going on (the run's <see cref="HapticsState"/>). Patterns are counted and recorded
/// (newest last) for the log and for tests; while a controller is connected each also asks for a rumble, which
/// the desktop backend takes (<see cref="TakeRumble"/>) and plays on the controller's motors. Nothing plays
/// while <see cref="Enabled"/> is false.
/// </summary>
public static class Haptics
{
    public const string SuccessPattern = "success";
    public const string FailurePattern = "failure";

    static HapticsState State => EngineRun.Current.Haptics;

    public static bool Enabled { get => State.Enabled; set => State.Enabled = value; }

    public static int SuccessCount => State.SuccessCount;

    public static int FailureCount => State.FailureCount;

    public static IReadOnlyList<string> Played => State.Played;

    public static void Success() => State.Success();

    public static void Failure() => State.Failure();

    /// <summary>
    /// The rumble asked for since the last call, if any: motor strength 0 to 1 and seconds. Several in one
    /// frame play as the strongest and longest of them.
    /// </summary>
    public static bool TakeRumble(out float strength, out float seconds) => State.TakeRumble(out strength, out seconds);

    public static void Reset() => State.Reset();
}
