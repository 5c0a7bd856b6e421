using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The level-up puff of a building: a ring of dust thrown out from round its base, fading as it rises.</summary>
public static class BuildingVfxBuilder
{
    /// <summary>Adds the effect to <paramref name="building"/>, whose footprint reaches about <paramref name="radius"/> from its origin.</summary>
    public static BuildingVfx Add(SceneObject building, float radius, string cue = SoundCues.Upgrade)
    {
        var o = new SceneObject("UpgradeFx", building.Transform);
        o.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var fx = o.AddComponent<ParticleEffect>();
        fx.Looping = false;
        fx.PlayOnEnable = false;
        fx.Duration = 1.8f;
        fx.RateOverTime = 0f;
        fx.Bursts = new[] { new ParticleBurst(0f, 40), new ParticleBurst(0.15f, 24) };
        fx.LifetimeMin = 1.0f; fx.LifetimeMax = 1.6f;
        fx.StartSpeedMin = 0.4f; fx.StartSpeedMax = 1.0f;
        fx.Gravity = -0.6f;
        fx.StartSizeMin = 0.4f; fx.StartSizeMax = 0.7f;
        fx.EndSizeMultiplier = 1.8f;
        fx.StartColor = new Color(0.9f, 0.8f, 0.62f, 1f);
        fx.EndColor = new Color(0.96f, 0.92f, 0.82f, 0.15f);
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = radius * 0.8f;
        var vfx = building.AddComponent<BuildingVfx>();
        vfx.vfx = fx;
        vfx.cue = cue;
        return vfx;
    }
}
