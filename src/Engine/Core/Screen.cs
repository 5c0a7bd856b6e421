namespace HarvestIsle.Engine;

/// <summary>Size of the drawing surface of the run going on (<see cref="EngineRun.Current"/>'s <see cref="ScreenState"/>).</summary>
public static class Screen
{
    static ScreenState State => EngineRun.Current.Display;

    public static int Width { get => State.Width; set => State.Width = value; }
    public static int Height { get => State.Height; set => State.Height = value; }
    public static bool Fullscreen { get => State.Fullscreen; set => State.Fullscreen = value; }
}
