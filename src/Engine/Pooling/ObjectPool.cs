using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>The object pool of the run going on (<see cref="EngineRun.Current"/>'s <see cref="PrefabPool"/>).</summary>
public static class ObjectPool
{
    static PrefabPool Pool => EngineRun.Current.Pool;

    /// <inheritdoc cref="PrefabPool.BuiltCount"/>
    public static int BuiltCount => Pool.BuiltCount;

    /// <inheritdoc cref="PrefabPool.Spawn(Prefab, Vector3, Quaternion, Transform?)"/>
    public static SceneObject Spawn(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Pool.Spawn(prefab, position, rotation, parent);

    public static SceneObject Spawn(Prefab prefab, Vector3 position) => Pool.Spawn(prefab, position);

    /// <inheritdoc cref="PrefabPool.Spawn{T}"/>
    public static T? Spawn<T>(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) where T : class
        => Pool.Spawn<T>(prefab, position, rotation, parent);

    /// <inheritdoc cref="PrefabPool.Despawn"/>
    public static bool Despawn(SceneObject obj) => Pool.Despawn(obj);

    /// <inheritdoc cref="PrefabPool.Prewarm"/>
    public static void Prewarm(Prefab prefab, int count) => Pool.Prewarm(prefab, count);

    /// <inheritdoc cref="PrefabPool.CountFree"/>
    public static int CountFree(Prefab prefab) => Pool.CountFree(prefab);

    /// <inheritdoc cref="PrefabPool.IsSpawned"/>
    public static bool IsSpawned(SceneObject obj) => Pool.IsSpawned(obj);

    public static Prefab? PrefabOf(SceneObject obj) => Pool.PrefabOf(obj);
}
