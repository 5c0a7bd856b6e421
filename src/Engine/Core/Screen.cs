namespace HarvestIsle.Engine;

/// <summary>Size of the drawing surface in pixels; the headless host keeps the 1280x720 default.</summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;
    public static int Height { get; set; } = 720;
    public static bool Fullscreen { get; set; }
}
