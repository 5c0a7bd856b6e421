using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>Every cafe below the manager's object, inactive ones too (see <see cref="BuildingRegistry{TSelf, T}"/>).</summary>
public sealed class CafeManager : BuildingRegistry<CafeManager, CafeLogic>
{
    public List<CafeLogic> cafes = new();
    public float minDist = 3.5f;

    protected override List<CafeLogic> Buildings => cafes;
    protected override float Reach => minDist;
}
