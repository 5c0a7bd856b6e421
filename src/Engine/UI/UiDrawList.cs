using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;

namespace HarvestIsle.Engine;

/// <summary>
/// The UI to draw this frame, back to front. The renderer calls <see cref="Build"/> after the frame step and
/// draws <see cref="Items"/>; the list is reused, so building allocates nothing once it has grown.
/// </summary>
public sealed class UiDrawList
{
    readonly List<UiDrawItem> items = new(256);

    /// <summary>The run's list, the one the renderer builds and draws.</summary>
    public static UiDrawList Shared => EngineRun.Current.Ui.DrawList;

    public int Count => items.Count;
    public ReadOnlySpan<UiDrawItem> Items => CollectionsMarshal.AsSpan(items);

    /// <summary>Lays out the canvases and collects every visible graphic in drawing order.</summary>
    public void Build() => Build(false);

    /// <summary>As <see cref="Build()"/>; for a saved picture, canvases marked to stay out of screenshots are left out.</summary>
    public void Build(bool forScreenshot)
    {
        items.Clear();
        ForScreenshot = forScreenshot;
        EngineRun.Current.Ui.Walker.Run(this, null);
        ForScreenshot = false;
    }

    internal bool ForScreenshot;

    internal ref UiDrawItem Add()
    {
        items.Add(new UiDrawItem { SortingOrder = CurrentSortingOrder });
        return ref CollectionsMarshal.AsSpan(items)[items.Count - 1];
    }

    internal int CurrentSortingOrder;

    internal void Rotate(int first, float degrees, System.Numerics.Vector2 pivot)
    {
        var span = CollectionsMarshal.AsSpan(items);
        for (int i = first; i < span.Length; i++) { span[i].Rotation = degrees; span[i].RotationPivot = pivot; }
    }
}
