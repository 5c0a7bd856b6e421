namespace HarvestIsle.Game;

/// <summary>Tags carried by scene objects.</summary>
public static class TagParam
{
    public const string Player = "Player";
    public const string NPC = "NPC";
    public const string Visitor = "Visitor";
}
