using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The screenshot and fullscreen actions: their keys ask the window, whatever layer is up.</summary>
public sealed class WindowKeys : Component
{
    protected override void Update()
    {
        var window = EngineHost.Current?.Window;
        if (window == null) return;
        if (Controls.Down(GameAction.Screenshot)) window.RequestScreenshot();
        if (Controls.Down(GameAction.Fullscreen)) window.RequestFullscreenToggle();
    }
}
