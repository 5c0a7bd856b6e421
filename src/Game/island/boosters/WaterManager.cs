using System;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Chooses the sea's look from the frame rate two seconds in: the moving sea at 20 frames per second or
/// more, the still (cheaper) sea below that.
/// </summary>
public sealed class WaterManager : Component
{
    public const int MinFps = 20;

    public SceneObject? slowWater;
    public SceneObject? fastWater;

    Action? _check;

    protected override void Start() => this.Invoke(2f, _check ??= Check);

    void Check()
    {
        float dt = Time.UnscaledDeltaTime;
        int fps = dt > 0f ? (int)(1f / dt) : int.MaxValue;
        Choose(fps);
    }

    /// <summary>Shows the look for <paramref name="fps"/> frames per second.</summary>
    public void Choose(int fps)
    {
        bool slow = fps >= MinFps;
        slowWater?.SetActive(slow);
        fastWater?.SetActive(!slow);
    }
}
