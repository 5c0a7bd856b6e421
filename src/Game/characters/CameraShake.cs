/*
 * Shakes by setting the live camera's noise amplitude, then returning it to zero in a named
 * coroutine that either holds or fades the strength. Start publishes the component through
 * ShakePreset, and OnDestroy withdraws it.
 */
using System.Collections;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Shakes whatever virtual camera is live through its noise stage.</summary>
public sealed class CameraShake : Component
{
    public const string RoutineName = "_ShakeHelp";

    protected override void Start() => ShakePreset.cameraShake = this;

    public void Shake(ShakePresetInfo preset)
    {
        // The noise stage is picked once and handed to the coroutine, so the same stage is zeroed
        // even if another camera goes live meanwhile.
        var noise = Cameras.LiveCamera?.Noise;
        if (noise == null)
        {
            Log.Error("No perlin noise on virtual camera");
            return;
        }
        noise.AmplitudeGain = preset.intensity;
        RoutineScheduler.Start(preset.fade ? Fade(noise, preset.intensity, preset.time) : Hold(noise, preset.time), SceneObject, RoutineName);
    }

    static IEnumerator Hold(CameraNoise noise, float time)
    {
        yield return new WaitForSeconds(time);
        noise.AmplitudeGain = 0f;
    }

    static IEnumerator Fade(CameraNoise noise, float intensity, float time)
    {
        float remaining = time;
        while (remaining > 0f)
        {
            yield return null;
            remaining -= Time.DeltaTime;
            // With intensity 2 and time 0.5, a 0.1 second frame leaves 0.4, giving 1.6.
            noise.AmplitudeGain = intensity * Mathf.Clamp01(time > 0f ? remaining / time : 0f);
        }
        noise.AmplitudeGain = 0f;
    }

    protected override void OnDestroy()
    {
        if (ShakePreset.cameraShake == this) ShakePreset.cameraShake = null;
    }
}
