using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>A named shake for the scene to play through the registered camera shake.</summary>
public sealed class ShakePreset
{
    public ShakePresetInfo preset = new();

    /// <summary>The camera shake of the running scene; null until one has started.</summary>
    public static CameraShake? cameraShake { get => GameRun.Current.CameraShake; set => GameRun.Current.CameraShake = value; }

    public void Shake()
    {
        var shake = cameraShake;
        if (shake == null || shake.IsDestroyed) return;
        shake.Shake(preset);
    }
}
