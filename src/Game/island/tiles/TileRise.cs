using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// One tile's rise out of the sea: where it starts, its ease and what to do once in place. Made with the tile,
/// so raising it in play takes a pooled tween through shared accessors and makes no closure.
/// </summary>
public sealed class TileRise
{
    public static readonly Func<object, float> GetProgress = static o => ((TileRise)o).progress;
    public static readonly Action<object, float> SetProgress = static (o, v) => ((TileRise)o).Apply(v);

    readonly Tile tile;
    /// <summary>Runs when the rise completes.</summary>
    public readonly Action Done;
    TileSpawner? spawner;
    SettingsCurve? ease;
    float fromY;
    float progress;

    // Explicit, so the shared accessors are made with the first tile, while the level is built, not at the first rise.
    static TileRise() { }

    public TileRise(Tile tile)
    {
        this.tile = tile;
        Done = OnDone;
    }

    /// <summary>Starts from the tile's current height; <paramref name="curve"/> shapes the way up.</summary>
    public void Begin(TileSpawner by, SettingsCurve curve)
    {
        spawner = by;
        ease = curve;
        fromY = tile.Transform.LocalPosition.Y;
        progress = 0f;
    }

    void Apply(float v)
    {
        progress = v;
        var t = tile.Transform;
        var lp = t.LocalPosition;
        lp.Y = fromY + (0f - fromY) * ease!.Evaluate(v);
        t.LocalPosition = lp;
    }

    void OnDone() => spawner?.Placed(tile);
}
