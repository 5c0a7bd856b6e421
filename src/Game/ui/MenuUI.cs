namespace HarvestIsle.Game;

/// <summary>The menu layer shown before play starts (level caption, the hint to tap).</summary>
public sealed class MenuUI : SingletonBehaviour<MenuUI>
{
    public UIContent? self;
}
