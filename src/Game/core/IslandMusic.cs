using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>In an island's scene: tells the sound which theme this island plays, by its data or else by its number.</summary>
public sealed class IslandMusic : Component
{
    /// <summary>The piece the island's data names; empty takes the theme of the island's number.</summary>
    public string piece = "";

    protected override void Start() =>
        SoundController.Registered?.PlayIsland(System.Math.Max(0, SLS.Data.Game.Level.Value - 1), piece);
}
