namespace HarvestIsle.Engine;

/// <summary>Builds a scene's objects and components from data. Entries of the build list, index 0 first.</summary>
public interface ISceneBuilder
{
    string Name { get; }
    void Build(Scene scene);
}
