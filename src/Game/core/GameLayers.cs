using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The game's object layers. The engine names only its own; the game names these in each run it makes.</summary>
public static class GameLayers
{
    public const int Player = 8;
    public const int NPC = 9;
    public const int Visitor = 10;
    public const int Interaction = 11;
    public const int Field = 12;
    public const int Obstacle = 13;
    public const int Ground = 14;

    /// <summary>Names the layers; safe to call again.</summary>
    public static void Define()
    {
        LayerMask.DefineLayer(Player, "Player");
        LayerMask.DefineLayer(NPC, "NPC");
        LayerMask.DefineLayer(Visitor, "Visitor");
        LayerMask.DefineLayer(Interaction, "Interaction");
        LayerMask.DefineLayer(Field, "Field");
        LayerMask.DefineLayer(Obstacle, "Obstacle");
        LayerMask.DefineLayer(Ground, "Ground");
    }
}
