namespace HarvestIsle.Game;

/// <summary>A component with work to do before the level is shown.</summary>
public interface IPreLoad
{
    void PreLoad();
}
