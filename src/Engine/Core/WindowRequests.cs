namespace HarvestIsle.Engine;

/// <summary>
/// What the program asks of the window it runs in: a screenshot of the next drawn frame, a switch between
/// windowed and fullscreen. The window takes each request once after the frame; without a window nobody does.
/// Each host has its own (<see cref="EngineHost.Window"/>), so a new run starts with none pending.
/// </summary>
public sealed class WindowRequests
{
    bool screenshot, fullscreen;

    public void RequestScreenshot() => screenshot = true;
    public void RequestFullscreenToggle() => fullscreen = true;

    public bool TakeScreenshot() { bool r = screenshot; screenshot = false; return r; }
    public bool TakeFullscreenToggle() { bool r = fullscreen; fullscreen = false; return r; }
}
