using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>A screen shown when a level ends.</summary>
public abstract class EndUI : Component
{
    public virtual void Setup(EndScreenInfo info) { }
}
