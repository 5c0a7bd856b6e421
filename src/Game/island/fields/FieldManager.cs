using System.Collections.Generic;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Every field of the level, inactive ones too (see <see cref="BuildingRegistry{TSelf, T}"/>).</summary>
public sealed class FieldManager : BuildingRegistry<FieldManager, FieldLogic>
{
    public List<FieldLogic> fields = new();
    public float minDist = 6f;

    protected override List<FieldLogic> Buildings => fields;
    protected override float Reach => minDist;

    // Fields are spread over the tiles rather than gathered under the manager: take every one in the scene.
    protected override void Gather(List<FieldLogic> into)
    {
        into.Clear();
        into.AddRange(SceneManager.FindObjectsOfType<FieldLogic>(includeInactive: true));
    }
}
