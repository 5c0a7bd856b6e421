using System.Collections;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Loads the level scene whose build index is the stored <c>Level</c> additively beside the main scene,
/// and raises the given channels when the engine reports the load or unload done. The waiting routines
/// are bound to no scene object, so they outlive the level scene.
/// </summary>
public abstract class AbstractLevelProvider : ILevelProvider
{
    public UnloadEventType unloadEventType;
    public int levelsCount;
    public bool firstLvlOnce;
    public int firstLvlAmount = 1;

    // Each load gets a number; a load overtaken by a newer one before it finished is unloaded when it
    // arrives instead of being announced, so two level operations in one frame leave one level scene.
    int loadNumber;

    public void Init() => levelsCount = SceneCount();

    public abstract int SceneCount();

    public virtual void LoadLevel(EventChannel<int>? onLevelLoad)
    {
        if (levelsCount == 0) return;
        int stored = SLS.Data.Game.Level.Value;
        int levelNumber = stored <= levelsCount && stored >= 1 ? stored : 1;
        for (int i = SceneManager.SceneCount - 1; i >= 1; i--) SceneManager.UnloadSceneAsync(SceneManager.GetSceneAt(i));
        LoadScene(levelNumber, onLevelLoad);
    }

    public virtual void UnloadLevel(EventChannel? onLevelUnload)
    {
        if (SceneManager.SceneCount < 2) return;
        var level = SceneManager.GetSceneAt(1);
        if (unloadEventType == UnloadEventType.OnUnloaded)
        {
            UnloadScene(level, onLevelUnload);
            return;
        }
        UnloadScene(level, null);
        onLevelUnload?.Raise();
    }

    public virtual void LoadScene(int levelNumber, EventChannel<int>? callback)
    {
        var op = SceneManager.LoadSceneAsync(levelNumber);
        int display = SLS.Data.Game.LevelDisplay.Value;
        RoutineScheduler.Start(WaitLoad(op, ++loadNumber, display, callback));
    }

    public virtual void UnloadScene(Scene sceneToUnload, EventChannel? callback)
    {
        var op = SceneManager.UnloadSceneAsync(sceneToUnload);
        RoutineScheduler.Start(WaitUnload(op, callback));
    }

    IEnumerator WaitLoad(SceneOperation op, int number, int display, EventChannel<int>? callback)
    {
        while (!op.IsDone) yield return null;
        if (number != loadNumber)
        {
            if (op.Scene is { IsLoaded: true } stale) SceneManager.UnloadSceneAsync(stale);
            yield break;
        }
        callback?.Raise(display);
    }

    static IEnumerator WaitUnload(SceneOperation op, EventChannel? callback)
    {
        while (!op.IsDone) yield return null;
        callback?.Raise();
    }
}
