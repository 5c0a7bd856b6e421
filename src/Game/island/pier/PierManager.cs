using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>Every pier below the manager's object, inactive ones too (see <see cref="BuildingRegistry{TSelf, T}"/>).</summary>
public sealed class PierManager : BuildingRegistry<PierManager, PierLogic>, IPiers
{
    public List<PierLogic> piers = new();
    public float minDist = 3.5f;

    protected override List<PierLogic> Buildings => piers;
    protected override float Reach => minDist;

    protected override void Awake()
    {
        base.Awake();
        RunRegistry<IPiers>.Register(this);
    }

    /// <summary>A new list of the piers active in the scene, in order.</summary>
    public List<PierLogic> GetPiers() => Live();

    /// <summary>Whether any pier is active, without making a list.</summary>
    public bool AnyActive() => AnyLive();
}
