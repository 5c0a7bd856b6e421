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
        o.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        var fx = o.AddComponent<ParticleEffect>();
        fx.Looping = false;
        fx.PlayOnEnable = false;
        fx.Duration = 0.9f;
        fx.RateOverTime = 0f;
        fx.Bursts = new[] { new ParticleBurst(0f, 40), new ParticleBurst(0.12f, 20) };
        fx.LifetimeMin = 0.5f; fx.LifetimeMax = 0.9f;
        fx.StartSpeedMin = 1.4f; fx.StartSpeedMax = 2.6f;
        fx.Gravity = -0.6f;
        fx.StartSizeMin = 0.3f; fx.StartSizeMax = 0.5f;
        fx.EndSizeMultiplier = 2f;
        fx.StartColor = new Color(1f, 0.96f, 0.82f, 0.95f);
        fx.EndColor = new Color(1f, 1f, 1f, 0f);
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = radius;
        var vfx = building.AddComponent<BuildingVfx>();
        vfx.vfx = fx;
        vfx.cue = cue;
        return vfx;
    }
}
