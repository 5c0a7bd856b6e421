namespace HarvestIsle.Game;

/// <summary>When the level provider raises the unload channel.</summary>
public enum UnloadEventType
{
    OnUnloadBegin = 0,
    OnUnloaded = 1,
}
