using System;
using System.Globalization;
using System.IO;
using System.Numerics;
using HarvestIsle.Engine;
using Raylib_cs;

namespace HarvestIsle.Desktop;

/// <summary>
/// The screenshot key (F12): the next frame is drawn without the overlays kept out of screenshots (the
/// developer log), saved as a PNG in the data folder's "screenshots" folder, and a short note on screen
/// says where it went. The note itself is drawn after the picture is taken.
/// </summary>
internal static class ScreenCapture
{
    public const string FolderName = "screenshots";
    public const double NoteSeconds = 2.5;

    static bool pending;
    static string note = "";
    static double noteUntil;

    public static bool Pending => pending;

    public static void Request() => pending = true;

    /// <summary>A free file name for a picture taken at <paramref name="when"/>: harvest-isle-YYYYMMDD-HHMMSS.png, then -2, -3...</summary>
    public static string NextPath(string folder, DateTime when)
    {
        string stem = "harvest-isle-" + when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        return path;
    }

    /// <summary>Inside drawing, once the frame is drawn: saves it and sets the note. Returns the file, or null.</summary>
    public static string? Take(string dataPath)
    {
        pending = false;
        string? path = null;
        try
        {
            var folder = Path.Combine(dataPath, FolderName);
            Directory.CreateDirectory(folder);
            path = NextPath(folder, DateTime.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("Cannot make the screenshots folder in " + dataPath + ": " + e.Message);
        }
        bool ok = false;
        if (path != null)
        {
            // Flush what is still batched (the UI) so the picture holds the whole frame.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
        }
        if (ok) Log.Info("Screenshot saved to " + path);
        else if (path != null) Log.Error("The screenshot could not be written to " + path);
        note = ok ? "Screenshot saved: " + FolderName + "/" + Path.GetFileName(path) : "The screenshot could not be saved";
        noteUntil = Raylib.GetTime() + NoteSeconds;
        return ok ? path : null;
    }

    /// <summary>The note at the bottom of the screen while it lasts, sized like the interface.</summary>
    public static void DrawNote()
    {
        if (note.Length == 0 || Raylib.GetTime() >= noteUntil) return;
        float scale = Canvas.ScreenScaleFactor();
        float px = MathF.Max(14f, 36f * scale);
        var size = UiFonts.Measure(note, px);
        float padX = 28f * scale, padY = 14f * scale;
        var box = new Rectangle(
            (Screen.Width - size.X) * 0.5f - padX, Screen.Height - size.Y - padY * 2f - 40f * scale,
            size.X + padX * 2f, size.Y + padY * 2f);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, new Raylib_cs.Color(20, 24, 32, 200));
        Raylib.DrawTextEx(UiFonts.For(px), note, new Vector2(MathF.Round(box.X + padX), MathF.Round(box.Y + padY)), px, UiFonts.Spacing(px), Raylib_cs.Color.White);
    }
}
