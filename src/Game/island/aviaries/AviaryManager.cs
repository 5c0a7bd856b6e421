using System.Collections.Generic;

namespace HarvestIsle.Game;

/// <summary>Every aviary below the manager's object, inactive ones too (see <see cref="BuildingRegistry{TSelf, T}"/>).</summary>
public sealed class AviaryManager : BuildingRegistry<AviaryManager, AviaryLogic>
{
    public List<AviaryLogic> aviaries = new();
    public float minDist = 3.5f;

    protected override List<AviaryLogic> Buildings => aviaries;
    protected override float Reach => minDist;

    /// <summary>A new list of the aviaries active in the scene, in order.</summary>
    public List<AviaryLogic> GetAviaries() => Live();
}
