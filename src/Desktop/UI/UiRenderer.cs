namespace HarvestIsle.Desktop;

/// <summary>Draws the engine's UI canvases over the 3D view. The window calls these in this order.</summary>
public static class UiRenderer
{
    /// <summary>After the window opens: load fonts and generated sprites.</summary>
    public static void Load(string assetsPath) { }

    /// <summary>Each frame after the 3D pass, inside BeginDrawing/EndDrawing.</summary>
    public static void Draw() { }

    /// <summary>Before the window closes.</summary>
    public static void Unload() { }
}
