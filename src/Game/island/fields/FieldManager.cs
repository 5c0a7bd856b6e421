using System.Collections.Generic;
using System.Numerics;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>Every field of the level, inactive ones too, gathered when the manager is created.</summary>
public sealed class FieldManager : SingletonBehaviour<FieldManager>
{
    public List<FieldLogic> fields = new();
    public float minDist = 6f;

    protected override void Awake()
    {
        base.Awake();
        fields = SceneManager.FindObjectsOfType<FieldLogic>(includeInactive: true);
    }

    /// <summary>The first active field in list order whose position is within <see cref="minDist"/>; null when none.</summary>
    public FieldLogic? FindNear(Vector3 position)
    {
        for (int i = 0; i < fields.Count; i++)
        {
            var f = fields[i];
            if (f == null || f.IsDestroyed || !f.SceneObject.ActiveInHierarchy) continue;
            if (Vector3.Distance(f.Transform.Position, position) <= minDist) return f;
        }
        return null;
    }
}
