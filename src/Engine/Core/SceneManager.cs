using System;
using System.Collections.Generic;

namespace HarvestIsle.Engine;

/// <summary>
/// The build list and loaded scenes of the run going on (<see cref="EngineRun.Current"/>'s <see cref="SceneSet"/>).
/// Loads and unloads are additive and finish on the next frame.
/// </summary>
public static class SceneManager
{
    static SceneSet Scenes => EngineRun.Current.Scenes;

    public static int SceneCountInBuildSettings => Scenes.SceneCountInBuildSettings;
    /// <summary>Number of loaded scenes.</summary>
    public static int SceneCount => Scenes.SceneCount;
    public static Scene? ActiveScene => Scenes.ActiveScene;
    public static IReadOnlyList<Scene> LoadedScenes => Scenes.LoadedScenes;

    /// <inheritdoc cref="SceneSet.GetSceneAt"/>
    public static Scene GetSceneAt(int loadIndex) => Scenes.GetSceneAt(loadIndex);
    public static Scene? GetSceneByBuildIndex(int buildIndex) => Scenes.GetSceneByBuildIndex(buildIndex);
    public static bool SetActiveScene(Scene scene) => Scenes.SetActiveScene(scene);
    public static SceneOperation LoadSceneAsync(int buildIndex) => Scenes.LoadSceneAsync(buildIndex);
    public static SceneOperation UnloadSceneAsync(Scene scene) => Scenes.UnloadSceneAsync(scene);
    /// <inheritdoc cref="SceneSet.LoadSceneNow"/>
    public static Scene LoadSceneNow(int buildIndex) => Scenes.LoadSceneNow(buildIndex);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Scenes.FindObjectOfType<T>(includeInactive);
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => Scenes.FindObjectsOfType<T>(includeInactive);
    public static SceneObject? FindWithTag(string tag) => Scenes.FindWithTag(tag);
    /// <inheritdoc cref="SceneSet.ForEachObject"/>
    public static void ForEachObject(Action<SceneObject> action) => Scenes.ForEachObject(action);
}
