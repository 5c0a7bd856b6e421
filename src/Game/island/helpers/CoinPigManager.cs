using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Brings the coin pig into the level once the island has <see cref="minTileAmount"/> tiles: after a
/// random delay it appears about <see cref="minRadiusToSpawn"/> from the player, once per level.
/// </summary>
public sealed class CoinPigManager : Component
{
    // The delegates its calls in play hand on are made with the object, not at their first use.
    public CoinPigManager()
    {
        _spawn = Spawn;
        _playVfx = PlayVfx;
    }

    public CoinPig? coinPig;
    public Prefab? spawnVfx;
    public FloatRange spawnTime = new(20f, 40f);
    public float minRadiusToSpawn = 4f;
    public int minTileAmount = 6;
    public bool debugSpawn;

    Action<Tile>? _checkTiles;
    readonly Action _playVfx, _spawn;
    TileSpawner? _spawner;
    bool _spawned, _sequenced;

    protected override void Start()
    {
        if (coinPig != null && !_spawned) coinPig.SceneObject.SetActive(false);
        if (debugSpawn) { Spawn(); return; }
        if (SLS.Data.Game.TilesUnlocked.Value >= minTileAmount) { SpwanSequence(); return; }
        _spawner = TileSpawner.Registered;
        _spawner?.onTileSpawn.AddListener(_checkTiles ??= CheckTileAmount);
    }

    protected override void OnDestroy() => StopListening();

    void StopListening()
    {
        if (_spawner != null && _checkTiles != null) _spawner.onTileSpawn.RemoveListener(_checkTiles);
        _spawner = null;
    }

    public void CheckTileAmount(Tile tile)
    {
        if (SLS.Data.Game.TilesUnlocked.Value < minTileAmount) return;
        StopListening();
        SpwanSequence();
    }

    public void SpwanSequence()
    {
        if (_sequenced) return;
        _sequenced = true;
        DeferredCall.Later(this, spawnTime.Random(), _spawn);
    }

    /// <summary>The pig appears near the player, with a puff a frame later. At most once per level.</summary>
    public void Spawn()
    {
        if (_spawned || coinPig == null) return;
        _spawned = true;
        var player = LevelController.Registered?.player;
        var centre = player != null ? player.Transform.Position : Transform.Position;
        coinPig.Transform.Position = GetRandomPoint(centre, minRadiusToSpawn, false);
        coinPig.SceneObject.SetActive(true);
        Audio.Play(SoundCues.Unlock);
        DeferredCall.Later(this, 1, _playVfx);
    }

    void PlayVfx()
    {
        if (spawnVfx == null || coinPig == null) return;
        var fx = ObjectPool.Spawn(spawnVfx, coinPig.Transform.Position);
        fx.GetComponent<ParticleEffect>()?.Play();
    }

    /// <summary>
    /// A walkable point near <paramref name="center"/>: a random direction over the ground, anywhere within
    /// <paramref name="distance"/> (<paramref name="inSphere"/>) or at that distance, brought to the nearest
    /// point of the walkable ground. With no ground near, the centre itself. The direction is drawn flat:
    /// one drawn in the round would often point up or down and land the point at the centre's feet.
    /// </summary>
    public static Vector3 GetRandomPoint(Vector3 center, float distance, bool inSphere)
    {
        var c = Rng.InsideUnitCircle();
        if (!inSphere) c = c.LengthSquared() > 1e-8f ? Vector2.Normalize(c) : Vector2.UnitX;
        var wanted = center + new Vector3(c.X, 0f, c.Y) * distance;
        if (Navigation.SamplePosition(wanted, distance, out var hit)) return hit;
        return center;
    }
}
