namespace HarvestIsle.Game;

/// <summary>What the cafes took over the run, for the run report. A new host starts from zero.</summary>
public static class CafeTally
{
    internal sealed class PerRun { public int Takings; }

    /// <summary>Coins the player took out of cafe tills (multiplied ones as credited).</summary>
    public static int Takings { get => RunState<PerRun>.Current.Takings; internal set => RunState<PerRun>.Current.Takings = value; }
}
