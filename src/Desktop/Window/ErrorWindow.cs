using System;
using System.Collections.Generic;
using System.Diagnostics;
using Raylib_cs;

namespace HarvestIsle.Desktop;

/// <summary>
/// A plain window that tells the player why the game cannot start (the same words as on the console) and
/// waits until it is closed. With a screenshot path it saves the picture and closes on its own.
/// </summary>
public static class ErrorWindow
{
    const int Width = 1000, Height = 420, FontSize = 22, LineHeight = 30, Margin = 40, WrapAt = 80;

    public static void Show(string title, string message, WindowRunOptions options, string assetsPath)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Without a display the console's line is all there is.
        if (!DisplayProbe.CanOpenWindow()) return;
        Raylib.InitWindow(Width, Height, DesktopInfo.WindowTitle);
        if (!Raylib.IsWindowReady()) return;
        if (options.Icon != null) WindowIcon.Apply(options.Icon);
        Raylib.SetTargetFPS(30);
        var lines = Wrap(message, WrapAt);
        var clock = Stopwatch.StartNew();
        UiFonts.Load(assetsPath);
        try
        {
            while (!Raylib.WindowShouldClose())
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(38, 44, 56, 255));
                Draw(title, Margin, Margin, 34, new Color(255, 200, 61, 255));
                for (int i = 0; i < lines.Count; i++)
                    Draw(lines[i], Margin, Margin + 70 + i * LineHeight, FontSize, Color.RayWhite);
                Draw("Close this window to quit.", Margin, Height - Margin - FontSize, 18, Color.LightGray);
                bool shot = options.ScreenshotPath != null && clock.Elapsed.TotalSeconds >= 0.5;
                if (shot) GameWindow.SaveScreenshot(options.ScreenshotPath!);
                Raylib.EndDrawing();
                if (shot) return;
                if (options.QuitAfterSeconds is float limit && clock.Elapsed.TotalSeconds >= limit) return;
            }
        }
        finally
        {
            UiFonts.Unload();
            Raylib.CloseWindow();
        }
    }

    static void Draw(string text, int x, int y, int size, Color color) =>
        Raylib.DrawTextEx(UiFonts.For(size), text, new System.Numerics.Vector2(x, y), size, UiFonts.Spacing(size), color);

    /// <summary>Breaks the message into lines of at most <paramref name="width"/> characters, at spaces where it can.</summary>
    internal static List<string> Wrap(string message, int width)
    {
        var lines = new List<string>();
        foreach (var paragraph in message.Split('\n'))
        {
            string rest = paragraph.TrimEnd();
            while (rest.Length > width)
            {
                int cut = rest.LastIndexOf(' ', width);
                if (cut <= 0) cut = width;
                lines.Add(rest.Substring(0, cut));
                rest = rest.Substring(cut).TrimStart();
            }
            lines.Add(rest);
        }
        return lines;
    }
}
