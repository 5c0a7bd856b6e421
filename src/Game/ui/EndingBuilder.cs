using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The ending's fireworks: bursts of coloured sparks in the sky, played while the win screen is up.</summary>
public static class EndingBuilder
{
    static readonly Color[] Colours =
    {
        Color.FromHex("#FF5A5A"), Color.FromHex("#FFD94A"), Color.FromHex("#5AD2FF"),
        Color.FromHex("#9CFF5A"), Color.FromHex("#FF7AE6"), Color.FromHex("#FFFFFF"),
    };

    // Where the bursts go round the player, and their heights.
    static readonly Vector3[] Spots =
    {
        new(-4f, 4f, 2f), new(4f, 5f, 3f), new(0f, 6.5f, 5f), new(-6.5f, 5.5f, 6f),
        new(6.5f, 4.5f, 1f), new(-2f, 7f, 8f), new(3f, 6f, 8f), new(-5f, 3.5f, -1f),
    };

    public static IslandCompleteController Build(Scene scene)
    {
        var holder = scene.CreateObject("IslandComplete");
        var controller = holder.AddComponent<IslandCompleteController>();
        for (int i = 0; i < Spots.Length; i++) controller.fireworks.Add(Firework(holder.Transform, i));
        return controller;
    }

    static ParticleEffect Firework(Transform parent, int i)
    {
        var o = new SceneObject("Firework " + i, parent);
        o.Transform.LocalPosition = Spots[i];
        var fx = o.AddComponent<ParticleEffect>();
        fx.PlayOnEnable = false;
        fx.Looping = true;
        // Each one bursts on its own beat so the sky is never empty nor all at once.
        fx.Duration = 1.5f + 0.23f * i;
        fx.RateOverTime = 0f;
        fx.Bursts = new[] { new ParticleBurst(0.1f * i, 70) };
        fx.MaxParticles = 140;
        fx.LifetimeMin = 0.9f; fx.LifetimeMax = 1.5f;
        fx.StartSpeedMin = 2.5f; fx.StartSpeedMax = 4f;
        fx.Gravity = 1.5f;
        fx.StartSizeMin = 0.35f; fx.StartSizeMax = 0.5f;
        fx.EndSizeMultiplier = 0.3f;
        var c = Colours[i % Colours.Length];
        fx.StartColor = c;
        fx.EndColor = new Color(c.R, c.G, c.B, 0f);
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 0.2f;
        return fx;
    }
}
