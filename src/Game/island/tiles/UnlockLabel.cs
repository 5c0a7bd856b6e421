using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// What the unlock message calls a building on a tile. The scene builder puts one on every aviary (its animal
/// name), substitute (its title), storage, pier and cafe; a lower <see cref="rank"/> wins when a tile holds several.
/// </summary>
public sealed class UnlockLabel : Component
{
    public const int AviaryRank = 0, SubstituteRank = 1, StorageRank = 2, PierRank = 3, CafeRank = 4;
    /// <summary>The names of the buildings that have no name of their own.</summary>
    public const string StorageText = "STORAGE", PierText = "PIER", CafeText = "CAFE";

    public string text = "";
    public int rank;
}
