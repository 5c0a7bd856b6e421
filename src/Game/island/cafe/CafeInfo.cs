namespace HarvestIsle.Game;

/// <summary>A cafe's level, counted from 0.</summary>
public readonly struct CafeInfo
{
    public readonly int level;

    public CafeInfo(int level) { this.level = level; }
}
