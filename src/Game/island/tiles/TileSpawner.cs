using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Raises bought tiles out of the sea. When a tile is in place the navigation surface is rebuilt (so the new
/// land is walkable at once), <see cref="onTileSpawn"/> is raised, a full save runs and the tile is reported.
/// </summary>
public sealed class TileSpawner : SingletonBehaviour<TileSpawner>
{
    public TileSpawnSettings? spawnSettings;
    /// <summary>Raised with a spawned tile once it stands in place.</summary>
    public readonly EngineEvent<Tile> onTileSpawn = new();

    protected override void Awake()
    {
        base.Awake();
        spawnSettings ??= TileSpawnSettings.Shared;
    }

    public void SpawnTile(Tile tile)
    {
        if (tile == null) return;
        var s = spawnSettings ?? TileSpawnSettings.Shared;
        var t = tile.Transform;
        tile.SceneObject.SetActive(true);
        Audio.Play(SoundCues.TileRise);
        // Under water the tile is no land yet: characters must not be routed over it.
        tile.SetWalkable(false);
        var p = t.Position;
        p.Y = -s.depth;
        t.Position = p;
        var rise = tile.Rise;
        rise.Begin(this, s.ease);
        Tween.To(rise, TileRise.GetProgress, TileRise.SetProgress, 1f, s.duration)
            .SetEase(Ease.Linear)
            .SetLink(tile.SceneObject)
            .OnComplete(rise.Done)
            .SetRecyclable();
    }

    internal void Placed(Tile tile)
    {
        var t = tile.Transform;
        var lp = t.LocalPosition;
        lp.Y = 0f;
        t.LocalPosition = lp;
        tile.Setup();
        tile.SetWalkable(true);
        Navigation.Rebuild();
        onTileSpawn.Invoke(tile);
        SaveLoadManager.Save();
        var pos = t.Position;
        ProductAnalytics.Inctance?.TileUnlock(Tile.GridCoordinate(pos.X), Tile.GridCoordinate(pos.Z));
    }
}
