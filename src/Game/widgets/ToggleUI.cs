using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Makes a panel appear and disappear with a fade, a slide and/or a scale. Every offer and building
/// panel of the HUD is driven through one. A nested panel with its own toggle fades its own graphics.
/// </summary>
public class ToggleUI : Component
{
    public ActivationType activationType;
    public OnAwakeMode setOnAwake;
    public bool animateAlpha;
    public bool animatePosition;
    public bool animateSize;
    /// <summary>Seconds to wait before a show animation starts.</summary>
    public float delay;
    public float animationTimeToIn = 0.2f;
    public float animationTimeToOut = 0.2f;
    public Ease easeToOn = Ease.OutQuad;
    public Ease easeToOff = Ease.InQuad;
    /// <summary>Authored as the hidden position's offset from the shown one; from creation on, the hidden local position.</summary>
    public Vector3 toggleOffPos;
    public Vector3 toggleOnPos;
    public Vector3 toggleOnScale = Vector3.One;
    internal readonly List<Graphic> _graphics = new();
    internal readonly List<Color> _graphicsColors = new();
    bool _isOn;

    readonly DeferredCall pendingShow = new();
    readonly DeferredCall pendingDisable = new();
    System.Action? showNow, disableObject;

    // Made with the panel, not at its first show or hide in play.
    public ToggleUI() { showNow = () => ShowNow(false); disableObject = DisableObject; }

    private bool _hasAnimation => animateAlpha || animatePosition || animateSize;
    private bool _isManual => activationType == ActivationType.Manual;
    public bool IsOn { get => _isOn; set => _isOn = value; }

    protected override void Awake()
    {
        if (!_hasAnimation) return;
        CollectGraphics(SceneObject, true);
        if (animateAlpha)
            for (int i = 0; i < _graphics.Count; i++) _graphicsColors.Add(_graphics[i].Color);
        if (animatePosition)
        {
            toggleOnPos = Transform.LocalPosition;
            toggleOffPos = toggleOnPos + toggleOffPos;
        }
        if (animateSize) toggleOnScale = Transform.LocalScale;
        if (_isManual)
        {
            if (setOnAwake == OnAwakeMode.On) ShowImmediate(false);
            else if (setOnAwake == OnAwakeMode.Off) HideImmediate(false);
        }
    }

    protected override void OnEnable()
    {
        if (activationType != ActivationType.Enable) return;
        HideImmediate(false);
        Show(false);
    }

    // Active graphics on this object and under it, leaving out every nested panel's own subtree.
    void CollectGraphics(SceneObject obj, bool isRoot)
    {
        if (!obj.ActiveInHierarchy) return;
        if (!isRoot)
        {
            var other = obj.GetComponent<ToggleUI>();
            if (other != null && other != this) return;
        }
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.Enabled && !g.IsDestroyed) _graphics.Add(g);
        var kids = obj.Transform.Children;
        for (int i = 0; i < kids.Count; i++) CollectGraphics(kids[i].SceneObject, false);
    }

    public void Show(bool autoEnable)
    {
        _isOn = true;
        CancelPending();
        if (delay <= 0f)
        {
            ShowNow(autoEnable);
            return;
        }
        if (autoEnable && !SceneObject.ActiveInHierarchy)
        {
            // A delayed call on an inactive panel would be dropped, so the panel would never show:
            // wake it in its hidden state and let the delay run.
            SetEnds(false);
            SceneObject.SetActive(true);
            _isOn = true;
            CancelPending();
        }
        showNow ??= () => ShowNow(false);
        pendingShow.Start(this, delay, showNow);
    }

    void ShowNow(bool autoEnable)
    {
        if (autoEnable) SceneObject.SetActive(true);
        Tweens.Kill(this);
        if (animateAlpha)
            for (int i = 0; i < _graphics.Count && i < _graphicsColors.Count; i++)
                FadeTo(_graphics[i], _graphicsColors[i], animationTimeToIn, easeToOn);
        if (animatePosition)
            Transform.DoLocalMove(toggleOnPos, animationTimeToIn).SetEase(easeToOn).SetTarget(this).SetRecyclable();
        if (animateSize)
            Transform.DoScale(toggleOnScale, animationTimeToIn).SetEase(easeToOn).SetTarget(this).SetRecyclable();
    }

    public void Hide(bool autoDisable)
    {
        _isOn = false;
        CancelPending();
        Tweens.Kill(this);
        if (animateAlpha)
            for (int i = 0; i < _graphics.Count && i < _graphicsColors.Count; i++)
                FadeTo(_graphics[i], _graphicsColors[i].WithAlpha(0f), animationTimeToOut, easeToOff);
        if (animatePosition)
            Transform.DoLocalMove(toggleOffPos, animationTimeToOut).SetEase(easeToOff).SetTarget(this).SetRecyclable();
        if (animateSize)
            Transform.DoScale(Vector3.Zero, animationTimeToOut).SetEase(easeToOff).SetTarget(this).SetRecyclable();
        if (autoDisable) pendingDisable.Start(this, animationTimeToOut, disableObject ??= DisableObject);
    }

    public void ShowImmediate(bool autoEnable)
    {
        _isOn = true;
        CancelPending();
        Tweens.Kill(this);
        if (autoEnable) SceneObject.SetActive(true);
        SetEnds(true);
    }

    public void HideImmediate(bool autoDisable)
    {
        _isOn = false;
        CancelPending();
        Tweens.Kill(this);
        SetEnds(false);
        if (autoDisable) SceneObject.SetActive(false);
    }

    public void Toggle()
    {
        if (_isOn) Hide(false);
        else Show(false);
    }

    public void Toggle(bool show)
    {
        if (show) Show(false);
        else Hide(false);
    }

    public void ToggleImmediate(bool show)
    {
        if (show) ShowImmediate(false);
        else HideImmediate(false);
    }

    /// <summary>Shows the panel, enabling it (for trying panels out by hand).</summary>
    public void DebugShow() => Show(true);

    /// <summary>Hides the panel, disabling it afterwards (for trying panels out by hand).</summary>
    public void DebugHide() => Hide(true);

    void SetEnds(bool shown)
    {
        if (animateAlpha)
            for (int i = 0; i < _graphics.Count && i < _graphicsColors.Count; i++)
                _graphics[i].Color = shown ? _graphicsColors[i] : _graphicsColors[i].WithAlpha(0f);
        if (animatePosition) Transform.LocalPosition = shown ? toggleOnPos : toggleOffPos;
        if (animateSize) Transform.LocalScale = shown ? toggleOnScale : Vector3.Zero;
    }

    void FadeTo(Graphic g, Color to, float duration, Ease ease)
        => Tween.To(() => g.Color, c => g.Color = c, to, duration).SetEase(ease).SetTarget(this);

    // A new show or hide replaces whatever the last one left waiting: a delayed show does not come
    // back after a hide, and a pending disable does not switch off a panel shown again.
    void CancelPending()
    {
        pendingShow.Stop();
        pendingDisable.Stop();
    }

    void DisableObject()
    {
        SceneObject.SetActive(false);
    }
}
