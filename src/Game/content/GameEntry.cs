using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>What the program needs from the game: its scenes and its lines in the run report.</summary>
public static class GameEntry
{
    /// <summary>The scene builders, main scene first.</summary>
    public static IReadOnlyList<ISceneBuilder> BuildList(GameStartOptions o)
    {
        return new List<ISceneBuilder> { new MainSceneBuilder(o.NewGame), new IslandSceneBuilder { Crowd = o.Crowd } };
    }

    /// <summary>Adds the game's own figures (coins, products, tiles) to the report written at exit.</summary>
    public static void FillReport(IDictionary<string, object> report)
    {
    }
}
