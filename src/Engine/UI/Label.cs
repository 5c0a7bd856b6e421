using System;
using System.Collections.Generic;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// A text label with inline sprite tags ("&lt;sprite=0&gt;" coin, "&lt;sprite=1&gt;" video mark,
/// "&lt;sprite=2&gt;" visitor). The text is parsed into runs only when it changes, and runs are measured only
/// when the text or the pixel size changes, so a steady label costs no allocations. A label can also show
/// characters written into its own buffer (<see cref="SetNumber(long)"/>, <see cref="SetChars(ReadOnlySpan{char})"/>):
/// one line of plain text, no tags, and no string made however often it changes.
/// </summary>
public class Label : Graphic, ILayoutSized
{
    string text = string.Empty;
    string? parsedText;
    // Room for a few runs and lines from the start, so a label first shown in play parses and measures into what it has.
    readonly List<LabelRun> runs = new(RunMetrics.StartRoom);
    readonly RunMetrics layoutMetrics = new(), drawMetrics = new();

    CharText? chars;
    bool showingChars;
    int measuredCharsVersion = -1;
    float charsPx = -1f, charsWidth;
    TextMeasure.CharsMeasure? charsBy;

    /// <summary>The text on show. While the label shows its buffer this makes a string (once per change): for tests and tools, not for every frame.</summary>
    public string Text
    {
        get => showingChars ? chars!.ToString() : text;
        set { text = value ?? string.Empty; showingChars = false; }
    }

    /// <summary>True while the label shows the characters of its buffer rather than <see cref="Text"/>.</summary>
    public bool ShowsChars => showingChars;

    /// <summary>Makes the character buffer now (while building) for a label that shows numbers later, so its first one makes nothing; what it shows is unchanged.</summary>
    public void ReserveChars() => chars ??= new CharText();

    /// <summary>Shows <paramref name="value"/> in invariant digits, written into the label's buffer (no string is made).</summary>
    public void SetNumber(long value)
    {
        (chars ??= new CharText()).SetNumber(value);
        showingChars = true;
    }

    /// <summary>Shows these characters as one line of plain text, copied into the label's buffer (no string is made).</summary>
    public void SetChars(ReadOnlySpan<char> text)
    {
        (chars ??= new CharText()).Set(text);
        showingChars = true;
    }

    /// <inheritdoc cref="SetChars(ReadOnlySpan{char})"/>
    public void SetChars(CharText text) => SetChars(text.Chars);
    public float FontSize { get; set; } = 36f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>How many times the text has been parsed (it is parsed again only when it changes).</summary>
    public int ParseCount { get; private set; }

    /// <summary>The parsed runs of the current text.</summary>
    public IReadOnlyList<LabelRun> Runs { get { EnsureParsed(); return runs; } }

    /// <summary>Width of an inline sprite as a share of the font size (gap included).</summary>
    public const float SpriteAdvance = 1.1f;

