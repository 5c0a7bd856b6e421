namespace HarvestIsle.Engine;

/// <summary>One run's drawing surface: its size in pixels (the headless host keeps the 1280x720 default) and whether it fills the display.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
}
