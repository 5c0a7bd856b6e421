using System;
using System.IO;
using System.Numerics;
using HarvestIsle.Engine;
using Raylib_cs;

namespace HarvestIsle.Desktop;

/// <summary>The UI font baked at a few pixel sizes; text is drawn from the nearest size at or above the one asked for.</summary>
internal static class UiFonts
{
    static readonly int[] Sizes = { 20, 32, 48, 72, 110 };
    static Font[] fonts = Array.Empty<Font>();
    static bool loaded;

    public static void Load(string assetsPath)
    {
        Unload();
        string path = Path.Combine(assetsPath, "fonts", "DejaVuSans-Bold.ttf");
        if (!File.Exists(path))
        {
            Log.Warning("UI font not found at " + path + "; using the built-in font.");
            fonts = new[] { Raylib.GetFontDefault() };
            return;
        }
        int[] codepoints = Codepoints();
        fonts = new Font[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++)
        {
            fonts[i] = Raylib.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
            Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
        }
        loaded = true;
    }

    public static void Unload()
    {
        if (loaded) foreach (var f in fonts) Raylib.UnloadFont(f);
        fonts = Array.Empty<Font>();
        loaded = false;
    }

    /// <summary>Printable ASCII, Latin-1 and a few signs the game's texts use.</summary>
    static int[] Codepoints()
    {
        var list = new System.Collections.Generic.List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2026, 0x2022, 0x2013, 0x2014, 0x2191, 0x2193, 0x2190, 0x2192, 0x20AC });
        return list.ToArray();
    }

    public static Font For(float px)
    {
        if (fonts.Length == 0) return Raylib.GetFontDefault();
        if (!loaded) return fonts[0];
        for (int i = 0; i < Sizes.Length; i++) if (Sizes[i] >= px) return fonts[i];
        return fonts[^1];
    }

    public static float Spacing(float px) => 0f;

    public static Vector2 Measure(string text, float px)
    {
        if (string.IsNullOrEmpty(text) || px <= 0) return new Vector2(0, px);
        return Raylib.MeasureTextEx(For(px), text, px, Spacing(px));
    }
}
