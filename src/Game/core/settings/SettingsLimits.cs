namespace HarvestIsle.Game;

/// <summary>
/// The largest values settings and level files may give, chosen so the game runs with every one of them:
/// levels, prices and steps whose products stay within a coin counter, distances within the world.
/// A number whose field names no upper bound of its own is held to <see cref="MaxNumber"/>.
/// </summary>
public static class SettingsLimits
{
    /// <summary>Any number of any file, either way from 0.</summary>
    public const double MaxNumber = 1_000_000;
    /// <summary>Levels of a building kind.</summary>
    public const int MaxLevels = 1000;
    /// <summary>A price, capacity or payout per level: at the last level it is still within a coin counter (1000 x 1 000 000).</summary>
    public const int MaxStep = 1_000_000;
    /// <summary>A single price.</summary>
    public const int MaxPrice = 1_000_000;
    /// <summary>Radii, zone sizes and reaches, in world units.</summary>
    public const float MaxDistance = 100f;
    /// <summary>Grid coordinates of a tile either way from the start.</summary>
    public const int MaxGrid = 100;
    /// <summary>Characters of one kind brought to the island at once (visitors of a boatload, animals of an enclosure).</summary>
    public const int MaxCrowd = 50;
    /// <summary>Things made to fly at once for one gain or kept ready for it (coins to the counter).</summary>
    public const int MaxFlying = 100;
    /// <summary>Crop cells along one side of a field.</summary>
    public const int MaxFieldSide = 24;
}