    /// <summary>Size of the text in canvas units.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            if (showingChars) return chars!.Length == 0 ? Vector2.Zero : new Vector2(CharsWidth(FontSize), FontSize);
            EnsureParsed();
            var m = layoutMetrics;
            m.Measure(runs, parsedText!, FontSize);
            float w = 0;
            for (int i = 0; i < m.LineCount; i++) if (m.LineWidths[i] > w) w = m.LineWidths[i];
            return new Vector2(w, m.LineCount == 0 ? 0 : FontSize * (1 + (m.LineCount - 1) * LineSpacing));
        }
    }

    Vector2 ILayoutSized.PreferredSize => PreferredSize;

    // The buffer's width at one size, measured again only when its characters, the size or the measure change.
    float CharsWidth(float size)
    {
        var measure = TextMeasure.MeasureChars;
        if (measuredCharsVersion == chars!.Version && charsPx == size && ReferenceEquals(charsBy, measure)) return charsWidth;
        charsWidth = measure(chars.Chars, size).X;
        measuredCharsVersion = chars.Version;
        charsPx = size;
        charsBy = measure;
        return charsWidth;
    }

    void EnsureParsed()
    {
        if (ReferenceEquals(parsedText, text)) return;
        if (parsedText == text) return; // same words in a new string: keep the runs and their widths
        LabelParser.Parse(text, runs);
        parsedText = text;
        ParseCount++;
    }

    /// <summary>Run widths for one text at one size, kept until either changes.</summary>
    sealed class RunMetrics
    {
        public const int StartRoom = 4;
        public float[] Widths = new float[StartRoom];
        public float[] LineWidths = new float[StartRoom];
        public int LineCount;
        float px = -1f;
        string? measured;
        System.Func<string, float, Vector2>? by;
        TextMeasure.CharsMeasure? byChars;

        public void Measure(List<LabelRun> runs, string source, float size)
        {
            var measure = TextMeasure.Measure;
            var measureChars = TextMeasure.MeasureChars;
            if (ReferenceEquals(measured, source) && px == size && ReferenceEquals(by, measure) && ReferenceEquals(byChars, measureChars)) return;
            if (Widths.Length < runs.Count) Widths = new float[runs.Count * 2];
            LineCount = runs.Count == 0 ? 0 : runs[runs.Count - 1].Line + 1;
            if (LineWidths.Length < LineCount) LineWidths = new float[LineCount * 2];
            for (int i = 0; i < LineCount; i++) LineWidths[i] = 0;
            for (int i = 0; i < runs.Count; i++)
            {
                var r = runs[i];
                // A part of the text is measured from its characters (the same widths), so no string is cut out for it.
                Widths[i] = r.IsSprite ? size * SpriteAdvance : r.IsWhole ? measure(r.Source, size).X : measureChars(r.Chars, size).X;
                LineWidths[r.Line] += Widths[i];
            }
            measured = source;
            px = size;
            by = measure;
            byChars = measureChars;
        }
    }

    internal override void Emit(UiDrawList list, in UiFrame frame, float alpha)
    {
        var c = Color * TintColor;
        if (c.A * alpha <= 0f || FontSize <= 0f) return;
        float scale = frame.Scale.Y < 0 ? -frame.Scale.Y : frame.Scale.Y;
        float px = FontSize * scale;
        if (px < 0.5f) return;
        if (showingChars) { EmitChars(list, frame, c, alpha, px, scale); return; }
        EnsureParsed();
        if (runs.Count == 0) return;
        var m = drawMetrics;
        m.Measure(runs, parsedText!, px);
        int lineCount = m.LineCount;
        var lineWidths = m.LineWidths;
        var widths = m.Widths;
        var rect = frame.ScreenRect;
        float lineH = px * LineSpacing;
        float blockH = px + (lineCount - 1) * lineH;
        float ax = AlignmentMath.X(Alignment), ay = AlignmentMath.Y(Alignment);
        float top = rect.Y + (rect.Height - blockH) * ay;
        var color = c.WithAlpha(c.A * alpha);
        var outline = OutlineColor.WithAlpha(OutlineColor.A * alpha);
        int line = -1;
        float x = 0;
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            if (r.Line != line)
            {
                line = r.Line;
                x = rect.X + (rect.Width - lineWidths[line]) * ax;
            }
            float y = top + line * lineH;
            ref var item = ref list.Add();
            if (r.IsSprite)
            {
                item.Kind = UiDrawKind.Sprite;
                item.Sprite = LabelSprites.For(r.SpriteIndex, out int iconId);
                item.IconId = iconId;
                float size = px;
                item.Rect = new UiRect(MathF.Round(x + px * (SpriteAdvance - 1f) * 0.5f), MathF.Round(y), size, size);
                item.Color = Color.White.WithAlpha(alpha * c.A);
                item.FillAmount = 1f;
            }
            else
            {
                item.Kind = UiDrawKind.Text;
                if (r.IsWhole) item.Text = r.Source;
                else item.Chars = r.Source.AsMemory(r.Start, r.Length);
                item.Rect = new UiRect(MathF.Round(x), MathF.Round(y), widths[i], px);
                item.FontSize = px;
                item.Color = color;
                item.OutlineColor = outline;
                item.OutlineWidth = OutlineWidth * scale;
            }
            x += widths[i];
        }
    }

    void EmitChars(UiDrawList list, in UiFrame frame, Color c, float alpha, float px, float scale)
    {
        var text = chars!;
        if (text.Length == 0) return;
        float width = CharsWidth(px);
        var rect = frame.ScreenRect;
        float x = rect.X + (rect.Width - width) * AlignmentMath.X(Alignment);
        float y = rect.Y + (rect.Height - px) * AlignmentMath.Y(Alignment);
        ref var item = ref list.Add();
        item.Kind = UiDrawKind.Text;
        item.Chars = new ReadOnlyMemory<char>(text.Buffer, 0, text.Length);
        item.Rect = new UiRect(MathF.Round(x), MathF.Round(y), width, px);
        item.FontSize = px;
        item.Color = c.WithAlpha(c.A * alpha);
        item.OutlineColor = OutlineColor.WithAlpha(OutlineColor.A * alpha);
        item.OutlineWidth = OutlineWidth * scale;
    }
}
