using System;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace HarvestIsle.Desktop;

/// <summary>
/// Copies the depth of one framebuffer into a depth texture on the GPU (plain GL 1.1, which raylib does not
/// wrap). Where the GL library cannot be reached, the copy is skipped and the caller's map starts empty.
/// </summary>
internal static class GlDepthCopy
{
    const uint ReadFramebuffer = 0x8CA8;
    const int Texture2D = 0x0DE1;
    static bool unavailable = !OperatingSystem.IsLinux();

    [DllImport("libGL.so.1", EntryPoint = "glCopyTexSubImage2D")]
    static extern void CopyTexSubImage2D(int target, int level, int xoffset, int yoffset, int x, int y, int width, int height);

    public static bool Available => !unavailable;

    /// <summary>Copies the texels from (x, y), w by h, to the same place; returns false when the copy could not be made.</summary>
    public static bool Copy(uint fromFramebuffer, uint toDepthTexture, int x, int y, int w, int h)
    {
        if (unavailable) return false;
        try
        {
            Rlgl.BindFramebuffer(ReadFramebuffer, fromFramebuffer);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(toDepthTexture);
            CopyTexSubImage2D(Texture2D, 0, x, y, x, y, w, h);
            Rlgl.DisableTexture();
            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            return false;
        }
    }
}
