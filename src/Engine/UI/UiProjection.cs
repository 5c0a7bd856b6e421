using System;
using System.Numerics;

namespace HarvestIsle.Engine;

/// <summary>
/// World to screen projection for world-space UI of the run going on, installed by the run's camera brain.
/// Returns the screen point in pixels (top-left origin), or null when the point is behind the camera.
/// </summary>
public static class UiProjection
{
    public static Func<Vector3, Vector2?>? WorldToScreen { get => EngineRun.Current.Ui.WorldToScreen; set => EngineRun.Current.Ui.WorldToScreen = value; }
}
