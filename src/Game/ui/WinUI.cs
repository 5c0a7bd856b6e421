using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>The screen of a won level; its effects play while it is up.</summary>
public sealed class WinUI : EndUI
{
    public readonly List<ParticleEffect> effects = new();

    protected override void OnEnable()
    {
        for (int i = 0; i < effects.Count; i++) effects[i]?.Play();
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            if (e == null) continue;
            e.Clear();
            e.Stop();
        }
    }
}
