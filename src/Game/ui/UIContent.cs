using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>A layer of the interface whose direct children are switched on and off together.</summary>
public sealed class UIContent : Component
{
    public readonly List<UIDisabler> uiDisablers = new();

    /// <summary>Every child on, then the disablers hide what the level calls for.</summary>
    public void Show()
    {
        SetChildren(true);
        for (int i = 0; i < uiDisablers.Count; i++) uiDisablers[i]?.DisableUI();
    }

    /// <summary>The disablers' elements back on, then every child off.</summary>
    public void Hide()
    {
        for (int i = 0; i < uiDisablers.Count; i++) uiDisablers[i]?.EnableUI();
        SetChildren(false);
    }

    public void ShowAll() => SetChildren(true);
    public void HideAll() => SetChildren(false);

    /// <summary>Adds a disabler to this layer's object and to the list (an authoring helper).</summary>
    public UIDisabler AddDisabler()
    {
        var d = AddComponent<UIDisabler>();
        uiDisablers.Add(d);
        this.SetSelfDirty();
        return d;
    }

    void SetChildren(bool on)
    {
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++) kids[i].SceneObject.SetActive(on);
    }
}
