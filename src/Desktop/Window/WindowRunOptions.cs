using HarvestIsle.Engine;

namespace HarvestIsle.Desktop;

/// <summary>How a windowed run ends: when the player closes it, after a screenshot, or after some game time.</summary>
public sealed class WindowRunOptions
{
    /// <summary>Save the frame here as PNG once <see cref="ScreenshotAfter"/> seconds of the host clock (unscaled game time) have passed, then quit.</summary>
    public string? ScreenshotPath { get; init; }
    public float ScreenshotAfter { get; init; } = 5f;
    /// <summary>Press the screenshot key (F12) once this many seconds of the host clock have passed, as a player would.</summary>
    public float? PressScreenshotKeyAfter { get; init; }
    /// <summary>Quit after this many seconds of game time.</summary>
    public float? QuitAfterSeconds { get; init; }
    /// <summary>Open at this size (width, height) instead of the remembered one, for screenshots at other sizes.</summary>
    public (int Width, int Height)? Size { get; init; }
    /// <summary>The window's icon, drawn from this picture; none leaves the desktop's default.</summary>
    public UiPicture? Icon { get; init; }
    /// <summary>
    /// Called on the worker that boots the host while the window opens, before the boot: work started beside
    /// start-up is waited for here. False closes the window without a frame.
    /// </summary>
    public System.Func<bool>? BeforeBoot { get; init; }
}
