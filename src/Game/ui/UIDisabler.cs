using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Keeps chosen elements of a layer hidden up to a level number, or past it.</summary>
public sealed class UIDisabler : Component
{
    public DisableMode disableMode;
    /// <summary>The level the rule turns on; -1 hides the elements always.</summary>
    public int disableLvl = -1;
    public readonly List<Transform> toDisable = new();

    /// <summary>Hides the elements when the shown level number calls for it.</summary>
    public void DisableUI()
    {
        if (!ShouldHide(SLS.Data.Game.LevelDisplay.Value)) return;
        for (int i = 0; i < toDisable.Count; i++)
            if (toDisable[i] != null) toDisable[i].SceneObject.SetActive(false);
    }

    /// <summary>Shows every element again.</summary>
    public void EnableUI()
    {
        for (int i = 0; i < toDisable.Count; i++)
            if (toDisable[i] != null) toDisable[i].SceneObject.SetActive(true);
    }

    internal bool ShouldHide(int levelDisplay)
    {
        if (disableLvl == -1) return true;
        return disableMode == DisableMode.Before ? levelDisplay <= disableLvl : levelDisplay > disableLvl;
    }
}
