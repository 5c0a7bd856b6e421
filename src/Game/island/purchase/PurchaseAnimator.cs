using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The zone's square marker on the ground: it grows in when the zone appears and shrinks when paid.</summary>
public sealed class PurchaseAnimator : Component, IPurchaseAnimator
{
    public PurchaseSettings? settings;
    /// <summary>The flat square; its size x and z are the marker's width and height.</summary>
    public MeshRenderer? rectangle;
    public float defaultValue = 4f;

    // Shared accessors handed the marker: a grow or shrink takes a pooled tween and makes no delegate.
    static readonly Func<object, float> getSize = static o => ((PurchaseAnimator)o).Size;
    static readonly Action<object, float> setSize = static (o, v) => ((PurchaseAnimator)o).SetSize(v);

    // Explicit, so the shared accessors are made with the first marker, while the level is built.
    static PurchaseAnimator() { }

    public float Size => rectangle?.Size.X ?? 0f;

    protected override void Awake() { settings ??= PurchaseSettings.Shared; }

    public void Show()
    {
        if (rectangle == null) return;
        SetSize(0f);
        Animate(defaultValue, (settings ?? PurchaseSettings.Shared).animDuration.X, Ease.OutBack);
    }

    public void Hide()
    {
        if (rectangle == null) return;
        Animate(0f, (settings ?? PurchaseSettings.Shared).animDuration.Y, Ease.InBack);
    }

    void Animate(float to, float duration, Ease ease)
    {
        Tweens.Kill(this);
        Tween.To(this, getSize, setSize, to, duration).SetEase(ease).SetTarget(this).SetLink(SceneObject).SetRecyclable();
    }

    void SetSize(float s)
    {
        if (rectangle == null) return;
        var size = rectangle.Size;
        rectangle.Size = new Vector3(s, size.Y, s);
    }
}
