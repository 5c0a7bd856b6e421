using System;
using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A group of hint items shown and hidden together: automatically on a level event (up to
/// <see cref="levelCap"/>), or by its <see cref="tag"/> through the <see cref="TutorialController"/>.
/// </summary>
public sealed class TutorialElement
{
    public List<TutorialItem> items = new();
    /// <summary>Highest displayed level at which the element still shows automatically; -1 for every level.</summary>
    public int levelCap = -1;
    public string tag = "";
    public TutorialEvent activateEvent = TutorialEvent.LevelLoad;
    public TutorialEvent deactivateEvent = TutorialEvent.LevelLoad;

    // The same delegates are added and removed, so the channels can tell them apart.
    public Action<int> ActivateAtLevelListener { get; }
    public Action ActivateListener { get; }
    public Action DeactivateListener { get; }
    public Action<int> DeactivateAtLevelListener { get; }

    public TutorialElement()
    {
        ActivateAtLevelListener = Activate;
        ActivateListener = Activate;
        DeactivateListener = Deactivate;
        DeactivateAtLevelListener = _ => Deactivate();
    }

    /// <summary>True while any of its items is shown.</summary>
    public bool IsShown
    {
        get
        {
            for (int i = 0; i < items.Count; i++)
                if (items[i] != null && items[i].SceneObject.ActiveSelf) return true;
            return false;
        }
    }

    /// <summary>Shows the items unless the level cap forbids it at <paramref name="levelNumber"/>.</summary>
    public void Activate(int levelNumber)
    {
        if (levelCap != -1 && levelCap < levelNumber) return;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item != null && !item.IsDestroyed) item.SceneObject.SetActive(true);
        }
    }

    /// <summary>Shows the items at the saved displayed level.</summary>
    public void Activate() => Activate(SLS.Data.Game.LevelDisplay.Value);

    public void Deactivate()
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item != null && !item.IsDestroyed) item.SceneObject.SetActive(false);
        }
    }
}
