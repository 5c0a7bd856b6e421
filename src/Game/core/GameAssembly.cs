namespace HarvestIsle.Game;

/// <summary>Marks the game assembly (used to find it from the App).</summary>
public static class GameAssembly
{
    public const string Name = "Harvest Isle";
}
