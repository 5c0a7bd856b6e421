using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Shows and hides a panel. This first form switches the panel object on and off (the hide after the
/// hide time, so an animation has room); the fades, slides and scales come with the full HUD.
/// </summary>
public class ToggleUI : Component
{
    public float delay;
    public float animationTimeToIn = 0.2f;
    public float animationTimeToOut = 0.2f;

    bool _isOn;
    Action? _enable, _disable;

    public bool IsOn { get => _isOn; set => _isOn = value; }

    public void Show(bool autoEnable)
    {
        _isOn = true;
        if (!autoEnable) return;
        if (delay > 0f && SceneObject.ActiveInHierarchy) this.Invoke(delay, _enable ??= EnableIfOn);
        else SceneObject.SetActive(true);
    }

    public void Hide(bool autoDisable)
    {
        _isOn = false;
        if (!autoDisable) return;
        if (animationTimeToOut > 0f && SceneObject.ActiveInHierarchy) this.Invoke(animationTimeToOut, _disable ??= DisableIfOff);
        else SceneObject.SetActive(false);
    }

    public void ShowImmediate(bool autoEnable)
    {
        if (autoEnable) SceneObject.SetActive(true);
        _isOn = true;
    }

    public void HideImmediate(bool autoDisable)
    {
        _isOn = false;
        if (autoDisable) SceneObject.SetActive(false);
    }

    public void Toggle() => Toggle(!_isOn);
    public void Toggle(bool show) { if (show) Show(false); else Hide(false); }
    public void ToggleImmediate(bool show) { if (show) ShowImmediate(false); else HideImmediate(false); }
    public void DebugShow() => Show(true);
    public void DebugHide() => Hide(true);

    void EnableIfOn() { if (_isOn) SceneObject.SetActive(true); }

    // A show that came while the hide was waiting keeps the panel up.
    void DisableIfOff() { if (!_isOn) SceneObject.SetActive(false); }
}
