using System;
using System.Runtime.InteropServices;
using HarvestIsle.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace HarvestIsle.Desktop;

/// <summary>
/// The shadow map re-laid for the lit pass: each texel holds the depths of itself and its left and right
/// neighbours, so the soft 3x3 shadow filter reads three texels where it read nine. A software renderer
/// fetches texels one pixel lane at a time, and those fetches were a quarter of its shading work.
/// The depths are copied in 16 bits, steps far finer than the shadow bias, so the filter gives what it gave
/// reading the map itself.
/// </summary>
internal sealed unsafe class ShadowRows
{
    RenderTexture2D target;
    Shader pack;
    int locDepth;
    Texture2D depth;

    /// <summary>The packed texture (depth left, here, right in red, green and blue).</summary>
    public uint TextureId => target.Texture.Id;

    public void Load(int size)
    {
        pack = Raylib.LoadShaderFromMemory(null, ShaderSources.ShadowRowsFragment);
        locDepth = Raylib.GetShaderLocation(pack, "depthMap");
        target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR32G32B32A32, 1),
            Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32G32B32A32,
        };
        NarrowTo16Bits(target.Texture.Id, size);
        // Read as the depth map is: the nearest texel, clamped at the edges.
        Rlgl.TextureParameters(target.Texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(target.Texture.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(target.Texture.Id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(target.Texture.Id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id)) Log.Warning("The packed shadow framebuffer is incomplete; shadows may be wrong.");
        Rlgl.DisableFramebuffer();
        // Texels never packed read as far away, so they shade nothing.
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.White);
        Raylib.EndTextureMode();
        depth = new Texture2D { Width = size, Height = size, Mipmaps = 1 };
    }

    const int Texture2D = 0x0DE1, Rgba16 = 0x805B, Rgba = 0x1908, UnsignedShort = 0x1403;

    [DllImport("libGL.so.1", EntryPoint = "glTexImage2D")]
    static extern void TexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);

    // Depths kept in 16 bits (steps of 1/65535 of the sun's depth range, far finer than the shadow bias) halve
    // what the lit pass reads for each pixel. Where plain GL cannot be reached the texture stays 32-bit float.
    static void NarrowTo16Bits(uint texture, int size)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture);
            TexImage2D(Texture2D, 0, Rgba16, size, size, 0, Rgba, UnsignedShort, null);
            Rlgl.DisableTexture();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Rlgl.DisableTexture();
        }
    }

    public void Unload()
    {
        Raylib.UnloadShader(pack);
        Rlgl.UnloadFramebuffer(target.Id);
        Rlgl.UnloadTexture(target.Texture.Id);
    }

    /// <summary>Packs the texels of <paramref name="depthTexture"/> from (x, y), w by h; the rest keep what they held.</summary>
    public void Pack(uint depthTexture, int x, int y, int w, int h)
    {
        depth.Id = depthTexture;
        Raylib.BeginTextureMode(target);
        // Written as they are, not blended into what was there.
        Rlgl.DisableColorBlend();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Raylib.BeginShaderMode(pack);
        Raylib.SetShaderValueTexture(pack, locDepth, depth);
        Raylib.DrawRectangle(0, 0, target.Texture.Width, target.Texture.Height, Color.White);
        Raylib.EndShaderMode();
        Rlgl.DisableScissorTest();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
    }
}
