using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// A HUD panel about one subject (a storage building, the cafe, an offer): shown with the subject and an
/// action to run when it hides. Showing a second subject replaces the first and its hide action.
/// </summary>
public abstract class InteractiveUI<T> : Component, IClosablePanel
{
    public ToggleUI? toggleUI;
    /// <summary>The subject shown.</summary>
    public T? current;
    /// <summary>Runs once each time the panel hides.</summary>
    public Action? onHide;
    /// <summary>The sound of the panel coming up (offers have their own).</summary>
    public string showCue = SoundCues.Panel;

    bool _hiding;

    protected override void Awake()
    {
        toggleUI ??= GetComponent<ToggleUI>();
    }

    public abstract void Show(T subject, Action? hideAction);

    /// <summary>Hides the panel (animated, switched off at the end) and runs the hide action.</summary>
    public virtual void Hide()
    {
        toggleUI?.Hide(true);
        // A hide action that closes the panel again must not run itself a second time.
        if (_hiding) return;
        _hiding = true;
        try { onHide?.Invoke(); }
        finally { _hiding = false; }
    }

    public bool IsOn() => toggleUI != null && toggleUI.IsOn;

    /// <summary>Shared part of a show: keeps the subject and its hide action and brings the panel up.</summary>
    protected void ShowPanel(T subject, Action? hideAction)
    {
        current = subject;
        onHide = hideAction;
        if (!IsOn()) Audio.Play(showCue);
        toggleUI?.Show(true);
    }
}
