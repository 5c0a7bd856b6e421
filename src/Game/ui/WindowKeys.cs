using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The screenshot and fullscreen actions: their keys ask the window, whatever layer is up.</summary>
public sealed class WindowKeys : Component
{
    protected override void Update()
    {
        if (Controls.Down(GameAction.Screenshot)) WindowRequests.RequestScreenshot();
        if (Controls.Down(GameAction.Fullscreen)) WindowRequests.RequestFullscreenToggle();
    }
}
