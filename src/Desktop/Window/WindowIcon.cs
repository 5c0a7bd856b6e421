using System;
using System.IO;
using System.Runtime.InteropServices;
using HarvestIsle.Engine;
using Raylib_cs;

namespace HarvestIsle.Desktop;

/// <summary>
/// The game's icon for the window (title bar, taskbar, window switcher) and as a PNG file, drawn from the
/// game's picture of it without the GPU, so the file and the window show the same pixels.
/// </summary>
internal static class WindowIcon
{
    /// <summary>The sizes handed to the window; the desktop picks the one it needs.</summary>
    static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128 };

    /// <summary>The icon's pixels at every size handed to the window; needs no window, so it can be drawn on another thread while one opens.</summary>
    public static byte[][] Draw(UiPicture picture)
    {
        var pixels = new byte[Sizes.Length][];
        for (int i = 0; i < Sizes.Length; i++) pixels[i] = PictureRaster.Draw(picture, Sizes[i]);
        return pixels;
    }

    /// <summary>Sets the open window's icon. Desktops without window icons (macOS, Wayland) ignore it.</summary>
    public static void Apply(UiPicture picture) => Apply(Draw(picture));

    /// <summary>Sets the open window's icon from what <see cref="Draw"/> made.</summary>
    public static unsafe void Apply(byte[][] pixels)
    {
        var images = stackalloc Raylib_cs.Image[Sizes.Length];
        var handles = new GCHandle[Sizes.Length];
        try
        {
            for (int i = 0; i < Sizes.Length; i++)
            {
                handles[i] = GCHandle.Alloc(pixels[i], GCHandleType.Pinned);
                images[i] = ImageOver(handles[i].AddrOfPinnedObject(), Sizes[i]);
            }
            // The window system copies the pixels, so they need not outlive the call.
            Raylib.SetWindowIcons(images, Sizes.Length);
        }
        finally
        {
            foreach (var h in handles) if (h.IsAllocated) h.Free();
        }
    }

    /// <summary>Writes the icon as a <paramref name="size"/>-pixel square PNG; false (and a log line) when it cannot.</summary>
    public static unsafe bool SavePng(UiPicture picture, int size, string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("Cannot make the folder for the icon " + path + ": " + e.Message);
            return false;
        }
        var pixels = PictureRaster.Draw(picture, size);
        bool ok;
        fixed (byte* p = pixels) ok = Raylib.ExportImage(ImageOver((IntPtr)p, size), path);
        if (!ok) Log.Error("The icon could not be written to " + path);
        return ok;
    }

    static unsafe Raylib_cs.Image ImageOver(IntPtr rgba, int size) => new()
    {
        Data = (void*)rgba, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
