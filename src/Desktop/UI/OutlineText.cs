using System;
using System.Numerics;
using HarvestIsle.Engine;
using Raylib_cs;

namespace HarvestIsle.Desktop;

/// <summary>
/// Draws outlined labels in one pass: the fill comes from the atlas coverage, the outline from the distance
/// baked next to it (<see cref="OutlineField"/>). The whole UI pass runs under this shader; each glyph quad
/// carries its outline (colour, alpha and width) in the vertex normal, so labels with different outlines, plain
/// text and shapes all stay in one batch. raylib's own shapes and textures send a normal of (0, 0, 1): no outline.
/// </summary>
internal static class OutlineText
{
    const int Quads = 0x0007;

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec3 fragOutline;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragOutline = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // raylib normalises the normal, so the outline rides in it as (rgb565, width * 512 + alpha * 63, 1) and is read
    // back by dividing by z. Blue holds the outside distance, alpha the coverage; the fill is laid over the outline.
    static readonly string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec3 fragOutline;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        const float maxTexels = MAX_TEXELS;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            vec4 fc = fragColor * colDiffuse;
            float wa = fragOutline.z > 0.0 ? floor(fragOutline.y / fragOutline.z + 0.5) : 0.0;
            if (wa < 64.0) { finalColor = t * fc; return; }
            float code = floor(fragOutline.x / fragOutline.z + 0.5);
            vec3 oc = vec3(floor(code / 2048.0) / 31.0, mod(floor(code / 32.0), 64.0) / 63.0, mod(code, 32.0) / 31.0);
            float oa = mod(wa, 64.0) / 63.0;
            float widthPx = floor(wa / 64.0) / 8.0;
            vec2 span = fwidth(fragTexCoord * vec2(textureSize(texture0, 0)));
            float texPerPx = max(0.5 * (span.x + span.y), 0.001);
            float d = (1.0 - t.b) * maxTexels;
            float w = min(widthPx * texPerPx, maxTexels - texPerPx);
            float o = clamp((w - d) / texPerPx + 0.5, 0.0, 1.0) * oa;
            float f = t.a * fc.a;
            float a = f + o * (1.0 - f);
            vec3 rgb = (fc.rgb * f + oc * o * (1.0 - f)) / max(a, 0.00001);
            finalColor = vec4(rgb, a);
        }
        """.Replace("MAX_TEXELS", OutlineField.MaxTexels.ToString("0.0#####", System.Globalization.CultureInfo.InvariantCulture));

    static Shader shader;
    static bool loaded, active;

    public static bool Ready => loaded;

    public static void Load()
    {
        Unload();
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() || !Raylib.IsShaderValid(shader))
        {
            Log.Warning("The outlined-text shader did not compile; outlines are drawn by offset copies.");
            return;
        }
        loaded = true;
    }

    public static void Unload()
    {
        if (loaded) Raylib.UnloadShader(shader);
        loaded = false;
        active = false;
    }

    /// <summary>At the start of the UI pass.</summary>
    public static void Begin()
    {
        if (!loaded || active) return;
        Raylib.BeginShaderMode(shader);
        Rlgl.Normal3f(0f, 0f, 1f);
        active = true;
    }

    /// <summary>At the end of the UI pass.</summary>
    public static void End()
    {
        if (!active) return;
        Rlgl.Normal3f(0f, 0f, 1f);
        Raylib.EndShaderMode();
        active = false;
    }

    /// <summary>The outline as the normal carries it (see the fragment shader).</summary>
    public static Vector3 Encode(HarvestIsle.Engine.Color outline, float widthPx)
    {
        // A label's outline alpha is one layer's; along an edge the outline lies three layers deep (as
        // eight offset copies would lay it), which is the weight the game's colours are chosen for.
        float a = Math.Clamp(outline.A, 0f, 1f);
        float layered = 1f - (1f - a) * (1f - a) * (1f - a);
        int r = (int)MathF.Round(Math.Clamp(outline.R, 0f, 1f) * 31f);
        int g = (int)MathF.Round(Math.Clamp(outline.G, 0f, 1f) * 63f);
        int b = (int)MathF.Round(Math.Clamp(outline.B, 0f, 1f) * 31f);
        int w = Math.Clamp((int)MathF.Round(widthPx * 8f), 1, 255);
        int alpha = (int)MathF.Round(layered * 63f);
        return new Vector3((r << 11) | (g << 5) | b, w * 64 + alpha, 1f);
    }

    /// <summary>
    /// Lays out and draws one run of text as raylib's DrawTextEx does (same advances, same glyph quads), with the
    /// outline in each vertex. Only between <see cref="Begin"/> and <see cref="End"/>, and not under a turned matrix
    /// (that would turn the normal too).
    /// </summary>
    public static void Draw(Font font, string text, Vector2 position, float fontSize, float spacing, Raylib_cs.Color tint,
        HarvestIsle.Engine.Color outline, float widthPx) => Draw(font, text.AsSpan(), position, fontSize, spacing, tint, outline, widthPx);

    /// <inheritdoc cref="Draw(Font, string, Vector2, float, float, Raylib_cs.Color, HarvestIsle.Engine.Color, float)"/>
    public static void Draw(Font font, ReadOnlySpan<char> text, Vector2 position, float fontSize, float spacing, Raylib_cs.Color tint,
        HarvestIsle.Engine.Color outline, float widthPx)
    {
        var n = Encode(outline, widthPx);
        float scale = fontSize / font.BaseSize;
        float pad = font.GlyphPadding;
        float tw = font.Texture.Width, th = font.Texture.Height;
        float x = 0f, y = 0f;
        Rlgl.CheckRenderBatchLimit(4 * text.Length);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(n.X, n.Y, n.Z);
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == '\n') { y += fontSize + LineSpacing; x = 0f; continue; }
            int index = Raylib.GetGlyphIndex(font, cp);
            GlyphInfo glyph;
            Rectangle rec;
            unsafe { glyph = font.Glyphs[index]; rec = font.Recs[index]; }
            if (cp != ' ' && cp != '\t' && cp != UiFonts.NoBreakSpace)
            {
                float x0 = position.X + x + (glyph.OffsetX - pad) * scale;
                float y0 = position.Y + y + (glyph.OffsetY - pad) * scale;
                float x1 = x0 + (rec.Width + 2f * pad) * scale, y1 = y0 + (rec.Height + 2f * pad) * scale;
                float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th;
                float u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
                Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
                Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
                Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
                Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
            }
            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + spacing;
        }
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // raylib's default gap between the lines of one text.
    const float LineSpacing = 2f;
}
