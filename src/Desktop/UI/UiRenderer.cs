using System;
using System.Numerics;
using HarvestIsle.Engine;
using Raylib_cs;

namespace HarvestIsle.Desktop;

/// <summary>Draws the engine's UI canvases over the 3D view. The window calls these in this order.</summary>
public static class UiRenderer
{
    static readonly Vector2[] OutlineOffsets =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };
    static Func<string, float, Vector2>? measure;
    static TextMeasure.CharsMeasure? measureChars;

    /// <summary>Text runs drawn in the last UI pass (an outline drawn by offset copies counts each copy).</summary>
    public static int TextDraws { get; private set; }

    /// <summary>
    /// As early in start-up as may be: starts making the font atlases on worker threads, kept in the data
    /// folder's cache between runs, so <see cref="Load"/> finds them ready.
    /// </summary>
    public static void Prepare(string assetsPath, string dataPath) => UiFonts.Prepare(assetsPath, System.IO.Path.Combine(dataPath, "cache"));

    /// <summary>After the window opens: load fonts and install the font's text measure.</summary>
    public static void Load(string assetsPath)
    {
        UiFonts.Load(assetsPath);
        OutlineText.Load();
        measure ??= UiFonts.Measure;
        TextMeasure.Measure = measure;
        measureChars ??= UiFonts.MeasureChars;
        TextMeasure.MeasureChars = measureChars;
    }

    /// <summary>Each frame after the 3D pass, inside BeginDrawing/EndDrawing: builds and draws the UI.</summary>
    public static void Draw() => Draw(false);

    /// <summary>As <see cref="Draw()"/>; for a saved picture, without the canvases kept out of screenshots.</summary>
    public static void Draw(bool forScreenshot)
    {
        TextDraws = 0;
        var list = UiDrawList.Shared;
        list.Build(forScreenshot);
        var items = list.Items;
        OutlineText.Begin();
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            bool turned = it.Rotation != 0f;
            if (turned)
            {
                // Raylib turns clockwise on a y-down screen; the UI's angles are counter-clockwise.
                Rlgl.PushMatrix();
                Rlgl.Translatef(it.RotationPivot.X, it.RotationPivot.Y, 0);
                Rlgl.Rotatef(-it.Rotation, 0, 0, 1);
                Rlgl.Translatef(-it.RotationPivot.X, -it.RotationPivot.Y, 0);
            }
            if (it.Kind == UiDrawKind.Text) DrawText(it, turned);
            else DrawSprite(it);
            if (turned) Rlgl.PopMatrix();
        }
        OutlineText.End();
    }

    /// <summary>Before the window closes.</summary>
    public static void Unload()
    {
        OutlineText.Unload();
        UiFonts.Unload();
        TextMeasure.Measure = TextMeasure.Estimate;
        TextMeasure.MeasureChars = TextMeasure.EstimateChars;
    }

    // A label's text or its character buffer, drawn alike. raylib takes zero-terminated UTF-8, made on the stack
    // for a short text and in a kept buffer for a long one, so a drawn text makes no garbage either way.
    static unsafe void DrawText(in UiDrawItem it, bool turned)
    {
        var chars = it.Text != null ? it.Text.AsSpan() : it.Chars.Span;
        if (chars.IsEmpty) return;
        float px = it.FontSize;
        var font = UiFonts.For(px);
        float spacing = UiFonts.Spacing(px);
        var pos = new Vector2(MathF.Round(it.Rect.X), MathF.Round(it.Rect.Y));
        bool outlined = it.OutlineWidth > 0f && it.OutlineColor.A > 0f;
        if (outlined && !turned && OutlineText.Ready && UiFonts.HasOutlineField)
        {
            // One pass: the outline comes from the distance baked into the atlas.
            OutlineText.Draw(font, chars, pos, px, spacing, UiSprites.ToRl(it.Color), it.OutlineColor, MathF.Max(1f, it.OutlineWidth));
            TextDraws++;
            return;
        }
        int room = UiFonts.Utf8Room(chars);
        if (room > longText.Length && room > StackText) longText = new byte[room];
        Span<byte> utf8 = room <= StackText ? stackalloc byte[room] : longText;
        UiFonts.ToUtf8(chars, utf8);
        fixed (byte* p = utf8)
        {
            if (outlined)
            {
                // Without the baked distance (or turned): eight offset copies under the letters.
                float w = MathF.Max(1f, MathF.Round(it.OutlineWidth));
                var oc = UiSprites.ToRl(it.OutlineColor);
                for (int k = 0; k < OutlineOffsets.Length; k++)
                    Raylib.DrawTextEx(font, (sbyte*)p, pos + OutlineOffsets[k] * w, px, spacing, oc);
                TextDraws += OutlineOffsets.Length;
            }
            Raylib.DrawTextEx(font, (sbyte*)p, pos, px, spacing, UiSprites.ToRl(it.Color));
        }
        TextDraws++;
    }

    const int StackText = 1024;
    static byte[] longText = Array.Empty<byte>();

    static void DrawSprite(in UiDrawItem it)
    {
        var r = it.Rect;
        switch (it.Fill)
        {
            case FillMethod.Horizontal when it.FillAmount < 1f:
                Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Round(r.Width * it.FillAmount), (int)MathF.Ceiling(r.Height) + 1);
                UiSprites.Draw(it);
                Raylib.EndScissorMode();
                return;
            case FillMethod.Vertical when it.FillAmount < 1f:
                int h = (int)MathF.Round(r.Height * it.FillAmount);
                Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Round(r.YMax) - h, (int)MathF.Ceiling(r.Width) + 1, h);
                UiSprites.Draw(it);
                Raylib.EndScissorMode();
                return;
            case FillMethod.Radial when it.FillAmount < 1f:
                DrawRadial(it);
                return;
            default:
                UiSprites.Draw(it);
                return;
        }
    }

    // A pie from the top, clockwise, clipped to the rectangle.
    static void DrawRadial(in UiDrawItem it)
    {
        var r = it.Rect;
        var col = UiSprites.ToRl(it.Color);
        var c = r.Center;
        float end = -90f + 360f * it.FillAmount;
        if (it.Sprite == SpriteKind.Circle)
        {
            Raylib.DrawCircleSector(c, MathF.Min(r.Width, r.Height) * 0.5f, -90f, end, 48, col);
            return;
        }
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width) + 1, (int)MathF.Ceiling(r.Height) + 1);
        Raylib.DrawCircleSector(c, MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) * 0.5f, -90f, end, 48, col);
        Raylib.EndScissorMode();
    }
}
