using System.Numerics;

namespace HarvestIsle.Engine;

public enum FitMode { Unconstrained = 0, PreferredSize = 1 }

/// <summary>Sizes its rectangle to the preferred size of a label or layout group on the same object.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    // The run's UI this fitter is listed in while enabled.
    UiSystem? ui;

    protected override void OnEnable() => (ui = EngineRun.Current.Ui).Walker.LayoutEnabled(this);
    protected override void OnDisable() => ui?.Walker.LayoutDisabled(this);

    public void FitNow()
    {
        if (!IsActiveAndEnabled) return;
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        ILayoutSized? sized = null;
        var comps = SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutSized s && !comps[i].IsDestroyed) { sized = s; break; }
        if (sized == null) return;
        var pref = sized.PreferredSize;
        var size = rt.SizeDelta;
        // With a point anchor the size delta is the size; stretched anchors keep their own span.
        rt.SizeDelta = new Vector2(HorizontalFit == FitMode.PreferredSize ? pref.X : size.X,
                                   VerticalFit == FitMode.PreferredSize ? pref.Y : size.Y);
    }
}
