using System;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Keeps the goal line clear of the product counters. The line stands centred under the top row; where the
/// counters down the left reach into its row (many products, a small window or a large interface) it moves
/// right of them and, if the room left is short, narrows, its words getting smaller to fit.
/// </summary>
public sealed class GoalLineLayout : Component
{
    public RectTransform? line;
    public Label? label;
    /// <summary>The product counters' column; its active counters are kept clear of.</summary>
    public Transform? avoid;
    /// <summary>The line's width, and the room kept to the screen's right edge and beside the counters, in canvas units.</summary>
    public float width = 640f, rightMargin = 40f, gap = 14f;
    /// <summary>The words' size, and the smallest they shrink to.</summary>
    public float fontSize = 36f, minFontSize = 24f;
    /// <summary>Room between the words and the line's ends, in canvas units.</summary>
    public float padding = 20f;

    protected override void LateUpdate()
    {
        if (line == null) return;
        float scale = Canvas.ScreenScaleFactor();
        if (scale <= 0f || Screen.Width <= 0) return;
        float canvasWidth = Screen.Width / scale;
        var row = line.Rect;
        float leftBound = rightMargin;
        if (avoid != null)
            for (int i = 0; i < avoid.ChildCount; i++)
            {
                var child = avoid.GetChild(i).SceneObject;
                if (!child.ActiveSelf) continue;
                var r = RectTransform.Of(child).Rect;
                if (r.Y < row.YMax && row.Y < r.YMax) leftBound = MathF.Max(leftBound, r.XMax / scale + gap);
            }
        float rightBound = canvasWidth - rightMargin;
        float left = MathF.Max(canvasWidth * 0.5f - width * 0.5f, leftBound);
        if (left + width > rightBound) left = MathF.Max(leftBound, rightBound - width);
        float w = MathF.Max(0f, MathF.Min(width, rightBound - left));
        var at = new Vector2(left + w * 0.5f - canvasWidth * 0.5f, line.AnchoredPosition.Y);
        if (at != line.AnchoredPosition) line.AnchoredPosition = at;
        if (line.SizeDelta.X != w) line.SizeDelta = new Vector2(w, line.SizeDelta.Y);
        FitWords(w - padding);
    }

    string? _fittedText;
    float _fittedRoom = -1f;

    // Measured only when the words or the room change, span by span (no string is made in play).
    void FitWords(float room)
    {
        if (label == null) return;
        var rt = label.RectTransform;
        if (rt.SizeDelta.X != room) rt.SizeDelta = new Vector2(room, rt.SizeDelta.Y);
        var text = label.Text;
        if (ReferenceEquals(text, _fittedText) && room == _fittedRoom) return;
        _fittedText = text;
        _fittedRoom = room;
        float atFull = Width(text, fontSize);
        float size = atFull <= room || atFull <= 0f ? fontSize : MathF.Max(minFontSize, fontSize * room / atFull);
        if (label.FontSize != size) label.FontSize = size;
    }

    /// <summary>The words' width at <paramref name="px"/>: their letters, and each inline picture ("&lt;sprite=0&gt;") as a label lays it out.</summary>
    public static float Width(string text, float px)
    {
        const string Tag = "<sprite=";
        float w = 0f;
        int start = 0;
        var all = text.AsSpan();
        while (start < all.Length)
        {
            int tag = all.Slice(start).IndexOf(Tag.AsSpan(), StringComparison.Ordinal);
            int end = tag < 0 ? all.Length : start + tag;
            if (end > start) w += TextMeasure.MeasureChars(all.Slice(start, end - start), px).X;
            if (tag < 0) break;
            int close = all.Slice(end).IndexOf('>');
            if (close < 0) { w += TextMeasure.MeasureChars(all.Slice(end), px).X; break; }
            w += Label.SpriteAdvance * px;
            start = end + close + 1;
        }
        return w;
    }
}
