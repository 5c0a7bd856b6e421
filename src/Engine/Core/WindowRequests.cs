namespace HarvestIsle.Engine;

/// <summary>
/// What the program asks of the window it runs in: a screenshot of the next drawn frame, a switch between
/// windowed and fullscreen. The window takes each request once after the frame; without a window nobody does.
/// </summary>
public static class WindowRequests
{
    static bool screenshot, fullscreen;

    public static void RequestScreenshot() => screenshot = true;
    public static void RequestFullscreenToggle() => fullscreen = true;

    public static bool TakeScreenshot() { bool r = screenshot; screenshot = false; return r; }
    public static bool TakeFullscreenToggle() { bool r = fullscreen; fullscreen = false; return r; }

    internal static void Reset() => screenshot = fullscreen = false;
}
